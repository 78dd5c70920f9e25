using System.Numerics;

namespace ObservedFire.Game.Fire;

public sealed partial class ShotFirer
{
    /// <summary>Logs what lies straight below the aim point.</summary>
    public void CheckToSeeIfOverTerrain()
    {
        if (World.Raycast(Transform.Position, -Vector3.UnitY, out var hit))
            Log.Info("Hit Something: " + hit.collider.Name);
        else
            Log.Info("Not over terrain");
    }

    /// <summary>The scene's fall-back ground point nearest the aim point (the first of equals), or null.</summary>
    public Transform? GetClosestFailSafeTerrainPoint()
    {
        var failSafe = FindObjectOfType<FailSafeAdjustment>();
        if (failSafe is null) return null;
        Transform? closest = null;
        var best = float.PositiveInfinity;
        var here = Transform.Position;
        foreach (var t in failSafe.failsafeObjects)
        {
            if (t is null || !t.SceneObject.Exists()) continue;
            var d = Vector3.DistanceSquared(t.Position, here);
            if (d < best)
            {
                best = d;
                closest = t;
            }
        }
        return closest;
    }
}
