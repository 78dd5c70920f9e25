using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.UI;

/// <summary>
/// A coloured rectangle or picture. <see cref="Sprite"/>: null for a plain rectangle, "rounded" for a rectangle with
/// rounded corners (<see cref="CornerRadius"/>), "circle", or the name of a texture file under content/textures.
/// </summary>
public sealed class Image : Graphic
{
    public const string Rounded = "rounded";
    public const string Circle = "circle";

    public string? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Part drawn from the left when <see cref="Type"/> is Filled, 0 … 1.</summary>
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(value, 0f, 1f); }
    private float _fill = 1f;

    public float CornerRadius { get; set; } = 4;

    /// <summary>Outline drawn inside the edge when its alpha and width are above 0.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }

    internal override void Paint(UiPaint paint)
    {
        var r = RectTransform.ScreenRect;
        var fill = Type == ImageType.Filled ? FillAmount : 1f;
        var color = paint.Apply(Color * Tint);
        // A fill grows from the start of the reading direction.
        var filled = Mirrored ? r with { X = r.XMax - r.Width * fill, Width = r.Width * fill } : r with { Width = r.Width * fill };
        if (color.A > 0 && fill > 0)
        {
            switch (Sprite)
            {
                case null or "":
                    paint.List.FillRect(filled, color);
                    break;
                case Rounded:
                    paint.List.FillRect(filled, color, CornerRadius * paint.Scale);
                    break;
                case Circle:
                    paint.List.FillRect(filled, color, MathF.Min(r.Width, r.Height) / 2);
                    break;
                default:
                    paint.List.Add(new UiPrimitive { Kind = UiPrimitiveKind.Sprite, Rect = r, Texture = Sprite, Color = color, FillAmount = fill, RightToLeft = Mirrored });
                    break;
            }
        }
        var outline = paint.Apply(OutlineColor);
        if (OutlineWidth > 0 && outline.A > 0)
        {
            var radius = Sprite == Rounded ? CornerRadius * paint.Scale : Sprite == Circle ? MathF.Min(r.Width, r.Height) / 2 : 0;
            paint.List.OutlineRect(r, outline, MathF.Max(1, OutlineWidth * paint.Scale), radius);
        }
    }
}
