using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Desktop.Ui;

/// <summary>
/// Tells whether the interface's picture differs from the one last seen: any primitive (its text, colour, rectangle,
/// texture, fill, video picture, caret), the focus ring or the screen size. Keeps a copy of what it last saw.
/// </summary>
internal sealed class UiChangeWatch
{
    private readonly List<UiPrimitive> _last = new();
    private Rect? _ring;
    private int _width = -1, _height = -1;

    /// <summary>True when this picture differs from the last one passed in (and the first time).</summary>
    public bool Changed(IReadOnlyList<UiPrimitive> items, Rect? focusRing, int width, int height)
    {
        var same = items.Count == _last.Count && focusRing == _ring && width == _width && height == _height;
        for (var i = 0; same && i < items.Count; i++) same = items[i].Equals(_last[i]);
        if (same) return false;
        _last.Clear();
        for (var i = 0; i < items.Count; i++) _last.Add(items[i]);
        _ring = focusRing;
        _width = width;
        _height = height;
        return true;
    }
}
