/*
 * Checks the first transmission of the request, the warning order, from the opening of its panel
 * to the change to the target location step. A click on an order button sends the observer's
 * message and queues the read-back, and the tests follow both over simulated time, with the sound
 * off and on. Other tests cover which buttons a mission offers: mission one has no polar order,
 * and a danger close mission has only the danger close ones. Whatever must affect the panel is set
 * before the first frame, because that frame opens it.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Procedure;

public sealed class WarningOrderTests
{
    /// <summary>
    /// The lengths of these two texts matter as well as their words: with the sound off they set
    /// the message times, 6.1 s for 61 characters and 6.0 s for the 60 of the read-back.
    /// </summary>
    private const string Standard = "MAILMAN ONE ZERO, THIS IS REAPER NINER SIX, ADJUST FIRE, OVER";
    private const string StandardReadBack = "REAPER NINER SIX, THIS IS MAILMAN ONE ZERO, ADJUST FIRE, OUT";

    [Fact]
    public void The_first_frame_opens_the_warning_order_panel_under_the_clear_container()
    {
        // The constructor already runs the first frame here, so the checks can follow directly.
        var s = new ProcedureScene();
        Assert.Same(s.Request, s.Machine.currentState);
        Assert.Same(s.WarningOrder, s.Request.currentTransmissionState);
        var panel = s.WarningOrder.CurrentPanel!;
        Assert.Same(s.Machine.containerUI!.Transform, panel.Transform.Parent);
        Assert.Equal("WARNING ORDER", panel.Transform.Find("Title")!.SceneObject.GetComponent<Text>()!.Value);
        Assert.Equal(0, s.Machine.containerUI.GetComponent<Image>()!.Color.A);
        Assert.NotNull(s.WarningOrder.WarningOrderButton);
    }

    [Fact]
    public void Standard_order_with_the_sound_off_shows_at_once_reads_back_one_second_after_and_moves_on_at_the_read_backs_time()
    {
        var s = new ProcedureScene();
        s.Click(ProcedureWidgets.StandardWarningOrder);

        Assert.Equal(MissionType.TARVO, s.Mission.missionType);
        Assert.False(s.WarningOrder.CurrentPanel!.ActiveSelf);
        Assert.Equal(Standard, ProcedureScene.Shown(s.Observer));
        // The read-back is queued at the click, although its text appears only later.
        Assert.Equal(["reaper-niner-six-this-is-mailman-one-zero-adjust-fire-out"], s.Fdc.wordList);
        // With the sound off a message lasts 0.1 s for each character.
        var observerTime = 0.1f * Standard.Length;
        var readBackTime = 0.1f * StandardReadBack.Length;
        Assert.Equal(observerTime, s.Observer.messageTime, 3);
        Assert.Equal(readBackTime, s.Fdc.messageTime, 3);

        // The target location is entered at the read-back's own length after the press, before the read-back shows.
        s.Advance(readBackTime - 0.05);
        Assert.Same(s.WarningOrder, s.Request.currentTransmissionState);
        s.Advance(0.1);
        Assert.Same(s.Location, s.Request.currentTransmissionState);
        Assert.Equal("", ProcedureScene.Shown(s.Fdc));

        // The clock stands at 6.05 s and this moves it to 7.05 s, just before the read-back is due
        // at 7.1 s, which is the order's 6.1 s plus one second. The next 0.1 s passes that point.
        s.Advance(observerTime + 1 - readBackTime - 0.1);
        Assert.Equal("", ProcedureScene.Shown(s.Fdc));
        s.Advance(0.1);
        Assert.Equal(StandardReadBack, ProcedureScene.Shown(s.Fdc));
    }

    [Fact]
    public void With_the_sound_on_the_order_is_one_clip_and_the_read_back_starts_one_second_after_it_ends()
    {
        var s = new ProcedureScene(soundOn: true);
        var voice = AudioManager.instance!.commandSoundSource!;
        s.Click(ProcedureWidgets.StandardWarningOrder);

        Assert.Equal(["mailman-one-zero-this-is-reaper-niner-six-adjust-fire-over"], ProcedureScene.Clips(s.Observer));
        Assert.Equal(["reaper-niner-six-this-is-mailman-one-zero-adjust-fire-out"], ProcedureScene.Clips(s.Fdc));
        // With the sound on the time comes from the clips and not from the text, and the whole
        // order is a single clip.
        Assert.Equal(ProcedureScene.WordSeconds, s.Observer.messageTime, 3);
        s.Advance(0.1);
        Assert.Equal("mailman-one-zero-this-is-reaper-niner-six-adjust-fire-over", voice.Clip?.Name);
        Assert.True(voice.IsPlaying);
        // Together with the first 0.1 s this stops 0.1 s before the read-back is due, inside the
        // silent second; the following 0.2 s ends 0.1 s after its start.
        s.Advance(ProcedureScene.WordSeconds + 1 - 0.2);
        Assert.False(voice.IsPlaying);
        s.Advance(0.2);
        Assert.Equal("reaper-niner-six-this-is-mailman-one-zero-adjust-fire-out", voice.Clip?.Name);
        Assert.Same(s.Location, s.Request.currentTransmissionState);
        Assert.Equal(0, s.Log.Count("Didn't find sound"));
    }

    [Fact]
    public void Polar_order_sets_the_mission_kind_and_the_target_location_opens_its_polar_panel()
    {
        var s = new ProcedureScene();
        s.Click(ProcedureWidgets.PolarWarningOrder);

        Assert.Equal(MissionType.POLAR, s.Mission.missionType);
        // The polar order uses the call signs without their numbers, so its text and clip differ
        // from the standard order in more than the word POLAR.
        Assert.Equal("MAILMAN, THIS IS REAPER, ADJUST FIRE POLAR, OVER", ProcedureScene.Shown(s.Observer));
        Assert.Equal(["reaper-this-is-mailman-adjust-fire-polar-out"], s.Fdc.wordList);
        s.Advance(s.Fdc.messageTime + 0.05);
        Assert.Same(s.Location, s.Request.currentTransmissionState);
        Assert.Equal("TargetLocationPolarPanel", s.Location.CurrentPanel!.Name);
        // The panel at index 0 exists too but must stay inactive while the polar one is open.
        Assert.False(s.Location.InstantiatedPanels[0]!.ActiveSelf);
        Assert.Equal(0f, s.Machine.containerUI!.GetComponent<Image>()!.Color.A, 3); // the landscape is never dimmed behind a panel
    }

    [Fact]
    public void Mission_one_hides_the_polar_button_and_the_standard_one_takes_the_row()
    {
        var s = new ProcedureScene(levelNumber: 1);
        Assert.False(s.WarningOrder.WarningOrderButton!.ActiveSelf);
        // The lookup by name does not return the hidden button, so a null result here means it is
        // not on offer.
        Assert.Null(s.Host.Find.Object(ProcedureWidgets.PolarWarningOrder));
        // The layout has to be worked out before the rectangles are read, or they would not yet
        // reflect the hidden button.
        UiContext.For(s.Host).ForceLayout();
        var row = RectTransform.Of(s.Object("WngoButtons")).Rect;
        var standard = RectTransform.Of(s.Object(ProcedureWidgets.StandardWarningOrder)).Rect;
        // Two equal buttons could each take at most half of the row, so a width over 80 percent
        // shows that the hidden one leaves no gap.
        Assert.True(standard.Width > row.Width * 0.8f, $"the standard button is {standard.Width} wide in a row of {row.Width}");

        s.Click(ProcedureWidgets.StandardWarningOrder);
        Assert.Equal(MissionType.TARVO, s.Mission.missionType);
        Assert.Equal(Standard, ProcedureScene.Shown(s.Observer));
    }

    [Fact]
    public void A_panel_without_a_polar_button_hides_nothing_and_still_sends()
    {
        // Not started yet, so that the panel list can be replaced before the first frame builds
        // from it. Level 1 is used because that is where the polar button would be hidden.
        var s = new ProcedureScene(levelNumber: 1, start: false);
        s.WarningOrder.panels = [new Template("Plain", (_, parent) =>
        {
            var panel = new SceneObject("Plain", parent!.SceneObject);
            // The button calls SendWarningOrder itself; index 0 stands for the standard order.
            new UiBuilder(s.Host).Button(panel, "Only", "ADJUST FIRE", () => s.WarningOrder.SendWarningOrder(0));
            return panel;
        })];
        s.Host.StepFrames(1);
        Assert.Null(s.WarningOrder.WarningOrderButton);
        Assert.DoesNotContain(s.Log.Entries, e => e.Level == ObservedFire.Platform.Logging.LogLevel.Error);
        s.Click("Only");
        Assert.Equal(Standard, ProcedureScene.Shown(s.Observer));
    }

    [Theory]
    [InlineData(false, "MAILMAN ONE ZERO, THIS IS REAPER NINER SIX, ADJUST FIRE, DANGER CLOSE, OVER",
        "REAPER NINER SIX, THIS IS MAILMAN ONE ZERO, ADJUST FIRE, DANGER CLOSE, OUT",
        "reaper-niner-six-this-is-mailman-one-zero-adjust-fire-danger-close-out", "TargetLocationGridPanel")]
    [InlineData(true, "MAILMAN, THIS IS REAPER, ADJUST FIRE POLAR, DANGER CLOSE, OVER",
        "REAPER, THIS IS MAILMAN, ADJUST FIRE POLAR, DANGER CLOSE, OUT",
        "reaper-this-is-mailman-adjust-fire-polar-danger-close-out", "TargetLocationPolarPanel")]
    public void A_danger_close_mission_offers_only_the_danger_close_orders_which_are_read_back_and_located_as_announced(
        bool polar, string order, string readBack, string readBackWord, string locationPanel)
    {
        // The mission type and the DangerCloseFire component must both be in place before the
        // first frame, which decides the buttons.
        var s = new ProcedureScene(start: false);
        s.Mission.missionType = MissionType.DANGER_CLOSE;
        new SceneObject(s.Scene, "DangerClose").AddComponent<Game.Fire.DangerCloseFire>();
        s.Host.StepFrames(1);
        Assert.Null(s.Host.Find.Object(ProcedureWidgets.StandardWarningOrder));
        Assert.Null(s.Host.Find.Object(ProcedureWidgets.PolarWarningOrder));

        s.Click(polar ? ProcedureWidgets.DangerClosePolarWarningOrder : ProcedureWidgets.DangerCloseWarningOrder);
        // The type stays DANGER_CLOSE even after the polar order, so the choice of location panel
        // checked below cannot rest on the mission type alone.
        Assert.Equal(MissionType.DANGER_CLOSE, s.Mission.missionType);
        Assert.Equal(order, ProcedureScene.Shown(s.Observer));
        Assert.Equal([readBackWord], s.Fdc.wordList);
        // Waits for the change of step, with a limit of 30 s, since the two read-backs differ in
        // length.
        Assert.True(s.Host.RunUntil(() => s.Request.currentTransmissionState == s.Location, 30));
        Assert.Equal(readBack, s.Fdc.message);
        Assert.Equal(locationPanel, s.Location.CurrentPanel!.Name);
    }

    [Fact]
    public void Other_missions_offer_no_danger_close_order()
    {
        var s = new ProcedureScene();
        Assert.NotNull(s.Host.Find.Object(ProcedureWidgets.StandardWarningOrder));
        Assert.Null(s.Host.Find.Object(ProcedureWidgets.DangerCloseWarningOrder));
        Assert.Null(s.Host.Find.Object(ProcedureWidgets.DangerClosePolarWarningOrder));
    }
}
