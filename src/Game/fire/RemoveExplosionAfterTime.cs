using System.Collections;
using ObservedFire.Platform.Scheduling;

namespace ObservedFire.Game.Fire;

/// <summary>
/// Sits on a child of an explosion and removes the explosion (its parent) after a number of seconds: back to the
/// scene's pool when it came from there, else destroyed.
/// </summary>
public sealed class RemoveExplosionAfterTime : Component
{
    public int waitForTimeBeforeRemove = 15;

    protected override void Start() => StartCoroutine(RemoveAfterWait());

    private IEnumerator RemoveAfterWait()
    {
        yield return new WaitForSeconds(waitForTimeBeforeRemove);
        var explosion = Transform.Parent?.SceneObject ?? SceneObject;
        if (Scene.FindSystem<TemplatePool>()?.Return(explosion) != true) Destroy(explosion);
    }
}
