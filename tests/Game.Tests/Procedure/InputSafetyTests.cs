using ObservedFire.Game.Scenes.Panels;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;
using static ObservedFire.Game.Scenes.Panels.AdjustmentCallPanels;

namespace ObservedFire.Game.Tests.Procedure;

/// <summary>What keeps a hurried or late click from sending the wrong thing.</summary>
public sealed class InputSafetyTests
{
    [Theory]
    [InlineData("6401")]
    [InlineData("9999")]
    public void A_read_back_direction_past_a_full_circle_flashes_the_field_and_sends_nothing(string typed)
    {
        var rig = new AfterRequestRig();
        rig.RunUntil(() => rig.Shows(MessageToObserverPanels.AckButtonName), 20, "the read-back button");
        rig.Type(MessageToObserverPanels.DirectionFieldName, typed);
        var heard = rig.Heard.Count;
        rig.Click(MessageToObserverPanels.AckButtonName);

        Assert.Equal(heard, rig.Heard.Count);
        Assert.True(string.IsNullOrEmpty(rig.Record.direction));
        Assert.True(rig.Shows(MessageToObserverPanels.AckButtonName));
        var field = rig.Widget<InputField>(MessageToObserverPanels.DirectionFieldName);
        Assert.Equal(UiContext.For(rig.Host).Theme.ErrorColor, field.TargetGraphic!.Color);
        rig.Run(15);
        Assert.Equal(0, rig.Volleys);

        // A direction within the circle then goes as before.
        rig.Type(MessageToObserverPanels.DirectionFieldName, "6400");
        rig.Click(MessageToObserverPanels.AckButtonName);
        Assert.Equal("6400", rig.Record.direction);
        Assert.Contains("DIRECTION 6400", rig.Last("observer").Text);
    }

    [Fact]
    public void A_late_click_on_the_calls_answer_button_lands_on_adjust_never_on_a_button_that_fires()
    {
        var rig = new AfterRequestRig();
        rig.EnterAdjustments();
        Rect Of(string name) => RectTransform.Of(rig.Widget<Selectable>(name).SceneObject).ScreenRect;
        UiContext.For(rig.Host).ForceLayout();
        var shot = Of(ShotOutButtonName);
        rig.Click(ShotOutButtonName);
        rig.RunUntil(() => rig.Shows(SplashOutButtonName), 11, "the splash call");
        UiContext.For(rig.Host).ForceLayout();
        var splash = Of(SplashOutButtonName);
        rig.Click(SplashOutButtonName);
        rig.LandAndObserve();
        UiContext.For(rig.Host).ForceLayout();

        Assert.Equal(splash, shot);
        Assert.Equal(splash, Of(AdjustButtonName));
        foreach (var firing in new[] { TargetRoundFireForEffectButtonName, RepeatButtonName, EndMissionButtonName })
        {
            var r = Of(firing);
            var overlaps = r.X < splash.XMax && splash.X < r.XMax && r.Y < splash.YMax && splash.Y < r.YMax;
            Assert.False(overlaps, $"{firing} lies where the answer button was");
        }
    }
}
