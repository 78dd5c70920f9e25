using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Fire;

/// <summary>Colours of the range-finder eyepiece: a black mask, an etched reticle, a red aiming mark and green display digits.</summary>
public static class LrfLook
{
    public static readonly Color Mask = Color.FromHex("#07090A");
    public static readonly Color MaskEdge = Color.FromHex("#2C3328");
    public static readonly Color Reticle = Color.FromHex("#050505E6");
    public static readonly Color ReticleHalo = Color.FromHex("#E8F0D83A");
    public static readonly Color AimMark = Color.FromHex("#FF3B2F");
    public static readonly Color DisplayBack = Color.FromHex("#040704F0");
    public static readonly Color DisplayEdge = Color.FromHex("#3D5234");
    public static readonly Color Digits = Color.FromHex("#6CFF5A");
    public static readonly Color DigitsLabel = Color.FromHex("#E0A93A");
    public static readonly Color DimLabel = Color.FromHex("#8D9478");
    public static readonly Color CentreMark = Color.FromHex("#F2F4E8C8");

    /// <summary>The face of the display's readouts.</summary>
    public const FontStyle DigitsStyle = FontStyle.Mono;
}
