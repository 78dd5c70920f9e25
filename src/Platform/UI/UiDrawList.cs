/*
 * Collects the primitives of a canvas, or of the whole interface once PaintFrame has appended each
 * canvas's list in sort order. Position in the list is the drawing order, and clips are entries
 * too, so a push, the content it limits and its pop must stay in sequence.
 */
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.UI;

/// <summary>The interface of one frame as ordered primitives in screen pixels; draw front to back in list order.</summary>
public sealed class UiDrawList
{
    private readonly List<UiPrimitive> _items = new();

    /// <summary>
    /// A live view, not a snapshot: a later Clear or Add shows through it.
    /// </summary>
    public IReadOnlyList<UiPrimitive> Items => _items;
    public int Count => _items.Count;

    public void Clear() => _items.Clear();
    public void Add(in UiPrimitive p) => _items.Add(p);
    public void AddRange(UiDrawList other) => _items.AddRange(other._items);

    /// <summary>Replaces every item from <paramref name="from"/> on by its mapped copy.</summary>
    internal void Transform(int from, Func<UiPrimitive, UiPrimitive> map)
    {
        // Neither count nor order changes, so start indexes held by enclosing elements stay valid.
        for (var i = from; i < _items.Count; i++) _items[i] = map(_items[i]);
    }

    public void FillRect(Rect r, Color c, float radius = 0) =>
        _items.Add(new UiPrimitive { Kind = UiPrimitiveKind.FillRect, Rect = r, Color = c, CornerRadius = radius });

    public void OutlineRect(Rect r, Color c, float thickness, float radius = 0) =>
        _items.Add(new UiPrimitive { Kind = UiPrimitiveKind.OutlineRect, Rect = r, Color = c, Thickness = thickness, CornerRadius = radius });

    public void Line(System.Numerics.Vector2 from, System.Numerics.Vector2 to, Color c, float thickness) =>
        _items.Add(new UiPrimitive { Kind = UiPrimitiveKind.Line, Rect = Rect.FromMinMax(from, to), Color = c, Thickness = thickness });

    /// <summary>
    /// Stored as given: Visit has already intersected the rectangle with the enclosing clip, and
    /// adds the matching PopClip after the children.
    /// </summary>
    public void PushClip(Rect r) => _items.Add(new UiPrimitive { Kind = UiPrimitiveKind.PushClip, Rect = r });
    public void PopClip() => _items.Add(new UiPrimitive { Kind = UiPrimitiveKind.PopClip });
}
