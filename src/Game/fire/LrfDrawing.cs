using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Fire;

/// <summary>Thin lines, marks and rings for the eyepiece, drawn as interface images that never take the pointer.</summary>
public static class LrfDrawing
{
    /// <summary>A rectangle given by its edges in canvas units from the parent's centre (x right, y up).</summary>
    public static Image Box(UiBuilder ui, SceneObject parent, string name, float left, float bottom, float right, float top, Color color)
    {
        var rect = new UiRect(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f),
            new Vector2((left + right) / 2, (bottom + top) / 2), new Vector2(right - left, top - bottom));
        return Quiet(ui.Image(parent, name, rect, color));
    }

    /// <summary>
    /// A line from a point at <paramref name="gap"/> off the parent's centre out to the parent's edge, along one of
    /// the four directions (dx, dy each −1, 0 or 1, one of them 0).
    /// </summary>
    public static Image Arm(UiBuilder ui, SceneObject parent, string name, int dx, int dy, float gap, float thickness, Color color)
    {
        var edge = new Vector2(0.5f + dx * 0.5f, 0.5f + dy * 0.5f);
        var min = Vector2.Min(new Vector2(0.5f), edge);
        var max = Vector2.Max(new Vector2(0.5f), edge);
        if (dx == 0) (min.X, max.X) = (0.5f, 0.5f);
        if (dy == 0) (min.Y, max.Y) = (0.5f, 0.5f);
        var size = dx != 0 ? new Vector2(-gap, thickness) : new Vector2(thickness, -gap);
        var shift = new Vector2(dx * gap / 2, dy * gap / 2);
        return Quiet(ui.Image(parent, name, new UiRect(min, max, new Vector2(0.5f), shift, size), color));
    }

    /// <summary>A line of <paramref name="length"/> from <paramref name="from"/> (canvas units off the centre), horizontal or vertical.</summary>
    public static Image Segment(UiBuilder ui, SceneObject parent, string name, Vector2 from, bool horizontal, float length, float thickness, Color color) =>
        horizontal
            ? Box(ui, parent, name, from.X, from.Y - thickness / 2, from.X + length, from.Y + thickness / 2, color)
            : Box(ui, parent, name, from.X - thickness / 2, from.Y, from.X + thickness / 2, from.Y + length, color);

    /// <summary>An unfilled ring of a diameter, centred on a point off the parent's centre.</summary>
    public static Image Ring(UiBuilder ui, SceneObject parent, string name, Vector2 centre, float diameter, float thickness, Color color)
    {
        var ring = Box(ui, parent, name, centre.X - diameter / 2, centre.Y - diameter / 2, centre.X + diameter / 2, centre.Y + diameter / 2, Color.Clear);
        ring.Sprite = Image.Circle;
        ring.OutlineColor = color;
        ring.OutlineWidth = thickness;
        return ring;
    }

    /// <summary>An unfilled square frame, centred on a point off the parent's centre.</summary>
    public static Image Frame(UiBuilder ui, SceneObject parent, string name, Vector2 centre, float size, float thickness, Color color)
    {
        var frame = Box(ui, parent, name, centre.X - size / 2, centre.Y - size / 2, centre.X + size / 2, centre.Y + size / 2, Color.Clear);
        frame.OutlineColor = color;
        frame.OutlineWidth = thickness;
        return frame;
    }

    /// <summary>A region of the parent by fractions of its size (x, y from the lower left).</summary>
    public static Image Fraction(UiBuilder ui, SceneObject parent, string name, float x0, float y0, float x1, float y1, Color color) =>
        Quiet(ui.Image(parent, name, new UiRect(new Vector2(x0, y0), new Vector2(x1, y1), new Vector2(0.5f), Vector2.Zero, Vector2.Zero), color));

    private static Image Quiet(Image image)
    {
        image.RaycastTarget = false;
        return image;
    }
}
