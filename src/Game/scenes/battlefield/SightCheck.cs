using System.Numerics;
using ObservedFire.Platform.Physics;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>Casts the observer's sight line to every target point through the scene's colliders.</summary>
public static class SightCheck
{
    /// <summary>
    /// What the line from <paramref name="eye"/> to <paramref name="target"/> hits before it gets there, or null when
    /// the way is clear. Target objects themselves (any of <paramref name="targetRoots"/>) count as reaching it.
    /// </summary>
    public static RaycastHit? FirstBlock(PhysicsWorld world, Vector3 eye, Vector3 target, IReadOnlyCollection<SceneObject> targetRoots)
    {
        var to = target - eye;
        var distance = to.Length();
        foreach (var hit in world.RaycastAll(eye, to, distance - 0.05f))
        {
            if (IsTarget(hit.collider.SceneObject, targetRoots)) return null;
            return hit;
        }
        return null;
    }

    /// <summary>Logs a warning for each target point the observer cannot see; returns how many.</summary>
    public static int Verify(Scene scene, BattlefieldGround ground, IReadOnlyCollection<SceneObject> targetRoots)
    {
        var world = scene.GetSystem<PhysicsWorld>();
        var blocked = 0;
        foreach (var p in ground.SightPoints)
        {
            if (FirstBlock(world, ground.Eye, ground.SightTarget(p), targetRoots) is not { } hit) continue;
            blocked++;
            scene.Host.Log.Warning($"The observer cannot see the target at grid {p.Grid.X:F0} {p.Grid.Y:F0}: '{hit.collider.SceneObject.Name}' is in the way {hit.distance:F0} m out.");
        }
        return blocked;
    }

    private static bool IsTarget(SceneObject? o, IReadOnlyCollection<SceneObject> roots)
    {
        for (; o is not null; o = o.Transform.Parent?.SceneObject)
            if (roots.Contains(o)) return true;
        return false;
    }
}
