using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.UI;

/// <summary>
/// Colours and sizes shared by every panel (a military look: dark olive and grey, thin light outlines, amber highlights).
/// Sizes are in canvas units of the 1600×900 reference resolution. Change <see cref="UiContext.Theme"/> before building.
/// </summary>
public sealed class UiTheme
{
    public Color PanelColor { get; set; } = Color.FromHex("#2B3022E6");
    public Color PanelOutline { get; set; } = Color.FromHex("#C9CDB8B0");
    public Color BackdropColor { get; set; } = Color.FromHex("#000000A0");
    public Color ButtonColor { get; set; } = Color.FromHex("#4A5236");
    public Color FieldColor { get; set; } = Color.FromHex("#1A1D15");
    public Color FieldOutline { get; set; } = Color.FromHex("#8D9478");
    public Color TextColor { get; set; } = Color.FromHex("#EEF0E4");
    public Color DimTextColor { get; set; } = Color.FromHex("#A3A890");
    public Color Accent { get; set; } = Color.FromHex("#FFB300");
    public Color HighlightTint { get; set; } = Color.FromHex("#FFE0A0");
    public Color PressedTint { get; set; } = Color.FromHex("#B0B0A0");
    public Color DisabledTint { get; set; } = Color.FromHex("#80808080");
    public Color ErrorColor { get; set; } = Color.FromHex("#E05040");

    public float FontSize { get; set; } = 24;
    public float TitleSize { get; set; } = 32;
    public float OutlineWidth { get; set; } = 1.5f;
    public float CornerRadius { get; set; } = 3;
    public float ButtonHeight { get; set; } = 56;
    public float FieldHeight { get; set; } = 52;
    public float ItemHeight { get; set; } = 44;
    public float DropdownMaxListHeight { get; set; } = 264;
    public float Spacing { get; set; } = 10;
    public float Padding { get; set; } = 16;

    public ColorBlock ButtonTints => new(Color.White, HighlightTint, PressedTint, DisabledTint);
}
