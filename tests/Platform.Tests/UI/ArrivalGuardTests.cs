/*
 * Tests the guard against accidental presses on a button that has just appeared under a pointer at
 * rest. One test swaps two buttons in the same place and clicks before and after the guard time.
 * The other brings the pointer to a button already showing, where the press must count at once.
 */
using System.Numerics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Platform.Tests.UI;

public class ArrivalGuardTests
{
    [Fact]
    public void A_button_that_appears_under_the_resting_pointer_ignores_presses_for_a_moment()
    {
        var h = new UiHarness();
        var first = h.Ui.Button(h.Canvas, "Splash Out", "SPLASH OUT", null, UiRect.Sized(220, 60));
        var next = h.Ui.Button(h.Canvas, "Fire For Effect", "FIRE FOR EFFECT", null, UiRect.Sized(220, 60));
        // Both buttons have the same rectangle, so the second is hidden at first and the first
        // click reaches the one it is meant for.
        next.SceneObject.SetActive(false);
        var presses = 0;
        next.OnClick.AddListener(() => presses++);
        first.OnClick.AddListener(() =>
        {
            first.SceneObject.SetActive(false);
            next.SceneObject.SetActive(true);
        });
        h.Step(30);
        // The position is taken before the click that hides this button, and serves for its
        // successor too.
        var centre = RectTransform.Of(first.SceneObject).ScreenRect.Center;
        h.Click(centre);
        Assert.True(next.SceneObject.ActiveSelf);

        // The second click of a double click, and one a little later, land on the new button: both are ignored.
        h.Click(centre);
        h.Step(10);
        h.Click(centre);
        Assert.Equal(0, presses);
        // The presses were ignored because the button is still arriving, not because the clicks
        // missed it.
        Assert.True(h.Context.IsArriving(h.Context.Raycast(centre)));

        // Waits the whole guard time with the pointer left in place; the same click then counts.
        h.Host.Advance(UiContext.ArrivalGuardSeconds);
        h.Click(centre);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void A_button_the_pointer_moves_onto_takes_the_press_at_once()
    {
        var h = new UiHarness();
        var button = h.Ui.Button(h.Canvas, "Send", "SEND", null, UiRect.At(TextAnchor.LowerRight, -20, 20, 220, 60));
        var presses = 0;
        button.OnClick.AddListener(() => presses++);
        // Parks the pointer away from the button in the lower right corner, so that it moves onto
        // the button for the click.
        h.Hands.MoveTo(new Vector2(10, 10));
        h.Click(button);
        Assert.Equal(1, presses);
    }
}
