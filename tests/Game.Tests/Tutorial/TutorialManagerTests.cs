/*
 * Tests the tutorial manager through TutorialFixture: the opening sequence, single tips, refusal
 * of a second tip, fallback texts, placement, and which mission gets a tutorial. Most tests follow
 * one rhythm: set or request tips, advance 0.7 s so that the delayed tip opens, check it, then
 * press its button. Tests that need another sequence replace tooltipsControls before the first
 * frame they run, because the manager starts whatever list it then holds.
 */
using ObservedFire.Game.Fire;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Tutorial;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Tutorial;

public class TutorialManagerTests
{
    [Fact]
    public void The_opening_sequence_shows_five_tips_in_order_each_after_the_previous_press_then_drops_the_mask()
    {
        var fx = new TutorialFixture();
        // Each entry gives the text, the element the tip hangs on, and whether the range finder is
        // open by then: tip 3 opens it and it stays open through tip 5.
        var expected = new[]
        {
            ("tip 1", "swipeLoc", false), ("tip 2", LrfWidgets.ToggleButton, false), ("tip 3", LrfWidgets.ZoomButtons, true), ("tip 4", LrfWidgets.LaserButton, true), ("tip 5", "MessageLocation", true),
        };
        fx.Host.StepFrames(1);

        foreach (var (text, element, open) in expected)
        {
            Assert.True(fx.MaskShown);
            // The two waits bracket the delay: nothing yet after 0.55 s, a tip after 0.65 s,
            // counted from the previous press or, for the first tip, from the starting frame.
            fx.Host.Advance(0.55);
            Assert.Null(fx.Shown);
            fx.Host.Advance(0.1);
            Assert.Equal(element, fx.Shown?.SceneObject.Name);
            Assert.Equal((text, "Got it"), (fx.ShownText, fx.ShownButton));
            Assert.Equal(open, fx.RangeFinder.showLfr);
            fx.PressTipButton();
        }

        Assert.False(fx.MaskShown);
        // The manager now stands at the warning order, but the next second shows that it waits to
        // be asked and does not open that tip by itself.
        Assert.Equal(TUTORIAL_TOOLTIPS.WARNING_ORDER, fx.Manager.currentTutorial);
        fx.Host.Advance(1);
        Assert.Null(fx.Shown);
    }

    [Fact]
    public void Zoom_with_the_range_finder_open_leaves_it_open()
    {
        var fx = new TutorialFixture(rangeFinderOpen: true);
        // Replaces the opening sequence, so the zoom tip comes first and meets a range finder that
        // no earlier tip has touched.
        fx.Manager.tooltipsControls = [TUTORIAL_TOOLTIPS.ZOOM];
        fx.Host.Advance(0.7);

        Assert.Equal("tip 3", fx.ShownText);
        Assert.True(fx.RangeFinder.showLfr);
        Assert.Equal(3, fx.RangeFinder.zoomLevel); // not closed and opened again at step 1
    }

    [Fact]
    public void A_single_tip_keeps_the_sequence_where_it_stands_and_observation_options_show_nothing()
    {
        var fx = new TutorialFixture();
        // With an empty list no opening sequence runs and the mask is down, so what follows comes
        // from LoadTooltip alone.
        fx.Manager.tooltipsControls = [];
        fx.Host.StepFrames(1);
        Assert.False(fx.MaskShown);

        fx.Manager.LoadTooltip(TUTORIAL_TOOLTIPS.OBSERVATION_OPTIONS);
        fx.Host.Advance(1);
        // Observation options raise the mask without a tip, so there is no button to lower it;
        // pressing the BDA tip below does that.
        Assert.True(fx.MaskShown);
        Assert.Null(fx.Shown);

        fx.Manager.LoadTooltip(TUTORIAL_TOOLTIPS.BDA);
        fx.Host.Advance(0.7);
        Assert.Equal(("MessageLocation", "tip 27"), (fx.Shown!.SceneObject.Name, fx.ShownText));
        fx.PressTipButton();
        Assert.False(fx.MaskShown);
    }

    [Fact]
    public void A_tip_asked_for_while_a_blocking_tip_shows_is_refused_and_the_mask_stays()
    {
        var fx = new TutorialFixture();
        fx.Manager.tooltipsControls = [];
        fx.Host.StepFrames(1);
        fx.Manager.StartTutorialSequence([TUTORIAL_TOOLTIPS.ADJUSTMENT_LEFT_RIGHT1, TUTORIAL_TOOLTIPS.ADJUSTMENT_LEFT_RIGHT2]);
        fx.Host.Advance(0.7);
        Assert.Equal("tip 18", fx.ShownText);

        // The request is dropped, not queued: after tip 18 comes tip 19, the next of the running
        // sequence, and pressing that one ends it with the mask down.
        fx.Manager.LoadTooltip(TUTORIAL_TOOLTIPS.FIRST_ADJUSTMENT);
        fx.Host.Advance(0.7);
        Assert.Equal("tip 18", fx.ShownText);

        fx.PressTipButton();
        fx.Host.Advance(0.7);
        Assert.Equal("tip 19", fx.ShownText);
        fx.PressTipButton();
        Assert.False(fx.MaskShown);
    }

    [Fact]
    public void Without_a_table_the_swipe_tip_falls_back_to_English_and_other_tips_read_continue()
    {
        var fx = new TutorialFixture(localized: false);
        // The two tips show both fallbacks: the swipe tip has its own English text and "OK", while
        // the range finder view tip has an empty body and "Continue".
        fx.Manager.tooltipsControls = [TUTORIAL_TOOLTIPS.SWIPE, TUTORIAL_TOOLTIPS.LRF_VIEW];
        fx.Host.Advance(0.7);
        Assert.Equal(("Swipe the screen to move the view", "OK"), (fx.ShownText, fx.ShownButton));

        fx.PressTipButton();
        fx.Host.Advance(0.7);

        Assert.Equal(("", "Continue"), (fx.ShownText, fx.ShownButton));
    }

    [Fact]
    public void A_tip_opens_at_its_corner_of_the_element()
    {
        var fx = new TutorialFixture();
        fx.Host.StepFrames(1);
        var element = fx.Host.Find.Object(LrfWidgets.GridText)!;
        fx.Manager.PopupTooltip(element, "grid", "", TipPosition.TopRight);
        // Layout has to run before the rectangles are read, since no frame has passed since the
        // tip was opened.
        UiContext.For(fx.Host).ForceLayout();

        var anchor = RectTransform.Of(element).Rect;
        var tip = RectTransform.Of(fx.Shown!.Tip!).Rect;

        // The tip's origin meets the element's far corner, X plus width and Y plus height, so the
        // two touch there without overlapping.
        Assert.Equal(anchor.X + anchor.Width, tip.X, 0.01);
        Assert.Equal(anchor.Y + anchor.Height, tip.Y, 0.01);
        // An empty button text gives "Continue" even though this fixture has a table with its own
        // "Got it".
        Assert.Equal("Continue", fx.ShownButton);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_state_helpers_reach_the_first()
    {
        var fx = new TutorialFixture();
        var second = new SceneObject(fx.Host.Scenes.ActiveScene!, "copy").AddComponent<TutorialManager>();
        // The copy is gone after one frame, and the instance must still be the first manager, or
        // callers of the static instance would reach a removed one.
        fx.Host.StepFrames(1);

        Assert.False(second.SceneObject.Exists());
        Assert.Same(fx.Manager, TutorialManager.instance);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_mission_1_gets_the_tutorial(int level, bool built)
    {
        var host = GameTestHost.Create();
        var scene = host.Scenes.ActiveScene!;
        var parts = new MissionSceneParts(new MissionData { levelNumber = level }, new UiBuilder(host).Canvas(scene));

        Assert.Equal(built, TutorialBuilder.Build(scene, parts) is not null);
        // Checks the scene as well as the return value, so a null result that still left a manager
        // behind would fail.
        Assert.Equal(built, scene.AllObjects().Any(o => o.GetComponent<TutorialManager>() is not null));
    }
}
