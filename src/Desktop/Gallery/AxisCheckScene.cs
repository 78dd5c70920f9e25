using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Desktop.Gallery;

/// <summary>
/// Orientation check: the camera at the origin looks north; a pure red box stands to the east (+X), a pure blue
/// one to the west, on black. East must show on the right.
/// </summary>
internal static class AxisCheckScene
{
    public const string Name = "AxisCheck";
    public static readonly Vector3 EastBox = new(4, 1, 12);
    public static readonly Vector3 WestBox = new(-4, -1, 12);

    public static void Build(Scene scene)
    {
        scene.GetSystem<RenderSettings>().FogMode = FogMode.None;
        var cam = new SceneObject(scene, "Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>(c => { c.ClearMode = CameraClearMode.SolidColor; c.ClearColor = Color.Black; c.FieldOfView = 60; });
        Box(scene, "East", EastBox, Color.Red);
        Box(scene, "West", WestBox, Color.Blue);
    }

    private static void Box(Scene scene, string name, Vector3 at, Color color)
    {
        var o = new SceneObject(scene, name);
        o.Transform.Position = at;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = MeshPrimitives.Box(2, 2, 2); r.Color = Color.Black; r.Emission = color; });
    }
}
