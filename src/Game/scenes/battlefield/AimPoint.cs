using System.Numerics;
using ObservedFire.Game.Fire;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>The aim point object "ShotFirer" with its <see cref="ShotFirer"/>, on the ground at the view's starting point, turned along the observer–target line.</summary>
internal static class AimPoint
{
    public const string Name = "ShotFirer";

    public static SceneObject Build(Scene scene, BattlefieldGround ground, Vector2 lookAt)
    {
        var o = new SceneObject(scene, Name);
        o.Transform.Position = ground.GroundPoint(lookAt);
        o.Transform.LocalEulerAngles = new Vector3(0, MathF.Atan2(lookAt.X, lookAt.Y) * 180f / MathF.PI, 0);
        o.AddComponent<ShotFirer>();
        return o;
    }
}
