/*
 * Guards two ways in which a player's input could go wrong: a direction beyond the circle, and a
 * click that arrives after the buttons have changed. The first is refused at the panel and can
 * then be corrected; the second is a matter of layout, checked by comparing screen rectangles
 * across successive panels.
 */
using ObservedFire.Game.Radio;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Procedure;

/// <summary>What keeps a hurried or late click from sending the wrong thing.</summary>
public sealed class InputSafetyTests
{
    /// <summary>
    /// The limit of 6400 mils is itself allowed, as the end of the test shows, so 6401 is the
    /// smallest refused value.
    /// </summary>
    [Theory]
    [InlineData("6401")]
    [InlineData("9999")]
    public void A_read_back_direction_past_a_full_circle_flashes_the_field_and_sends_nothing(string typed)
    {
        var rig = new AfterRequestRig();
        rig.RunUntil(() => rig.Shows(ProcedureWidgets.AckButton), 20, "the read-back button");
        rig.Type(ProcedureWidgets.DirectionField, typed);
        var heard = rig.Heard.Count;
        rig.Click(ProcedureWidgets.AckButton);

        Assert.Equal(heard, rig.Heard.Count);
        Assert.True(string.IsNullOrEmpty(rig.Record.direction));
        Assert.True(rig.Shows(ProcedureWidgets.AckButton));
        var field = rig.Widget<InputField>(ProcedureWidgets.DirectionField);
        Assert.Equal(UiContext.For(rig.Host).Theme.ErrorColor, field.TargetGraphic!.Color);
        rig.Run(15);
        Assert.Equal(0, rig.Volleys);

        // A direction within the circle then goes as before.
        rig.Type(ProcedureWidgets.DirectionField, "6400");
        rig.Click(ProcedureWidgets.AckButton);
        Assert.Equal("6400", rig.Record.direction);
        Assert.Contains("DIRECTION 6400", rig.Last("observer").Text);
    }

    [Fact]
    public void A_late_click_on_the_calls_answer_button_lands_on_adjust_never_on_a_button_that_fires()
    {
        var rig = new AfterRequestRig();
        rig.EnterAdjustments();
        // Gives the button's place on screen. Layout is forced before each reading, as the panels
        // have just changed and the rectangles could be out of date.
        Rect Of(string name) => RectTransform.Of(rig.Widget<Selectable>(name).SceneObject).ScreenRect;
        UiContext.For(rig.Host).ForceLayout();
        var shot = Of(ProcedureWidgets.ShotOutButton);
        rig.Click(ProcedureWidgets.ShotOutButton);
        rig.RunUntil(() => rig.Shows(ProcedureWidgets.SplashOutButton), 11, "the splash call");
        UiContext.For(rig.Host).ForceLayout();
        var splash = Of(ProcedureWidgets.SplashOutButton);
        rig.Click(ProcedureWidgets.SplashOutButton);
        rig.LandAndObserve();
        UiContext.For(rig.Host).ForceLayout();

        Assert.Equal(splash, shot);
        Assert.Equal(splash, Of(ProcedureWidgets.AdjustButton));
        foreach (var firing in new[] { ProcedureWidgets.FireForEffectButton, ProcedureWidgets.RepeatButton, ProcedureWidgets.EndMissionButton })
        {
            var r = Of(firing);
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so buttons that merely share an edge pass: one spanning 100 to 200 does not overlap
            // one from 200 to 300.
            var overlaps = r.X < splash.XMax && splash.X < r.XMax && r.Y < splash.YMax && splash.Y < r.YMax;
            Assert.False(overlaps, $"{firing} lies where the answer button was");
        }
    }
}
