/*
 * Lays out one tree left to right, records its positions, then switches the context to right to
 * left and compares. Ordinary elements are reflected within their parent, while a marked subtree
 * and an absolutely placed element keep their positions. Text alignment, shown digits and the
 * direction of a filled image follow the switch too.
 */
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Platform.Tests.UI;

public class RightToLeftLayoutTests
{
    [Fact]
    public void Right_to_left_mirrors_every_rectangle_once_but_keeps_marked_subtrees_and_absolute_placements()
    {
        var t = new UiHarness();
        var panel = t.Ui.Panel(t.Canvas, "Panel", UiRect.At(TextAnchor.LowerLeft, 100, 100, 600, 200));
        var row = t.Ui.Row(panel, "Row", UiRect.Fill(), 0);
        var first = t.Ui.Button(row, "First", "1", null, UiRect.Sized(200, 50));
        var second = t.Ui.Button(row, "Second", "2", null, UiRect.Sized(200, 50));
        var map = t.Ui.Element(panel, "Map", UiRect.At(TextAnchor.UpperLeft, 0, 0, 300, 100));
        map.AddComponent<LeftToRightLayout>();
        var north = t.Ui.Element(map, "North", UiRect.At(TextAnchor.UpperLeft, 10, 0, 20, 20));
        var list = t.Ui.Element(t.Canvas, "List", UiRect.At(TextAnchor.LowerLeft, 50, 50, 100, 100));
        RectTransform.Of(list).AbsolutePlacement = true;
        var fill = t.Ui.Image(panel, "Fill", UiRect.At(TextAnchor.LowerLeft, 0, 0, 600, 10), Color.White);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.25f;
        var label = t.Ui.Label(panel, "Label", "GRID 1234", UiRect.At(TextAnchor.LowerLeft, 0, 20, 300, 30), 20, TextAnchor.MiddleLeft);
        t.Step();
        var panelRect = () => RectTransform.Of(panel).Rect;
        // Positions are taken relative to the panel, because the panel itself moves when the
        // direction changes.
        float Local(Component c) => c.GetComponent<RectTransform>()!.Rect.X - panelRect().X;
        float LocalEnd(Component c) => c.GetComponent<RectTransform>()!.Rect.XMax - panelRect().X;
        // Right ends are recorded since a reflected element's new left edge is the parent's width
        // minus its old right end. These values must be read before the switch below.
        var ltr = (First: LocalEnd(first), Second: LocalEnd(second), Map: LocalEnd(RectTransform.Of(map)),
            North: RectTransform.Of(north).Rect.X - RectTransform.Of(map).Rect.X);
        Assert.Equal(100, panelRect().X, 3);

        t.Context.RightToLeft = true;
        t.Context.DigitZero = '\u06F0';
        t.Step();
        // The panel's right end was 100 + 600 = 700 on a canvas 1600 wide, so its left edge
        // becomes 900.
        Assert.Equal(1600 - 700, panelRect().X, 3); // the panel is reflected in the canvas, its contents in the panel
        Assert.Equal(600 - ltr.First, Local(first), 3);
        Assert.Equal(600 - ltr.Second, Local(second), 3);
        Assert.True(Local(first) > Local(second)); // the row runs from the right
        Assert.Equal(600 - ltr.Map, Local(RectTransform.Of(map)), 3);
        Assert.Equal(ltr.North, RectTransform.Of(north).Rect.X - RectTransform.Of(map).Rect.X, 3); // inside the map: as built
        // Reflection would have put this 100-wide element at 1600 - 150 = 1450.
        Assert.Equal(50, RectTransform.Of(list).Rect.X, 3);
        Assert.Equal(TextAnchor.MiddleRight, label.EffectiveAlignment);
        // Only the digits are replaced, counted up from DigitZero, and only in the shown text; the
        // stored value keeps its own digits.
        Assert.Equal("GRID \u06F1\u06F2\u06F3\u06F4", label.ShownValue);
        Assert.Equal("GRID 1234", label.Value);

        // The fill is recognised by its height of 10 canvas units in screen pixels, so no other
        // filled rectangle may share that height.
        var drawn = t.Context.DrawList.Items.Single(p => p.Kind == UiPrimitiveKind.FillRect && p.Rect.Height == 10 * RectTransform.Of(panel).Canvas!.ScaleFactor);
        var panelScreen = RectTransform.Of(panel).ScreenRect;
        Assert.Equal(panelScreen.XMax, drawn.Rect.XMax, 2); // the fill grows from the right
        Assert.Equal(panelScreen.Width * 0.25f, drawn.Rect.Width, 2);
    }
}
