using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Desktop.Drawing;

/// <summary>Draws one line of text in screen pixels; swapped for the shaping text renderer when it is wired in.</summary>
public interface ITextDrawer
{
    /// <summary>Width and height in pixels of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    Vector2 Measure(string text, FontStyle style, float size);

    /// <summary>Draws with the top-left corner of the line's box at <paramref name="topLeft"/>.</summary>
    void Draw(string text, Vector2 topLeft, FontStyle style, float size, Color color);
}
