using System.Numerics;
using ObservedFire.Game.Camera;
using ObservedFire.Game.Fire;
using ObservedFire.Game.Scenes;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Terrain;
using ObservedFire.Platform.UI;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Tests.Fire;

/// <summary>
/// Flat ground 4 km square from the grid origin, the observer standing on it with the main camera at eye height, the
/// view control on the camera, a "HelperArrow", and the range finder as the mission scene builds it.
/// </summary>
internal sealed class LrfScene
{
    public const float EyeHeight = 30f;

    public LrfScene(float observerX = 2000, float observerZ = 2000)
    {
        Host = GameTestHost.Create();
        Host.Screen.Resize(1600, 900);
        var scene = Host.Scenes.ActiveScene!;
        var ground = new SceneObject(scene, "Terrain");
        ground.AddComponent<Terrain>(t => t.terrainData = new TerrainData(17, 4000, 4000));
        var observer = new SceneObject(scene, "Observer");
        observer.Transform.Position = new Vector3(observerX, 0, observerZ);
        var eye = new SceneObject("Main Camera", observer) { Tag = RenderCamera.MainCameraTag };
        eye.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        Camera = eye.AddComponent<RenderCamera>(c => c.FieldOfView = 20);
        Control = eye.AddComponent<CameraTouchControl>(c => { c.yMin = 0; c.yMax = 360; });
        HelperArrow = new SceneObject(scene, "HelperArrow");
        Lrf = LrfBuilder.Build(scene);
        Host.StepFrames(1);
    }

    public HeadlessHost Host { get; }
    public RenderCamera Camera { get; }
    public CameraTouchControl Control { get; }
    public SceneObject HelperArrow { get; }
    public LRFController Lrf { get; }

    /// <summary>Turns the view to a yaw and looks down onto the ground at a horizontal distance.</summary>
    public void Aim(float yawDegrees, float groundDistance)
    {
        var pitch = MathF.Atan2(EyeHeight, groundDistance) * 180f / MathF.PI;
        Camera.Transform.LocalEulerAngles = new Vector3(pitch, yawDegrees, 0);
    }

    /// <summary>Turns the view onto a world point on the ground.</summary>
    public void AimAt(float x, float z)
    {
        var o = Camera.Transform.Position;
        float dx = x - o.X, dz = z - o.Z;
        var yaw = MathF.Atan2(dx, dz) * 180f / MathF.PI;
        Aim(yaw < 0 ? yaw + 360 : yaw, MathF.Sqrt(dx * dx + dz * dz));
    }

    public SceneObject Object(string name) => Host.Find.Object(name, includeInactive: true)
        ?? throw new InvalidOperationException($"No object '{name}' in the scene.");

    /// <summary>A click at the centre of the element on screen.</summary>
    public void Click(string name) => Support.Player.Click(Host, Object(name));

    public string Readout(string name) => Object(name).GetComponent<Text>()!.Value;

    public (string Range, string Direction, string Grid) Readouts =>
        (Readout("RangeText"), Readout("DirectionText"), Readout("GridText"));
}
