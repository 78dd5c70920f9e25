using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Platform.Rendering;

/// <summary>
/// Text centred on its object's position, <see cref="Size"/> metres high: turned to the camera (billboard), or lying
/// in the object's X/Y plane and read from its −Z side (rotation (90, yaw, 0) lays it face up, its top towards yaw).
/// </summary>
public sealed class TextLabel3D : Component
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line of text in metres.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>Turns the text towards the camera; false keeps it in the object's own plane.</summary>
    public bool Billboard { get; set; } = true;

    /// <summary>Smallest on-screen height in pixels, so far labels stay legible (0 for true perspective).</summary>
    public float MinPixelSize { get; set; }

    public FontStyle FontStyle { get; set; } = FontStyle.Regular;
    public bool Visible { get; set; } = true;
}
