using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.Rendering;

/// <summary>Text standing at its object's position in the world, <see cref="Size"/> metres high, facing the camera.</summary>
public sealed class TextLabel3D : Component
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line of text in metres.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>Turns the text towards the camera (labels always face the viewer at present).</summary>
    public bool Billboard { get; set; } = true;

    /// <summary>Smallest on-screen height in pixels, so far labels stay legible (0 for true perspective).</summary>
    public float MinPixelSize { get; set; }

    public string FontName { get; set; } = "";
    public bool Visible { get; set; } = true;
}
