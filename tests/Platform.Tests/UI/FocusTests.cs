/*
 * Follows the keyboard focus through one column of widgets with Tab and Shift+Tab. The selected
 * widget is shared state in t.Context, and every key press continues from where the last one left
 * it, so the order of the steps matters.
 */
using ObservedFire.Platform.Input;
using ObservedFire.Platform.UI;

namespace ObservedFire.Platform.Tests.UI;

public class FocusTests
{
    [Fact]
    public void Tab_moves_focus_in_tree_order_skipping_disabled_and_inactive_widgets_and_Enter_clicks_a_button()
    {
        var t = new UiHarness();
        // Tree order is First, Off, Hidden, Drop, Send. Off is disabled and Hidden inactive, so
        // Tab goes First, Drop, Send and then wraps to First.
        var col = t.Ui.Column(t.Canvas, "Col", UiRect.At(TextAnchor.UpperLeft, 0, 0, 400, 800));
        var first = t.Ui.InputField(col, "First", ContentType.IntegerNumber);
        var off = t.Ui.InputField(col, "Off");
        off.Interactable = false;
        var hidden = t.Ui.Button(col, "Hidden", "H");
        hidden.SceneObject.SetActive(false);
        var drop = t.Ui.Dropdown(col, "Drop", ["a", "b"]);
        var clicks = 0;
        var send = t.Ui.Button(col, "Send", "Send", () => clicks++);
        t.Step();

        t.Click(first);
        Assert.True(first.IsFocused);
        Assert.True(t.Input.KeyboardCaptured);

        t.Press(Key.Tab);
        Assert.False(first.IsFocused);
        Assert.Same(drop, t.Context.Selected);
        Assert.True(t.Input.KeyboardCaptured); // the Tab was the field's
        // One more frame frees the keyboard, as a closed drop-down does not capture it merely by
        // having the focus.
        t.Step();
        Assert.False(t.Input.KeyboardCaptured);

        t.Press(Key.Tab);
        Assert.Same(send, t.Context.Selected);
        t.Press(Key.Enter);
        Assert.Equal(1, clicks);

        t.Press(Key.Tab);
        Assert.Same(first, t.Context.Selected);
        Assert.True(first.IsFocused);

        // Going backwards from the first widget wraps to the last.
        t.Press(Key.Tab, Key.LeftShift);
        Assert.Same(send, t.Context.Selected);
    }
}
