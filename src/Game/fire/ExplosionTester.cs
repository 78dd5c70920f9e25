using System.Numerics;
using ObservedFire.Platform.Input;

namespace ObservedFire.Game.Fire;

/// <summary>Developer tool: Q, W and E create explosion templates 0, 1 and 2 at the marker, under the tester.</summary>
public sealed class ExplosionTester : Component
{
    private static readonly Key[] Keys = [Key.Q, Key.W, Key.E];

    public Template?[] explosionTemplates = Array.Empty<Template?>();
    public SceneObject? posMArker;

    protected override void Update()
    {
        for (var i = 0; i < Keys.Length; i++)
        {
            if (!Input.GetKeyDown(Keys[i])) continue;
            if (i >= explosionTemplates.Length || explosionTemplates[i] is not { } template || !posMArker.Exists()) continue;
            Instantiate(template, posMArker.Transform.Position, Quaternion.Identity, Transform);
        }
    }
}
