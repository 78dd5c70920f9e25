using System.Numerics;
using ObservedFire.Game.Camera;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>
/// The observer: object "Observation Post" on the ground at the grid origin, its child "Main Camera" (tagged "MainCamera",
/// 20° field of view) at the eye facing the mission's look-at point, turned by <see cref="CameraTouchControl"/>
/// within yaw limits that keep the view over the battlefield.
/// </summary>
internal static class ObserverRig
{
    public const string PostName = "Observation Post";
    public const float FieldOfView = 20f;

    /// <summary>Nothing stands within 2 m of the eye; a deeper near plane keeps far ground and road strips apart in depth.</summary>
    public const float NearClip = 2f;

    public static RenderCamera Build(Scene scene, BattlefieldGround ground, MissionScenePlacement placement, SceneObject canvas)
    {
        var observer = new SceneObject(scene, PostName);
        observer.Transform.Position = ground.GroundPoint(Vector2.Zero);
        var o = new SceneObject("Main Camera", observer) { Tag = RenderCamera.MainCameraTag };
        o.Transform.LocalPosition = new Vector3(0, ground.ObserverHeight, 0);
        var cam = o.AddComponent<RenderCamera>(c => { c.FieldOfView = FieldOfView; c.NearClipPlane = NearClip; c.FarClipPlane = 8000; });
        var look = placement.Observer.LookAtGrid;
        o.Transform.LookAt(ground.GroundPoint(look) + new Vector3(0, 2, 0));
        var (yMin, yMax) = YawLimits(placement);
        var joystick = OnScreenJoystick.Build(canvas);
        o.AddComponent<CameraTouchControl>(c =>
        {
            c.yMin = yMin;
            c.yMax = yMax;
            c.JoystickScript = joystick;
        });
        return cam;
    }

    /// <summary>Degrees clockwise from north for a grid point seen from the origin.</summary>
    public static float Bearing(Vector2 grid)
    {
        var deg = MathF.Atan2(grid.X, grid.Y) * 180f / MathF.PI;
        return deg < 0 ? deg + 360 : deg;
    }

    /// <summary>
    /// The view may turn 35° past the outermost target or look-at point either way, but not west of north nor south of
    /// east by more than a few degrees (the battlefield ends there).
    /// </summary>
    public static (float Min, float Max) YawLimits(MissionScenePlacement placement)
    {
        var bearings = placement.Targets.Select(t => Bearing(t.Grid)).Append(Bearing(placement.Observer.LookAtGrid)).ToList();
        return (MathF.Max(0f, bearings.Min() - 35f), MathF.Min(100f, bearings.Max() + 35f));
    }
}
