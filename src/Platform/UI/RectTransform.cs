using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.UI;

/// <summary>
/// Rectangle of an interface element relative to its parent's rectangle, in canvas units with y UP
/// (anchor (0,0) is the parent's lower-left corner, (1,1) its upper-right).
/// Size = (AnchorMax − AnchorMin) × parent size + SizeDelta; the Pivot point sits at the anchor reference point + AnchoredPosition.
/// <see cref="Rect"/> (canvas space, y up) and <see cref="ScreenRect"/> (pixels, origin top-left) are as of the last layout pass.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>
    /// Its position was worked out from rectangles already laid out (a drop-down's list, a tip beside its anchor): a
    /// right-to-left layout does not reflect it again. Its children follow the direction as usual.
    /// </summary>
    public bool AbsolutePlacement { get; set; }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    /// <summary>Canvas-space rectangle (y up, origin at the canvas's lower-left) from the last layout.</summary>
    public Rect Rect { get; internal set; }

    /// <summary>Screen rectangle in pixels (origin top-left) from the last layout.</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>The canvas this element belongs to (nearest in its parents).</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>Fills the parent with the given margins (left, bottom, right, top inset, canvas units).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>Pins the element at a point of its parent (anchor and pivot both <paramref name="anchor"/>), offset and sized in canvas units.</summary>
    public void Place(TextAnchor anchor, Vector2 offset, Vector2 size)
    {
        var p = anchor.ToPoint();
        AnchorMin = p;
        AnchorMax = p;
        Pivot = p;
        AnchoredPosition = offset;
        SizeDelta = size;
    }

    /// <summary>Sets the rectangle from its parent's rectangle (canvas space).</summary>
    internal void Compute(Rect parent, float scale, float screenHeight)
    {
        var aMin = parent.Min + parent.Size * AnchorMin;
        var aMax = parent.Min + parent.Size * AnchorMax;
        var size = aMax - aMin + SizeDelta;
        var pivotPos = Vector2.Lerp(aMin, aMax, Pivot) + AnchoredPosition;
        var min = pivotPos - size * Pivot;
        Rect = new Rect(min.X, min.Y, size.X, size.Y);
        ScreenRect = ToScreen(Rect, scale, screenHeight);
    }

    /// <summary>Reflects the computed rectangle inside <paramref name="parent"/> (right-to-left layout).</summary>
    internal void Mirror(Rect parent, float scale, float screenHeight)
    {
        var r = Rect;
        Rect = new Rect(parent.X + parent.XMax - r.XMax, r.Y, r.Width, r.Height);
        ScreenRect = ToScreen(Rect, scale, screenHeight);
    }

    internal static Rect ToScreen(Rect r, float scale, float screenHeight) =>
        new(r.X * scale, screenHeight - (r.Y + r.Height) * scale, r.Width * scale, r.Height * scale);

    /// <summary>
    /// A screen point (pixels, top-left origin) as a point relative to this rectangle's pivot in canvas units, y up.
    /// False when the element has not been laid out yet.
    /// </summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        var s = ScreenRect;
        if (s.Width <= 0 && s.Height <= 0) return false;
        var scale = Rect.Width > 0 ? s.Width / Rect.Width : Rect.Height > 0 ? s.Height / Rect.Height : 1f;
        var fromLeft = (screen.X - s.X) / scale;
        var fromBottom = (s.YMax - screen.Y) / scale;
        local = new Vector2(fromLeft - Rect.Width * Pivot.X, fromBottom - Rect.Height * Pivot.Y);
        return true;
    }

    /// <summary>The element's RectTransform, added when missing.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
}
