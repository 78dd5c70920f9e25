using System.Numerics;
using ObservedFire.Game.Tutorial;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Tutorial;

/// <summary>Tips open beside the view: never over its centre, where the target and the bursts are looked at.</summary>
public sealed class TipPlacementTests
{
    [Theory]
    [InlineData(TUTORIAL_TOOLTIPS.SWIPE)]
    [InlineData(TUTORIAL_TOOLTIPS.WARNING_ORDER)]
    [InlineData(TUTORIAL_TOOLTIPS.SHOT_OVER)]
    [InlineData(TUTORIAL_TOOLTIPS.ADJUSTMENT_OPTIONS1)]
    public void A_tip_keeps_clear_of_the_middle_of_the_view(TUTORIAL_TOOLTIPS tip)
    {
        var fx = new TutorialFixture();
        fx.Host.StepFrames(1);
        fx.Host.Advance(0.7);
        fx.PressTipButton(); // the opening sequence's first tip
        fx.Host.Advance(0.7);
        while (fx.Shown is not null)
        {
            fx.PressTipButton();
            fx.Host.Advance(0.7);
        }

        fx.Manager.LoadTooltip(tip);
        fx.Host.Advance(0.7);
        Assert.NotNull(fx.Shown);
        UiContext.For(fx.Host).ForceLayout();
        var rect = RectTransform.Of(fx.Shown!.Tip!).ScreenRect;
        var screen = new Vector2(fx.Host.Screen.Width, fx.Host.Screen.Height);
        // The middle third of the view's width, from the horizon band down to the centre.
        var middle = (X0: screen.X / 3, X1: screen.X * 2 / 3, Y0: screen.Y * 0.3f, Y1: screen.Y * 0.6f);
        var overlaps = rect.X < middle.X1 && middle.X0 < rect.XMax && rect.Y < middle.Y1 && middle.Y0 < rect.YMax;
        Assert.False(overlaps, $"{tip} opens at {rect}, over the middle of the view");
    }
}
