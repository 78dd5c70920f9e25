/*
 * Covers using the interface without a pointer: Tab order across canvases, the focus ring, and
 * Enter, Space and Escape. Every test lays out a small screen, steps, and presses keys while
 * watching t.Context.Selected, the focus ring and the callback counts. What the keys may reach
 * depends on what is covered, so several tests put a full-screen image on a higher canvas and step
 * before pressing again. A click and a key press leave different focus state, which is why some
 * steps use one and not the other.
 */
using ObservedFire.Platform.Input;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Platform.Tests.UI;

public class KeyboardPlayTests
{
    [Fact]
    public void Tab_walks_every_canvas_by_tab_order_and_a_modal_mask_keeps_the_focus_inside_it()
    {
        var t = new UiHarness();
        var panelButton = t.Ui.Button(t.Canvas, "Panel Send", "Send", null, UiRect.At(TextAnchor.LowerCenter, 0, 20, 200, 60));
        var bar = t.Ui.Canvas(t.Scene, "Bar", 10);
        // TabOrder puts this canvas after the main one, which keeps its default.
        bar.GetComponent<Canvas>()!.TabOrder = 1;
        var barButton = t.Ui.Button(bar, "Bar Exit", "Exit", null, UiRect.At(TextAnchor.UpperRight, -10, -10, 200, 60));
        var secret = t.Ui.Button(bar, "Secret", "", null, UiRect.At(TextAnchor.UpperLeft, 0, 0, 60, 60));
        // The button stays clickable but is left out of the focus order.
        secret.Navigable = false;
        t.Step();

        Assert.Equal([panelButton, barButton], t.Context.FocusOrder());
        Assert.Null(t.Context.FocusRing);
        t.Press(Key.Tab);
        Assert.Same(panelButton, t.Context.Selected);
        Assert.Equal(panelButton.RectTransform.ScreenRect, t.Context.FocusRing);
        // Going back from the first button wraps to the last one, on the other canvas.
        t.Press(Key.Tab, Key.LeftShift);
        Assert.Same(barButton, t.Context.Selected);

        // A tip on a higher canvas with a full-screen mask: only its own button can be reached.
        var tipLayer = t.Ui.Canvas(t.Scene, "Tips", 50);
        // The mask blocks although it is mostly transparent. The selected bar button is now out of
        // reach, so the next Tab goes to OK, the only entry left.
        t.Ui.Image(tipLayer, "Mask", UiRect.Fill(), new Color(0, 0, 0, 0.25f));
        var ok = t.Ui.Button(tipLayer, "OK", "OK", null, UiRect.Sized(120, 50));
        t.Step();
        Assert.Equal([ok], t.Context.FocusOrder());
        t.Press(Key.Tab);
        Assert.Same(ok, t.Context.Selected);

        t.Click(ok);
        Assert.Null(t.Context.FocusRing); // a click shows no ring
    }

    [Fact]
    public void A_focused_button_that_a_dialogue_covers_shows_no_ring_and_takes_no_Enter_until_it_is_uncovered()
    {
        var t = new UiHarness();
        var opens = 0;
        var tile = t.Ui.Button(t.Canvas, "Tile", "Mission", () => opens++, UiRect.Sized(300, 160));
        t.Step();
        t.Press(Key.Tab);
        var dialog = t.Ui.Canvas(t.Scene, "Summary", 20);
        t.Ui.Image(dialog, "Cover", UiRect.Fill(), Color.Black);
        // The tile stays selected under the cover, but with no ring and no reaction to Enter.
        t.Step();

        Assert.Null(t.Context.FocusRing);
        t.Press(Key.Enter);
        Assert.Equal(0, opens);

        // Once the cover is gone the ring returns without another Tab, because the selection was
        // only suspended.
        dialog.SetActive(false);
        t.Step();
        Assert.NotNull(t.Context.FocusRing);
        t.Press(Key.Enter);
        Assert.Equal(1, opens);
    }

    [Fact]
    public void Space_and_Enter_press_the_focused_widget_and_the_game_does_not_see_the_key()
    {
        var t = new UiHarness();
        var col = t.Ui.Column(t.Canvas, "Col", UiRect.At(TextAnchor.UpperLeft, 0, 0, 400, 600));
        var clicks = 0;
        var button = t.Ui.Button(col, "Go", "Go", () => clicks++);
        var toggle = t.Ui.Toggle(col, "Switch", "On");
        var list = t.Ui.Dropdown(col, "List", ["a", "b", "c"]);
        t.Step();

        t.Press(Key.Tab);
        // KeyDown is used instead of Press so that the frame in which Space went down can still be
        // inspected: the button has clicked, yet GetKeyDown must hide the key from the game.
        t.Hands.KeyDown(Key.Space);
        Assert.Equal(1, clicks);
        Assert.False(t.Input.GetKeyDown(Key.Space)); // a range finder listening for Space is not fired too
        t.Press(Key.Enter);
        Assert.Equal(2, clicks);

        t.Press(Key.Tab);
        t.Press(Key.Space);
        Assert.True(toggle.IsOn);

        t.Press(Key.Tab);
        t.Press(Key.Space);
        Assert.True(list.IsExpanded);
        // End moves the highlight to the last entry, index 2, and Space chooses it.
        t.Press(Key.End);
        t.Press(Key.Space);
        Assert.False(list.IsExpanded);
        Assert.Equal(2, list.Value);
        Assert.Same(list, t.Context.Selected);

        t.Press(Key.Down); // Down opens a focused list too; Escape closes it, keeps the focus and the value
        Assert.True(list.IsExpanded);
        // Up only moves the highlight to entry 1; Escape discards it, so the value stays 2. The
        // Escape is also hidden from the game in that frame.
        t.Press(Key.Up);
        t.Hands.KeyDown(Key.Escape);
        Assert.False(t.Input.GetKeyDown(Key.Escape));
        Assert.False(list.IsExpanded);
        Assert.Equal(2, list.Value);
        Assert.Same(list, t.Context.Selected);
    }

    [Fact]
    public void Enter_in_a_field_sends_its_panel_once_and_a_field_with_its_own_handler_is_left_to_it()
    {
        var t = new UiHarness();
        var panel = t.Ui.Panel(t.Canvas, "Panel", UiRect.Sized(800, 300));
        var row = t.Ui.Row(panel, "Fields", UiRect.TopBand(60));
        var direction = t.Ui.InputField(row, "Direction", ContentType.IntegerNumber);
        var distance = t.Ui.InputField(row, "Distance", ContentType.IntegerNumber);
        var own = 0;
        // A listener on OnSubmit makes the field handle Enter itself, so the panel's default
        // button must not be pressed as well.
        distance.OnSubmit.AddListener(_ => own++);
        var sent = 0;
        var send = t.Ui.Button(panel, "SendButton", "Send", () => sent++, UiRect.At(TextAnchor.LowerRight, -10, 10, 200, 60));
        // Marks the button that Enter in one of the panel's fields presses. It is found although
        // the fields sit in a nested row and the button does not.
        send.IsDefault = true;
        t.Step();

        t.Press(Key.Tab);
        Assert.True(direction.IsFocused);
        t.Type("1600");
        t.Press(Key.Enter);
        Assert.Equal(1, sent);
        Assert.False(direction.IsFocused);

        t.Click(distance);
        t.Press(Key.Enter);
        Assert.Equal((1, 1), (sent, own));

        // The direction field has no handler of its own, so Enter would press the default button
        // again if it were active.
        send.SceneObject.SetActive(false); // a send button not shown yet sends nothing
        t.Click(direction);
        t.Press(Key.Enter);
        Assert.Equal(1, sent);
    }

    [Fact]
    public void Escape_presses_the_reachable_cancel_button_but_first_ends_an_edit()
    {
        var t = new UiHarness();
        var closes = 0;
        var back = t.Ui.Button(t.Canvas, "Back", "Back", () => closes++, UiRect.At(TextAnchor.LowerLeft, 10, 10, 200, 60));
        back.IsCancel = true;
        var field = t.Ui.InputField(t.Canvas, "Field", ContentType.IntegerNumber, "", UiRect.Sized(300, 60));
        t.Step();

        // The first Escape belongs to the field and only ends the edit. With nothing being edited,
        // the second one presses the cancel button.
        t.Click(field);
        t.Press(Key.Escape);
        Assert.Equal(0, closes);
        Assert.False(field.IsFocused);
        t.Press(Key.Escape);
        Assert.Equal(1, closes);

        // Two cancel buttons now exist, but the cover hides Back, so Escape must choose the one on
        // the dialogue.
        var dialog = t.Ui.Canvas(t.Scene, "Dialog", 20);
        t.Ui.Image(dialog, "Cover", UiRect.Fill(), Color.Black);
        var dialogCloses = 0;
        var close = t.Ui.Button(dialog, "Close", "Close", () => dialogCloses++, UiRect.Sized(200, 60));
        close.IsCancel = true;
        t.Step();
        t.Press(Key.Escape);
        Assert.Equal((1, 1), (closes, dialogCloses)); // the covered back button is not pressed
    }
}
