using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.UI;

/// <summary>
/// A text label. <see cref="Value"/> is the shown string; <see cref="FontSize"/> is in canvas units (pixels = size × canvas scale).
/// <see cref="Font"/> names a font family of content/fonts ("" = the theme's); the renderer shapes right-to-left scripts.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value;
        set
        {
            _value = value ?? "";
            RightToLeft = HasRightToLeftLetters(_value);
        }
    }

    public string Font { get; set; } = "";
    public FontStyle FontStyle { get; set; } = FontStyle.Regular;
    public float FontSize { get; set; } = 24;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleLeft;
    public bool Wrap { get; set; } = true;

    /// <summary>Shrink (or grow) the font between <see cref="MinSize"/> and <see cref="MaxSize"/> to fit the rectangle.</summary>
    public bool BestFit { get; set; }
    public float MinSize { get; set; } = 10;
    public float MaxSize { get; set; } = 40;

    /// <summary>True when the text holds Arabic-script letters; set with <see cref="Value"/>.</summary>
    public bool RightToLeft { get; private set; }

    /// <summary>Width and height of the text on one line at its font size, in canvas units.</summary>
    public System.Numerics.Vector2 PreferredSize =>
        UiContext.For(Host).Measurer.Measure(_value, ResolvedFont, FontSize);

    internal string ResolvedFont => Font.Length > 0 ? Font : UiContext.For(Host).Theme.Font;

    public static bool HasRightToLeftLetters(string s)
    {
        foreach (var ch in s)
            if (ch is >= '\u0600' and <= '\u06FF' or >= '\u0750' and <= '\u077F' or >= '\u08A0' and <= '\u08FF'
                or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF')
                return true;
        return false;
    }

    internal override void Paint(UiPaint paint)
    {
        var color = paint.Apply(Color * Tint);
        if (_value.Length == 0 || color.A <= 0) return;
        paint.List.Add(new UiPrimitive
        {
            Kind = UiPrimitiveKind.Text,
            Rect = RectTransform.ScreenRect,
            Text = _value,
            Font = ResolvedFont,
            Style = FontStyle,
            FontSize = FontSize * paint.Scale,
            Color = color,
            Alignment = Alignment,
            Wrap = Wrap,
            BestFit = BestFit,
            MinSize = MinSize * paint.Scale,
            MaxSize = MaxSize * paint.Scale,
            RightToLeft = RightToLeft,
        });
    }

    /// <summary>Colour with alpha, for code that fades a label.</summary>
    public void SetAlpha(float a) => Color = Color.WithAlpha(a);
}
