using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.UI;

/// <summary>
/// A text label. <see cref="Value"/> is the shown string; <see cref="FontSize"/> is in canvas units (pixels = size × canvas scale).
/// <see cref="FontStyle"/> picks the face; the renderer takes the Latin or Arabic-script font of it and shapes right-to-left scripts.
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

    public FontStyle FontStyle { get; set; } = FontStyle.Regular;
    public float FontSize { get; set; } = 24;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleLeft;
    public bool Wrap { get; set; } = true;

    /// <summary>Shrink (or grow) the font between <see cref="MinSize"/> and <see cref="MaxSize"/> to fit the rectangle.</summary>
    public bool BestFit { get; set; }
    public float MinSize { get; set; } = 10;

    /// <summary>
    /// Drawn at <see cref="FontSize"/> when the text fits its rectangle, else at the largest size down to
    /// <see cref="MinSize"/> at which it does (a long translation never runs out of its box).
    /// </summary>
    public bool ShrinkToFit { get; set; }
    public float MaxSize { get; set; } = 40;

    /// <summary>The element takes the size of its text on one line (set at each layout, also inside layout groups).</summary>
    public bool AutoSize { get; set; }

    /// <summary>True when the text holds Arabic-script letters; set with <see cref="Value"/>.</summary>
    public bool RightToLeft { get; private set; }

    /// <summary>Width and height of the text on one line at its font size, in canvas units.</summary>
    public System.Numerics.Vector2 PreferredSize =>
        UiContext.For(Host).Measurer.Measure(ShownValue, FontStyle, FontSize);

    /// <summary>
    /// The alignment it is drawn with: left and right swap when it is laid out right to left or holds right-to-left
    /// letters (such a line starts at the right).
    /// </summary>
    public TextAnchor EffectiveAlignment => Mirrored || RightToLeft ? Alignment.MirroredHorizontally() : Alignment;

    /// <summary>The string drawn: <see cref="Value"/> with its digits in the interface's digit set.</summary>
    public string ShownValue => UiContext.For(Host).ShownDigits(_value);

    public static bool HasRightToLeftLetters(string s)
    {
        foreach (var ch in s)
            if (ch is >= '\u0600' and <= '\u06FF' or >= '\u0750' and <= '\u077F' or >= '\u08A0' and <= '\u08FF'
                or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF')
                return true;
        return false;
    }

    private (string Text, FontStyle Style, float W, float H, float Min, float Max, bool Wrap) _fitKey;
    private float _fitSize;

    /// <summary>Largest pixel size in [min, max] at which the text fits the rectangle, by the host's measurer.</summary>
    internal float FitPixelSize(ITextMeasurer m, Rect r, float min, float max)
    {
        var shown = ShownValue;
        var key = (shown, FontStyle, r.Width, r.Height, min, max, Wrap);
        if (key == _fitKey) return _fitSize;
        var size = max;
        for (; size > min; size = MathF.Ceiling(size) - 1)
        {
            var block = Wrap ? TextWrap.Measure(m, shown, key.Item2, size, r.Width) : m.Measure(shown, key.Item2, size);
            if (block.X <= r.Width && block.Y <= r.Height) break;
        }
        _fitKey = key;
        _fitSize = MathF.Max(min, size);
        return _fitSize;
    }

    internal override void Paint(UiPaint paint)
    {
        var color = paint.Apply(Color * Tint);
        if (_value.Length == 0 || color.A <= 0) return;
        var rect = RectTransform.ScreenRect;
        var px = FontSize * paint.Scale;
        if (BestFit) px = FitPixelSize(UiContext.For(Host).Measurer, rect, MinSize * paint.Scale, MaxSize * paint.Scale);
        else if (ShrinkToFit) px = FitPixelSize(UiContext.For(Host).Measurer, rect, MathF.Min(MinSize, FontSize) * paint.Scale, px);
        paint.List.Add(new UiPrimitive
        {
            Kind = UiPrimitiveKind.Text,
            Rect = rect,
            Text = ShownValue,
            Style = FontStyle,
            FontSize = px,
            Color = color,
            Alignment = EffectiveAlignment,
            Wrap = Wrap,
            BestFit = BestFit,
            MinSize = MinSize * paint.Scale,
            MaxSize = MaxSize * paint.Scale,
            RightToLeft = RightToLeft,
            Source = this,
        });
    }

    /// <summary>Colour with alpha, for code that fades a label.</summary>
    public void SetAlpha(float a) => Color = Color.WithAlpha(a);
}
