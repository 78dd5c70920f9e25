using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Desktop.Gallery;

/// <summary>Input check: an empty view whose <see cref="InputEcho"/> logs what the window delivers.</summary>
internal static class InputCheckScene
{
    public const string Name = "InputCheck";

    public static void Build(Scene scene)
    {
        var cam = new SceneObject(scene, "Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>(c => { c.ClearMode = CameraClearMode.SolidColor; c.ClearColor = Color.FromHex("#202820"); });
        cam.AddComponent<InputEcho>();
    }
}
