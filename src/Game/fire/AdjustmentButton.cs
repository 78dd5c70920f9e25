using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Fire;

/// <summary>
/// One direction button of the adjustment panel: untouched, selected (its distance is being edited),
/// deselected (part of the correction, not being edited) or deactivated (its opposite is chosen).
/// </summary>
public class AdjustmentButton : Component
{
    public bool selected;
    public bool activated;
    public ADJUSTMENT_BUTTON_DIR direction;
    public int distance;
    public Color initialColor = Rgba(255, 255, 255, 255);
    public Color selectedColor = Rgba(186, 143, 75, 255);
    public Color deselectedColor = Rgba(82, 63, 33, 146);
    public Color deactivatedColor = Rgba(28, 28, 28, 255);

    private Image? _image;
    private Text? _label;

    private static Color Rgba(byte r, byte g, byte b, byte a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        _label = GetComponentInChildren<Text>(includeInactive: true);
    }

    public void Select()
    {
        Paint(selectedColor);
        selected = true;
    }

    public void Deselect()
    {
        selected = false;
        Paint(deselectedColor);
    }

    public void Activate()
    {
        activated = true;
        Select();
    }

    public void Deactivate()
    {
        selected = false;
        activated = false;
        Paint(deactivatedColor);
        distance = 0;
    }

    public void Reset()
    {
        selected = false;
        activated = false;
        Paint(initialColor);
        distance = 0;
    }

    /// <summary>Sets the background colour; the label turns dark on light backgrounds and light on dark ones.</summary>
    private void Paint(Color color)
    {
        if (_image is not null) _image.Color = color;
        if (_label is null) return;
        var light = (0.299f * color.R + 0.587f * color.G + 0.114f * color.B) * color.A + (1 - color.A) * 0.2f > 0.5f;
        _label.Color = light ? Rgba(20, 20, 20, 255) : Rgba(238, 240, 228, 255);
    }
}
