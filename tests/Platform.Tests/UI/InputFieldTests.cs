/*
 * Types into input fields through the harness and checks character filtering, caret editing,
 * events and drawing. A field takes text only while it is focused, so the tests click it first,
 * after a step has laid it out. Typing and key presses then run through the same frame loop that
 * raises the change, submit and end-edit events. While a field is being edited, the keyboard
 * counts as captured and the game does not see its keys.
 */
using ObservedFire.Platform.Input;
using ObservedFire.Platform.UI;

namespace ObservedFire.Platform.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// Refused characters are dropped one by one and the rest is kept: in "1-2" the minus comes
    /// after a digit, so 12 remains, and in "-1.5.2" only the second point goes. The last row types
    /// digits from outside ASCII and expects plain 0 to 9 digits in the text.
    /// </summary>
    [Theory]
    [InlineData(ContentType.IntegerNumber, "12a3", "123")]
    [InlineData(ContentType.IntegerNumber, "-12", "-12")]
    [InlineData(ContentType.IntegerNumber, "1-2", "12")]
    [InlineData(ContentType.IntegerNumber, "--5", "-5")]
    [InlineData(ContentType.IntegerNumber, "4.5", "45")]
    [InlineData(ContentType.DecimalNumber, "-1.5.2", "-1.52")]
    [InlineData(ContentType.DecimalNumber, ".5-", ".5")]
    [InlineData(ContentType.Standard, "Grid 12-3", "Grid 12-3")]
    [InlineData(ContentType.IntegerNumber, "\u06F1\u06F2\u0663", "123")]
    public void Typed_characters_that_do_not_fit_are_refused(ContentType type, string typed, string expected)
    {
        var t = new UiHarness();
        var f = t.Ui.InputField(t.Canvas, "F", type);
        t.Step();
        t.Click(f);
        foreach (var ch in typed) t.Type(ch.ToString());
        Assert.Equal(expected, f.Text);

        // The same input arrives in a single frame, so each character must be checked against the
        // text with the earlier ones already inserted. The second field sits in the corner, clear
        // of the first.
        var g = t.Ui.InputField(t.Canvas, "G", type, rect: UiRect.At(TextAnchor.UpperLeft, 0, 0, 300, 50));
        t.Step();
        t.Click(g);
        t.Type(typed); // all in one frame
        Assert.Equal(expected, g.Text);
    }

    [Fact]
    public void A_sign_cannot_go_after_digits_nor_digits_before_a_sign()
    {
        var t = new UiHarness();
        var f = t.Ui.InputField(t.Canvas, "F", ContentType.IntegerNumber);
        t.Step();
        t.Click(f);
        t.Type("-7");
        // With the caret before the minus, the 3 is refused because it would precede the sign, and
        // the second minus because the text already has one.
        t.Press(Key.Home);
        t.Type("3-");
        Assert.Equal("-7", f.Text);
    }

    [Fact]
    public void Digits_Backspace_Delete_and_caret_keys_edit_the_text_with_one_change_event_each()
    {
        var t = new UiHarness();
        var f = t.Ui.InputField(t.Canvas, "F", ContentType.IntegerNumber, "grid", characterLimit: 6);
        var changes = new List<string>();
        f.OnValueChanged.AddListener(changes.Add);
        t.Step();
        Assert.True(f.Placeholder!.Enabled);

        t.Click(f);
        // Four characters typed in one frame count as one edit and raise one change event.
        t.Type("1234");
        Assert.False(f.Placeholder.Enabled);
        Assert.Equal("1234", f.TextComponent!.Value);
        t.Press(Key.Backspace);
        Assert.Equal("123", f.Text);
        // Two moves left put the caret after the 1 of "123", so Backspace removes the 1 and leaves
        // the caret at 0.
        t.Press(Key.Left);
        t.Press(Key.Left);
        t.Press(Key.Backspace);
        Assert.Equal("23", f.Text);
        Assert.Equal(0, f.CaretPosition);
        // Backspace at the start changes nothing and raises no event, whereas Delete removes the 2
        // after the caret.
        t.Press(Key.Backspace); // nothing before the caret
        t.Press(Key.Delete);
        Assert.Equal("3", f.Text);
        t.Press(Key.End);
        // Only five characters fit beside the 3 under the limit of 6, so the 9 is dropped.
        t.Type("456789");
        Assert.Equal("345678", f.Text);
        Assert.Equal(["1234", "123", "23", "3", "345678"], changes);
    }

    [Fact]
    public void Enter_submits_and_leaves_and_Escape_leaves_keeping_the_text()
    {
        var t = new UiHarness();
        var f = t.Ui.InputField(t.Canvas, "F", ContentType.IntegerNumber);
        var submits = new List<string>();
        var ends = new List<string>();
        f.OnSubmit.AddListener(submits.Add);
        f.OnEndEdit.AddListener(ends.Add);
        t.Step();

        t.Type("99"); // not focused: ignored
        Assert.Equal("", f.Text);

        t.Click(f);
        t.Type("42");
        t.Press(Key.Enter);
        Assert.Equal(["42"], submits);
        Assert.Equal(["42"], ends);
        Assert.False(f.IsFocused);
        Assert.True(t.Input.KeyboardCaptured); // the game does not see this Enter
        t.Step();
        Assert.False(t.Input.KeyboardCaptured);

        t.Click(f);
        t.Type("7");
        // Escape ends the edit with the typed text kept, and raises only the end event, not a
        // submit.
        t.Press(Key.Escape);
        Assert.Equal("427", f.Text);
        Assert.Equal(["42"], submits);
        Assert.Equal(["42", "427"], ends);

        t.Click(f);
        t.Click(new System.Numerics.Vector2(5, 5)); // click away ends editing
        Assert.False(f.IsFocused);
        Assert.Equal(3, ends.Count);
        // The text is 427, and integer division by 10 gives 42.
        Assert.Equal(42, f.IntValue / 10);
    }

    [Fact]
    public void The_caret_blinks_while_focused_and_is_drawn_after_the_text()
    {
        var t = new UiHarness();
        var f = t.Ui.InputField(t.Canvas, "F");
        t.Step();
        t.Click(f);
        t.Type("abc");
        var items = t.Context.DrawList.Items.ToList();
        var caret = items.FindIndex(p => p.Kind == UiPrimitiveKind.Caret);
        // A later place in the list means drawn on top, so the caret is not hidden by the text.
        Assert.True(caret > items.FindIndex(p => p.Kind == UiPrimitiveKind.Text && p.Text == "abc"));
        var end = items[caret].Rect.X;

        t.Press(Key.Home);
        var home = t.Context.DrawList.Items.Single(p => p.Kind == UiPrimitiveKind.Caret).Rect.X;
        Assert.True(home < end);

        // A click sets the caret at the nearest end here: 2 pixels inside the left edge gives 0,
        // and far right of "abc" gives its length, 3.
        t.Click(new System.Numerics.Vector2(f.RectTransform.ScreenRect.X + 2, f.RectTransform.ScreenRect.Center.Y));
        Assert.Equal(0, f.CaretPosition);
        t.Click(new System.Numerics.Vector2(f.RectTransform.ScreenRect.XMax - 2, f.RectTransform.ScreenRect.Center.Y));
        Assert.Equal(3, f.CaretPosition);

        // The set holds at most true and false, so a count of 2 means that the caret was both
        // shown and hidden within the 60 frames.
        var seen = new HashSet<bool>();
        for (var i = 0; i < 60; i++)
        {
            t.Step();
            seen.Add(t.Context.DrawList.Items.Any(p => p.Kind == UiPrimitiveKind.Caret));
        }
        Assert.Equal(2, seen.Count);
    }
}
