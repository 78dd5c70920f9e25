/*
 * Exercises the drop-down through pointer, wheel and keyboard: opening, highlighting, choosing,
 * closing and placing its list. Most tests start from Setup, which records value changes, and use
 * Item to find an entry of the open list. The list is a separate object under the canvas that
 * exists only while the drop-down is expanded, so anything taken from it must be fetched again
 * after reopening.
 */
using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Input;
using ObservedFire.Platform.UI;

namespace ObservedFire.Platform.Tests.UI;

public class DropdownTests
{
    /// <summary>
    /// Builds a harness with one drop-down near the top of the screen and collects every value it
    /// reports. The listener is added before the first step, so the tests would also see a change
    /// raised without user action.
    /// </summary>
    private static (UiHarness T, Dropdown D, List<int> Changes) Setup(int options = 3)
    {
        var t = new UiHarness();
        var d = t.Ui.Dropdown(t.Canvas, "Dropdown - Type", Enumerable.Range(0, options).Select(i => $"Option {i}"),
            UiRect.At(TextAnchor.UpperCenter, 0, -100, 300, 50));
        var changes = new List<int>();
        d.OnValueChanged.AddListener(changes.Add);
        t.Step();
        return (t, d, changes);
    }

    /// <summary>
    /// Finds an entry by its index among the list's children. The list must be open, and exactly
    /// one entry may carry the index, or the lookup throws.
    /// </summary>
    private static SceneObject Item(Dropdown d, int i) =>
        d.ListObject!.GetComponentsInChildren<DropdownItem>().Single(x => x.Index == i).SceneObject;

    [Fact]
    public void Opens_on_click_picks_an_option_raises_one_change_and_closes()
    {
        var (t, d, changes) = Setup();
        Assert.Equal("Option 0", d.CaptionText!.Value);
        t.Click(d);
        Assert.True(d.IsExpanded);
        // Hanging under the canvas instead of the drop-down keeps the list from being bound to its
        // owner's place in the tree.
        Assert.Same(t.Canvas, d.ListObject!.Transform.Parent!.SceneObject);

        t.Click(Item(d, 2).GetComponent<RectTransform>()!);
        Assert.False(d.IsExpanded);
        Assert.Equal(2, d.Value);
        Assert.Equal([2], changes);
        Assert.Equal("Option 2", d.CaptionText.Value);
        // Further frames must not raise the same change again.
        t.Step(3);
        Assert.Equal([2], changes);

        // Choosing the selected entry again changes nothing.
        t.Click(d);
        t.Click(Item(d, 2).GetComponent<RectTransform>()!);
        Assert.Equal([2], changes);
    }

    [Fact]
    public void An_outside_click_closes_the_list_without_reaching_what_lies_under_the_pointer()
    {
        var (t, d, changes) = Setup();
        var clicks = 0;
        // The button covers x 0 to 200 and y 800 to 900, so the click at (100, 850) is right on
        // it. While the list is open that click is used up by closing it; the same click
        // afterwards reaches the button.
        t.Ui.Button(t.Canvas, "Elsewhere", "x", () => clicks++, UiRect.At(TextAnchor.LowerLeft, 0, 0, 200, 100));
        t.Click(d);
        t.Click(new Vector2(100, 850));
        Assert.False(d.IsExpanded);
        Assert.Equal(0, clicks);
        Assert.Empty(changes);
        // The closed list is looked up after a step, by which time its object must have left the
        // scene.
        t.Step();
        Assert.Null(t.Scene.AllObjects().FirstOrDefault(o => o.Name == "Dropdown List"));

        t.Click(new Vector2(100, 850));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Keyboard_moves_the_highlight_and_Enter_chooses_Escape_closes()
    {
        var (t, d, changes) = Setup();
        t.Click(d);
        Assert.True(t.Input.KeyboardCaptured);
        t.Hands.MoveTo(Item(d, 1).GetComponent<RectTransform>()!.ScreenRect.Center);
        Assert.Equal(1, d.HighlightedIndex); // follows the moving pointer
        t.Press(Key.Down);
        t.Press(Key.Down); // stops at the last entry
        Assert.Equal(2, d.HighlightedIndex);
        t.Press(Key.Enter);
        Assert.Equal([2], changes);
        Assert.False(d.IsExpanded);

        t.Press(Key.Enter); // a click gives no focus: Enter does nothing now
        Assert.False(d.IsExpanded);
        t.Press(Key.Tab);
        t.Press(Key.Enter); // focused drop-down opens
        Assert.True(d.IsExpanded);
        // The highlight starts at the selected entry 2, so one Up gives 1. The pointer still rests
        // where entry 1 was shown, and if it set the highlight on opening, Up would end at 0.
        t.Press(Key.Up);
        t.Press(Key.Enter);
        Assert.Equal([2, 1], changes);
        Assert.Same(d, t.Context.Selected); // opened from the keyboard, it keeps focus
        // Enter reopens the list and Escape closes it, so no third change may be recorded.
        t.Press(Key.Enter);
        t.Press(Key.Escape);
        Assert.False(d.IsExpanded);
        Assert.Equal([2, 1], changes);
    }

    [Fact]
    public void A_long_list_is_clipped_and_scrolls_with_the_wheel_and_the_keyboard()
    {
        var (t, d, _) = Setup(20);
        t.Click(d);
        var list = d.ListObject!;
        var scroll = list.GetComponent<ScrollRect>()!;
        var view = list.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(t.Context.Theme.DropdownMaxListHeight, view.Height, 1);
        // The scroll range is the height of all 20 entries minus the visible height of the box,
        // which is capped by the theme.
        Assert.Equal(20 * t.Context.Theme.ItemHeight - view.Height, scroll.MaxOffset, 1);

        // The last entry lies outside the box, so the pointer cannot reach it yet.
        var last = Item(d, 19).GetComponent<RectTransform>()!;
        Assert.False(view.Contains(last.ScreenRect.Center));

        // The wheel amount is far larger than the list needs, so the offset must stop at
        // MaxOffset. The step lets the entries take their scrolled places before the last one is
        // clicked.
        t.Hands.Scroll(view.Center, -100);
        t.Step();
        Assert.Equal(scroll.MaxOffset, scroll.Offset, 1);
        Assert.True(view.Contains(last.ScreenRect.Center));
        t.Click(last);
        Assert.Equal(19, d.Value);

        t.Click(d);
        // Reopening makes a new list object, so the earlier ScrollRect no longer applies.
        scroll = d.ListObject!.GetComponent<ScrollRect>()!;
        Assert.Equal(scroll.MaxOffset, scroll.Offset, 1); // opens scrolled to the selected entry
        // Nineteen steps up lead from entry 19 to entry 0, and the view must scroll along with the
        // highlight.
        for (var i = 0; i < 19; i++) t.Press(Key.Up);
        Assert.Equal(0, scroll.Offset, 1);

        var draws = t.Context.DrawList.Items;
        Assert.Contains(draws, p => p.Kind == UiPrimitiveKind.PushClip && p.Rect == view);
        // Every pushed clip needs a matching pop, or the clip would spill over to whatever is
        // drawn next.
        Assert.Equal(draws.Count(p => p.Kind == UiPrimitiveKind.PushClip), draws.Count(p => p.Kind == UiPrimitiveKind.PopClip));
    }

    [Fact]
    public void Hiding_the_panel_closes_its_open_list_and_entries_follow_option_changes()
    {
        var t = new UiHarness();
        var panel = t.Ui.Panel(t.Canvas, "Panel", UiRect.Sized(600, 400));
        var d = t.Ui.Dropdown(panel, "D", ["a", "b"]);
        t.Step();
        t.Click(d);
        // An open list picks up changed option text on the next step, without being reopened.
        d.Options[1].Text = "B!";
        t.Step();
        Assert.Equal("B!", Item(d, 1).GetComponentInChildren<Text>()!.Value);

        // Closing happens at once, with no step between hiding the panel and the checks. The
        // drop-down itself must survive as an inactive child.
        panel.SetActive(false);
        Assert.False(d.IsExpanded);
        Assert.Null(t.Context.OpenDropdown);
        Assert.Single(panel.GetComponentsInChildren<Dropdown>(includeInactive: true));
    }

    [Fact]
    public void Near_the_bottom_of_the_screen_the_list_opens_upwards()
    {
        var t = new UiHarness();
        // The drop-down covers y 840 to 890 of 900, leaving 10 pixels below. The list therefore
        // ends at its top edge and extends upwards for its three entries.
        var d = t.Ui.Dropdown(t.Canvas, "Low", ["a", "b", "c"], UiRect.At(TextAnchor.LowerLeft, 0, 10, 300, 50));
        t.Step();
        t.Click(d);
        var list = d.ListObject!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(d.RectTransform.ScreenRect.Y, list.YMax, 2);
        Assert.Equal(3 * t.Context.Theme.ItemHeight, list.Height, 2);
    }
}
