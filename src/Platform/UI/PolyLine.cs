using System.Numerics;

namespace ObservedFire.Platform.UI;

/// <summary>
/// A line through points given in fractions of the element's rectangle (0,0 its lower-left corner, 1,1 its upper-right),
/// <see cref="Thickness"/> canvas units wide: the trace of a chart.
/// </summary>
public sealed class PolyLine : Graphic
{
    public PolyLine() => RaycastTarget = false;

    public IReadOnlyList<Vector2> Points { get; set; } = [];

    public float Thickness { get; set; } = 3;

    internal override void Paint(UiPaint paint)
    {
        var color = paint.Apply(Color * Tint);
        if (Points.Count < 2 || color.A <= 0) return;
        var r = RectTransform.ScreenRect;
        Vector2 At(Vector2 p) => new(r.X + p.X * r.Width, r.YMax - p.Y * r.Height);
        var width = MathF.Max(1, Thickness * paint.Scale);
        for (var i = 1; i < Points.Count; i++) paint.List.Line(At(Points[i - 1]), At(Points[i]), color, width);
    }
}
