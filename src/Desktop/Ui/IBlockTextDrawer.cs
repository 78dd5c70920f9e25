using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Desktop.Ui;

/// <summary>A text drawer that lays out whole blocks itself (wrapping, bidi, best fit) rather than line by line.</summary>
public interface IBlockTextDrawer
{
    void DrawBlock(string text, Rect rect, UiTextStyle style);
}
