using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tutorial;

/// <summary>
/// The look of the tips and the layer they open on, on the tooltip style template object. <see cref="OnButton"/> runs after
/// a tip's button has closed the tip (the tutorial wires the next tip to it).
/// </summary>
public sealed class TooltipStyle : Component
{
    public Color panelColor = Color.FromHex("#20251AF2");
    public Color outlineColor = Color.FromHex("#FFB300");
    public Color textColor = Color.FromHex("#EEF0E4");
    public float fontSize = 22;
    public float padding = 16;
    public float buttonHeight = 48;
    public float buttonWidth = 140;

    /// <summary>The canvas the tips are drawn on (above the mask).</summary>
    public SceneObject? layer;

    public UiEvent OnButton { get; } = new();
}
