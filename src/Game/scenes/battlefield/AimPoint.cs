using System.Numerics;
using ObservedFire.Game.Fire;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>
/// The fire simulation of the scene: the aim point object "ShotFirer" with its <see cref="ShotFirer"/> (on the ground at the
/// view's starting point, turned along the observer–target line), the explosion template and the mission's success criteria.
/// </summary>
internal static class AimPoint
{
    public const string Name = "ShotFirer";

    public static SceneObject Build(Scene scene, BattlefieldGround ground, Vector2 lookAt, Mission.MissionData mission, out MissionSuccessCriteria criteria)
    {
        // The criteria get an object of their own in the scene: the fire mission's holder lives on across scenes.
        (var firer, criteria) = FireSimulationBuilder.Build(scene, null, mission);
        var o = firer.SceneObject;
        o.Transform.Position = ground.GroundPoint(lookAt);
        o.Transform.LocalEulerAngles = new Vector3(0, MathF.Atan2(lookAt.X, lookAt.Y) * 180f / MathF.PI, 0);
        return o;
    }
}
