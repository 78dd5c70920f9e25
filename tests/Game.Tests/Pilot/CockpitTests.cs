/*
 * Tests the pilot's hands and eyes on the widgets of CockpitScene. Plans are iterators of
 * PilotStep: the machine asks for the next step once the current one is done, so code between two
 * yields runs at that moment and not when the plan is created. An exception thrown there, a wait
 * past its limit or a Fail step ends the flight and becomes its Failure text. Completed steps are
 * recorded in the Trail.
 */
using ObservedFire.Game.Pilot;

namespace ObservedFire.Game.Tests.Pilot;

public sealed class CockpitTests
{
    [Fact]
    public void Clicks_types_and_chooses_through_input_alone()
    {
        var s = new CockpitScene();
        var c = s.Cockpit;
        IEnumerable<PilotStep> Plan()
        {
            yield return new PilotStep.Until("Go", () => c.CanClick("Go"));
            c.Click("Go");
            // Input takes effect over later frames, so each action is followed by a wait for its
            // result before the next one begins.
            yield return new PilotStep.Until("the click", () => s.Clicks == 1, 2);
            c.TypeInto("Field", "345");
            yield return new PilotStep.Until("the number", () => s.Field.Text == "345", 2);
            c.Choose("Choice", 3);
            yield return new PilotStep.Until("the third option", () => s.Choice.Value == 3, 2);
            // Choosing 1 while 3 is selected makes the pilot move back up the list, the opposite
            // way from the first choice.
            c.Choose("Choice", 1);
            yield return new PilotStep.Until("back up to the first", () => s.Choice.Value == 1, 2);
        }
        var flight = s.Fly(Plan());
        Assert.True(flight.Finished);
        Assert.Null(flight.Failure);
        Assert.Equal(1, s.Clicks);
        Assert.False(s.Choice.IsExpanded);
        Assert.Equal(["Go", "the click", "the number", "the third option", "back up to the first"], flight.Trail.Select(t => t.What));
    }

    [Fact]
    public void A_drag_moves_a_control_that_follows_the_pointer()
    {
        var s = new CockpitScene();
        var rect = Platform.UI.RectTransform.Of(s.Slider.SceneObject).ScreenRect;
        var y = rect.Y + rect.Height / 2;
        IEnumerable<PilotStep> Plan()
        {
            // Starts 2 units inside the left edge, where the slider stands at 0, and ends at three
            // quarters of its width. On a range of 0 to 1 that gives about 0.75, and the final
            // check allows 0.1 either way.
            s.Cockpit.Hands.Drag(new System.Numerics.Vector2(rect.X + 2, y), new System.Numerics.Vector2(rect.X + rect.Width * 0.75f, y));
            yield return new PilotStep.Until("the slider moved", () => s.Slider.Value > 0.6f, 2);
        }
        var flight = s.Fly(Plan());
        Assert.Null(flight.Failure);
        Assert.InRange(s.Slider.Value, 0.65f, 0.85f);
    }

    /// <summary>
    /// Beyond being present and shown, a widget must be interactable and have nothing on top of it.
    /// A name that does not exist gives false and no exception.
    /// </summary>
    [Theory]
    [InlineData("Go", true)]
    [InlineData("Field", true)]
    [InlineData("Hidden", false)]
    [InlineData("Disabled", false)]
    [InlineData("Covered", false)]
    [InlineData("Nowhere", false)]
    public void Only_what_a_click_would_reach_is_clickable(string name, bool clickable) =>
        Assert.Equal(clickable, new CockpitScene().Cockpit.CanClick(name));

    [Fact]
    public void Hidden_widgets_are_found_by_name_and_read()
    {
        var s = new CockpitScene();
        // Find reaches inactive objects too, so being found does not mean being visible; IsShown
        // answers that.
        var hidden = s.Cockpit.Eyes.Find("Hidden");
        Assert.NotNull(hidden);
        Assert.False(hidden.ActiveInHierarchy);
        Assert.Equal("HIDDEN", WidgetFinder.TextOf(hidden));
        Assert.False(s.Cockpit.Eyes.IsShown("Hidden"));
    }

    [Theory]
    [InlineData("Covered", "'Covered' cannot be clicked (covered or not laid out)")]
    [InlineData("Hidden", "'Hidden' cannot be clicked (hidden)")]
    [InlineData("Disabled", "'Disabled' cannot be clicked (not interactable)")]
    [InlineData("Nowhere", "there is no 'Nowhere' in scene 'Test'")]
    public void A_click_on_what_cannot_be_reached_ends_the_flight_saying_why(string name, string why)
    {
        var s = new CockpitScene();
        IEnumerable<PilotStep> Plan()
        {
            // The pause makes the click fail in the middle of a running plan, and the machine has
            // to catch it there.
            yield return new PilotStep.Pause("a moment", 0.1);
            s.Cockpit.Click(name);
        }
        var flight = s.Fly(Plan());
        // The failure is the exception's type name followed by its message, so the wording says
        // which obstacle was met.
        Assert.Equal($"InvalidOperationException: {why}.", flight.Failure);
        Assert.Equal(0, s.Clicks);
    }

    [Fact]
    public void A_wait_past_its_limit_and_a_failure_step_end_the_flight()
    {
        var s = new CockpitScene();
        var late = s.Fly([new PilotStep.Until("the impossible", () => false, 1.5)]);
        // The limit is printed in whole seconds, so 1.5 reads as 2, but the wait itself ends by
        // the real limit, as the clock check shows.
        Assert.Equal("gave up waiting for the impossible after 2 s", late.Failure);
        Assert.InRange(s.Host.Time.NowPrecise, 1.5, 3);

        var s2 = new CockpitScene();
        var failed = s2.Fly([new PilotStep.Pause("a moment", 1), new PilotStep.Fail("mission 9 is locked"), new PilotStep.Pause("never", 1)]);
        Assert.Equal("mission 9 is locked", failed.Failure);
        // The failing step is not entered in the trail, and the pause after it never runs: the
        // clock stops near 1 second, not 2.
        Assert.Equal(["a moment"], failed.Trail.Select(t => t.What));
        Assert.InRange(s2.Host.Time.NowPrecise, 1, 1.2);
    }
}
