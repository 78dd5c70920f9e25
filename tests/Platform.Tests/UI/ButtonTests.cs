/*
 * Drives buttons with simulated pointer and key input and checks the click callbacks, the
 * pointer-over flag and the drawn tints. Every test builds its own UiHarness and places widgets on
 * its canvas. It then steps so that layout gives them screen rectangles before any input is aimed
 * at them. Coordinates assume the harness's default 1600 by 900 screen, where canvas units equal
 * pixels.
 */
using System.Numerics;
using ObservedFire.Platform.Input;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Platform.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void A_click_fires_once_and_only_on_the_top_most_button()
    {
        // A spans x 650 to 950 and B spans 750 to 1050, both at y 400 to 500. So x 700 hits A
        // alone, while x 850 lies in the overlap and must go to B only.
        var t = new UiHarness();
        int under = 0, over = 0;
        var a = t.Ui.Button(t.Canvas, "Under", "A", () => under++, UiRect.Sized(300, 100));
        var b = t.Ui.Button(t.Canvas, "Over", "B", () => over++, UiRect.At(TextAnchor.MiddleCenter, 100, 0, 300, 100));
        t.Step();

        t.Click(new Vector2(700, 450)); // only A there
        t.Click(new Vector2(850, 450)); // both; B is the later sibling
        t.Step(3);
        t.Press(Key.Enter); // a clicked button does not keep the keyboard
        Assert.Equal((1, 1), (under, over));

        // The full-screen panel is the latest sibling, so it takes both clicks and the counts stay
        // at 1 and 1.
        var panel = t.Ui.Panel(t.Canvas, "Cover", UiRect.Fill());
        t.Click(a);
        t.Click(b);
        Assert.Equal((1, 1), (under, over));

        // The panel is still drawn on top but no longer catches the pointer, so the click falls
        // through to A.
        panel.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        t.Click(new Vector2(700, 450));
        Assert.Equal(2, under);

        panel.SetActive(false);
        t.Click(new Vector2(700, 450));
        Assert.Equal(3, under);
    }

    [Fact]
    public void Higher_canvas_sort_order_takes_the_pointer_first()
    {
        var t = new UiHarness();
        var clicks = new List<string>();
        // The Low button is created after High and overlaps it completely, so creation order alone
        // would favour Low. Only the canvas sort order of 5 explains High winning.
        var top = t.Ui.Canvas(t.Scene, "Top", sortOrder: 5);
        t.Ui.Button(top, "High", "H", () => clicks.Add("high"), UiRect.Sized(200, 100));
        t.Ui.Button(t.Canvas, "Low", "L", () => clicks.Add("low"), UiRect.Sized(200, 100));
        t.Step();
        t.Click(new Vector2(800, 450));
        Assert.Equal(["high"], clicks);
    }

    [Fact]
    public void A_disabled_button_does_not_click_but_reports_the_refused_click()
    {
        var t = new UiHarness();
        var clicks = 0;
        var refused = new List<bool>();
        var b = t.Ui.Button(t.Canvas, "B", "B", () => clicks++, UiRect.Sized(200, 100));
        // The listener receives whether the click was accepted: false for a refused one, true for
        // one that also runs the callback.
        b.OnPointerClicked.AddListener(refused.Add);
        b.Interactable = false;
        t.Step();
        t.Click(b);
        Assert.Equal(0, clicks);
        Assert.Equal([false], refused);

        // The button itself is enabled again, so the next refusal can only come from the
        // CanvasGroup on its parent canvas.
        b.Interactable = true;
        var group = t.Canvas.AddComponent<CanvasGroup>();
        group.Interactable = false;
        t.Click(b);
        Assert.Equal(0, clicks);

        group.Interactable = true;
        t.Click(b);
        Assert.Equal(1, clicks);
        Assert.Equal([false, false, true], refused);
    }

    [Fact]
    public void Press_and_release_must_be_on_the_same_button_across_frames()
    {
        var t = new UiHarness();
        var clicks = 0;
        var b = t.Ui.Button(t.Canvas, "B", "B", () => clicks++, UiRect.Sized(200, 100));
        t.Step();
        var c = b.RectTransform.ScreenRect.Center;

        // Pressing on the button and releasing at (10, 10), outside it, must cancel the click.
        t.Hands.Hold(c);
        Assert.True(t.Input.PointerOverInterface);
        t.Hands.Release(new Vector2(10, 10));
        Assert.Equal(0, clicks);

        // A whole frame passes between press and release, and the release is 5 pixels off. Both
        // points are within the same 200 by 100 button, so it still counts as a click.
        t.Hands.Hold(c);
        t.Step(1);
        t.Hands.Release(c + new Vector2(5, 5));
        Assert.Equal(1, clicks);

        t.Hands.MoveTo(new Vector2(10, 10));
        Assert.False(t.Input.PointerOverInterface);
    }

    [Fact]
    public void Hover_press_and_disabled_tints_reach_the_draw_list()
    {
        var t = new UiHarness();
        var b = t.Ui.Button(t.Canvas, "B", "B", null, UiRect.Sized(200, 100));
        var image = b.GetComponent<Image>()!;
        // With a white image the drawn colour can be compared directly with the tint of the
        // current state.
        image.Color = Color.White;
        b.Colors = new ColorBlock(Color.White, new Color(1, 0, 0), new Color(0, 1, 0), new Color(0, 0, 1, 0.5f));
        Color Drawn() => t.Context.DrawList.Items.First(p => p.Kind == UiPrimitiveKind.FillRect).Color;

        t.Step();
        Assert.Equal(Color.White, Drawn());
        t.Hands.MoveTo(b.RectTransform.ScreenRect.Center);
        Assert.Equal(new Color(1, 0, 0), Drawn());
        t.Hands.Hold(b.RectTransform.ScreenRect.Center);
        Assert.Equal(new Color(0, 1, 0), Drawn());
        // The release is only queued here; the following step handles it together with the
        // disabling, after which the disabled tint must replace the pressed one.
        t.Input.Enqueue(new InputEvent.PointerUp(PointerButton.Left, new Vector2(5, 5)));
        b.Interactable = false;
        t.Step();
        Assert.Equal(new Color(0, 0, 1, 0.5f), Drawn());
    }
}
