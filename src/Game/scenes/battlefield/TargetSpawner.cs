using System.Numerics;
using ObservedFire.Game.Battlefield;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>Puts the mission's targets and friendly forces on the ground, each member of a group as its own object.</summary>
internal static class TargetSpawner
{
    /// <summary>The one place that makes a target or friendly object.</summary>
    private static SceneObject Create(Scene scene, string kind, Vector3 position, float headingDeg, bool critical, bool friendly) =>
        TargetFactory.Create(scene, kind, position, headingDeg, critical, friendly);

    public static void Spawn(Scene scene, BattlefieldGround ground, MissionScenePlacement placement, List<SceneObject> targets, List<SceneObject> friendlies)
    {
        foreach (var t in placement.Targets)
            foreach (var m in TargetLayout.Members(t.Kind, t.Grid, t.HeadingDeg, t.Count))
                targets.Add(Create(scene, t.Kind, ground.GroundPoint(m), t.HeadingDeg, t.Critical, friendly: false));
        foreach (var f in placement.Friendlies)
        {
            var heading = MathF.Atan2(-f.Grid.X, -f.Grid.Y) * 180f / MathF.PI; // facing the observer's side
            foreach (var m in TargetLayout.Members("troops", f.Grid, heading, f.Count))
                friendlies.Add(Create(scene, f.Kind, ground.GroundPoint(m), heading, critical: false, friendly: true));
        }
    }
}
