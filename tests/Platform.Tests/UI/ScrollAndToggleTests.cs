/*
 * Exercises a scroll view, a toggle and a slider through simulated pointer input, checking both
 * the resulting values and their visible parts. Each test steps first so that the widgets have
 * rectangles before the pointer aims at them.
 */
using System.Numerics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Platform.Tests.UI;

public class ScrollAndToggleTests
{
    [Fact]
    public void Dragging_a_scroll_view_moves_its_content_and_does_not_click_the_button_pressed()
    {
        var t = new UiHarness();
        var content = t.Ui.ScrollView(t.Canvas, "List", out var scroll, UiRect.At(TextAnchor.UpperLeft, 0, 0, 400, 300));
        var clicks = 0;
        for (var i = 0; i < 10; i++) t.Ui.Button(content, $"B{i}", $"{i}", () => clicks++);
        t.Step(2);
        // Ten buttons have to overflow the 300-high view, or the drag would have nothing to move.
        Assert.True(scroll.MaxOffset > 0);

        var start = new Vector2(200, 150);
        t.Hands.Hold(start);
        t.Hands.MoveTo(start - new Vector2(0, 30));
        t.Hands.MoveTo(start - new Vector2(0, 100));
        t.Hands.Release(start - new Vector2(0, 100));
        // The pointer travels 100 in total, and the whole distance counts, including the first
        // move of 30.
        Assert.Equal(100, scroll.Offset, 1);
        Assert.Equal(0, clicks);

        t.Hands.Scroll(start - new Vector2(0, 100), 10);
        // Scrolling back by more than is left stops at the top, where the normalized position is
        // 1.
        Assert.Equal(0, scroll.Offset);
        Assert.Equal(1, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_mark_only_while_on()
    {
        var t = new UiHarness();
        var toggle = t.Ui.Toggle(t.Canvas, "Terms", "I accept");
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        t.Step();
        Assert.False(toggle.Graphic!.Enabled);
        t.Click(toggle);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Graphic.Enabled);
        t.Click(toggle);
        // The listener hears the two flips only, not the initial off state.
        Assert.Equal([true, false], values);
    }

    [Fact]
    public void Slider_follows_the_pointer_and_clamps()
    {
        var t = new UiHarness();
        var s = t.Ui.Slider(t.Canvas, "S", 0, 100, 0, UiRect.At(TextAnchor.UpperLeft, 100, 0, 200, 20));
        t.Step();
        t.Hands.Hold(new Vector2(150, 10));
        // The slider spans x 100 to 300, so 150 is a quarter of the way: 25 of 100.
        Assert.Equal(25, s.Value, 2);
        t.Hands.MoveTo(new Vector2(900, 10));
        Assert.Equal(100, s.Value, 2);
        Assert.Equal(1, s.FillImage!.FillAmount, 3);
    }
}
