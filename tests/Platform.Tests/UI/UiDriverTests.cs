/*
 * Tests the driver that plays a user's hands on the UI, by pointer and by keyboard. Most tests
 * build a fresh board of widgets whose callbacks record clicks and text changes, act through the
 * driver and read those records. A stepping driver runs frames itself until an action is done,
 * whereas a queued one hands over its input only when the test pumps it and steps the host.
 */
using ObservedFire.Platform.UI;

namespace ObservedFire.Platform.Tests.UI;

public sealed class UiDriverTests
{
    /// <summary>Two buttons side by side, a third half under a cover, a disabled one, a hidden one and a number field.</summary>
    private sealed class Board
    {
        public Board()
        {
            // The harness comes from a property initializer, which runs before this constructor
            // body, so it is ready here.
            var ui = T.Ui;
            Left = ui.Button(T.Canvas, "Left", "L", () => Clicks.Add("Left"), UiRect.At(TextAnchor.UpperLeft, 40, -40, 200, 60));
            Right = ui.Button(T.Canvas, "Right", "R", () => Clicks.Add("Right"), UiRect.At(TextAnchor.UpperLeft, 240, -40, 200, 60));
            Under = ui.Button(T.Canvas, "Under", "U", () => Clicks.Add("Under"), UiRect.At(TextAnchor.UpperLeft, 40, -140, 200, 60));
            // The cover spans x 100 to 300 and y 130 to 210, which takes in the centre of Under at
            // (140, 170) but leaves its left part free.
            Cover = ui.Button(T.Canvas, "Cover", "C", () => Clicks.Add("Cover"), UiRect.At(TextAnchor.UpperLeft, 100, -130, 200, 80));
            Off = ui.Button(T.Canvas, "Off", "O", () => Clicks.Add("Off"), UiRect.At(TextAnchor.UpperLeft, 500, -40, 200, 60));
            Off.Interactable = false;
            Hidden = ui.Button(T.Canvas, "Hidden", "H", () => Clicks.Add("Hidden"), UiRect.At(TextAnchor.UpperLeft, 500, -140, 200, 60));
            Hidden.SceneObject.SetActive(false);
            Field = ui.InputField(T.Canvas, "Field", ContentType.IntegerNumber, "", UiRect.At(TextAnchor.UpperLeft, 40, -260, 300, 60), 4);
            // Set before the listener is added, so this first text does not appear in Changes.
            Field.Text = "12";
            Field.OnValueChanged.AddListener(v => Changes.Add(v));
            // The widgets need laid-out rectangles before the driver can aim at their centres.
            T.Step(2);
            Hands = UiDriver.Stepping(T.Host, () => T.Step());
        }

        public UiHarness T { get; } = new();
        public List<string> Clicks { get; } = new();
        public List<string> Changes { get; } = new();
        public Button Left { get; }
        public Button Right { get; }
        public Button Under { get; }
        public Button Cover { get; }
        public Button Off { get; }
        public Button Hidden { get; }
        public InputField Field { get; }
        public UiDriver Hands { get; }
    }

    [Fact]
    public void A_click_reaches_only_the_widget_under_the_point()
    {
        var b = new Board();
        b.Hands.Click(b.Left.SceneObject);
        b.Hands.Click(b.Right.SceneObject);
        // ClickAt takes a bare point and presses whatever is there, where Click would refuse a
        // covered widget.
        b.Hands.ClickAt(UiDriver.Centre(b.Under.SceneObject)); // the cover lies on top there
        Assert.Equal(["Left", "Right", "Cover"], b.Clicks);
    }

    [Theory]
    [InlineData("Under", "'Under' cannot be clicked (covered or not laid out).")]
    [InlineData("Hidden", "'Hidden' cannot be clicked (hidden).")]
    public void A_widget_a_click_cannot_reach_is_refused_and_nothing_is_clicked(string name, string why)
    {
        var b = new Board();
        // Inactive objects must be included, or the hidden button would not be found.
        var widget = b.T.Host.Find.Object(name, includeInactive: true)!;
        var e = Assert.Throws<InvalidOperationException>(() => b.Hands.Click(widget));
        Assert.Equal(why, e.Message);
        // Extra frames give any input still under way the chance to show up as a click.
        b.T.Step(3);
        Assert.Empty(b.Clicks);
        Assert.False(b.T.Input.GetPointer()); // no press left held
    }

    [Fact]
    public void A_control_that_is_not_interactable_takes_the_click_and_ignores_it()
    {
        var b = new Board();
        // Unlike a covered or hidden widget, a disabled one does not make Click throw, although
        // WhyNotClickable gives a reason for it.
        b.Hands.Click(b.Off.SceneObject);
        Assert.Empty(b.Clicks);
        Assert.Equal("not interactable", b.Hands.WhyNotClickable(b.Off.SceneObject));
        Assert.Null(b.Hands.WhyNotClickable(b.Left.SceneObject));
        Assert.Equal(UiDriver.Centre(b.Off.SceneObject), b.T.Input.PointerPosition); // the pointer went there all the same
    }

    [Theory]
    [InlineData("3a-45x6", "3456")] // letters refused, a minus only first, four digits at most
    [InlineData("-7", "-7")]
    [InlineData("", "")]
    public void Typing_empties_the_field_then_goes_through_its_own_entry_rules(string typed, string kept)
    {
        var b = new Board();
        b.Hands.TypeInto(b.Field.SceneObject, typed);
        Assert.Equal(kept, b.Field.Text);
        Assert.True(b.Field.IsFocused);
        // The last change is the final text; for empty input it is the one left by the last
        // deletion.
        Assert.Equal(kept, b.Changes[^1]);
        // The field starts as "12", so deleting key by key passes through "1", while clearing it
        // at once would not.
        Assert.Contains("1", b.Changes); // emptied key by key, as Backspace would
    }

    [Fact]
    public void A_widget_that_appears_under_the_resting_pointer_is_clicked_once_it_has_settled()
    {
        var b = new Board();
        b.Hidden.SceneObject.SetActive(true);
        // One active frame lays the button out, so its centre can be read before it is hidden
        // again.
        b.T.Step();
        var spot = UiDriver.Centre(b.Hidden.SceneObject);
        b.Hidden.SceneObject.SetActive(false);
        // This leaves the pointer resting on the spot, so the button later appears under it
        // without any pointer movement.
        b.Hands.ClickAt(spot); // nothing there now
        b.Hidden.SceneObject.SetActive(true);
        // Read after the button is activated but before another frame runs, so the whole wait
        // falls inside the measured span.
        var from = b.T.Host.Time.UnscaledTimeAsDouble;
        b.Hands.Click(b.Hidden.SceneObject);
        Assert.Equal(["Hidden"], b.Clicks);
        // The small allowance absorbs rounding in the summed frame times.
        Assert.True(b.T.Host.Time.UnscaledTimeAsDouble - from >= UiContext.ArrivalGuardSeconds - 1e-6, "the click did not wait for the widget to settle");
    }

    [Fact]
    public void Choosing_opens_the_list_scrolls_the_entry_into_view_and_clicks_it()
    {
        var t = new UiHarness();
        var list = t.Ui.Dropdown(t.Canvas, "List", Enumerable.Range(0, 40).Select(i => "entry " + i), UiRect.At(TextAnchor.UpperLeft, 40, -40, 300, 50));
        t.Step(2);
        var hands = UiDriver.Stepping(t.Host, () => t.Step());
        // Entries are counted from zero, so 33 is far down the list of 40 and 39 is the last valid
        // index.
        hands.Choose(list.SceneObject, 33);
        Assert.Equal(33, list.Value);
        Assert.False(list.IsExpanded);
        hands.ChooseWithKeys(list.SceneObject, 2);
        Assert.Equal(2, list.Value);
        Assert.Throws<ArgumentOutOfRangeException>(() => hands.Choose(list.SceneObject, 40));
    }

    [Fact]
    public void A_queued_driver_hands_over_one_frame_of_input_each_pump_and_the_keyboard_reaches_a_button_by_tab()
    {
        var b = new Board();
        var hands = UiDriver.Queued(b.T.Host);
        hands.Click(b.Right.SceneObject);
        // Nothing has been sent yet: a queued driver only stores its steps until it is pumped.
        Assert.Equal(4, hands.Pending); // settle, move, press, release
        var frames = 0;
        while (hands.Pump(b.T.Input))
        {
            frames++;
            b.T.Step();
        }
        Assert.Equal(["Right"], b.Clicks);
        // Four steps were queued, yet only three pumps hand over input, matching the three pointer
        // events.
        Assert.Equal(3, frames);
        Assert.Equal(3, hands.PointerEvents);

        hands.Activate(b.Left.SceneObject);
        // The limit of 100 frames keeps a button that Tab never reaches from hanging the test; the
        // idle check below then fails.
        for (var i = 0; i < 100 && hands.Pump(b.T.Input); i++) b.T.Step();
        Assert.True(hands.IsIdle);
        Assert.Equal(["Right", "Left"], b.Clicks);
        // The count is still that of the first click, so the activation sent no pointer input.
        Assert.Equal(3, hands.PointerEvents); // Tab and Space alone
    }
}
