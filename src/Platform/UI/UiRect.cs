using System.Numerics;

namespace ObservedFire.Platform.UI;

/// <summary>
/// Where an element sits in its parent, for <see cref="UiBuilder"/>: anchors, pivot, position and size in canvas units (y up).
/// Use <see cref="Fill"/>, <see cref="At"/> or <see cref="Sized"/> (inside layout groups only the size counts).
/// </summary>
public readonly record struct UiRect(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition, Vector2 SizeDelta)
{
    /// <summary>Fills the parent inset by the margins (canvas units).</summary>
    public static UiRect Fill(float left = 0, float bottom = 0, float right = 0, float top = 0) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f),
            new Vector2((left - right) / 2, (bottom - top) / 2), new Vector2(-(left + right), -(bottom + top)));

    /// <summary>Fills the parent inset by the same margin on every side.</summary>
    public static UiRect Inset(float margin) => Fill(margin, margin, margin, margin);

    /// <summary>Pinned at a point of the parent (anchor = pivot = <paramref name="anchor"/>), offset (x right, y up) and sized.</summary>
    public static UiRect At(TextAnchor anchor, float x, float y, float width, float height)
    {
        var p = anchor.ToPoint();
        return new(p, p, p, new Vector2(x, y), new Vector2(width, height));
    }

    /// <summary>Centred in the parent with a size (also the size taken in a layout group).</summary>
    public static UiRect Sized(float width, float height) => At(TextAnchor.MiddleCenter, 0, 0, width, height);

    /// <summary>A band across the parent's full width at its top (or bottom), of a height.</summary>
    public static UiRect TopBand(float height, float margin = 0) =>
        new(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -margin), new Vector2(-2 * margin, height));

    public static UiRect BottomBand(float height, float margin = 0) =>
        new(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, margin), new Vector2(-2 * margin, height));

    public void ApplyTo(RectTransform rt)
    {
        rt.AnchorMin = AnchorMin;
        rt.AnchorMax = AnchorMax;
        rt.Pivot = Pivot;
        rt.AnchoredPosition = AnchoredPosition;
        rt.SizeDelta = SizeDelta;
    }
}
