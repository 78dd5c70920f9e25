/*
 * Drives the end-of-mission report from an opened assessment panel to the moment the mission ends.
 * AtAssessment brings a rig to the panel through a landed round and the end mission button; each
 * test then picks dropdown entries, presses send and reads the transmissions, the mission record,
 * the score and the log. Entry 0 of both dropdowns is the prompt and counts as no choice. A
 * complete report goes out, is read back by the fdc speaker and ends the mission by a timer, while
 * an incomplete one leaves only log lines. The timing differs with sound on and off, so each has
 * its own test.
 */
using ObservedFire.Game.Radio;
using static ObservedFire.Game.Radio.BattleDamageAssessment;

namespace ObservedFire.Game.Tests.Procedure;

public sealed class BdaTests
{
    private static AfterRequestRig AtAssessment(bool soundOn = false)
    {
        // The order matters: the end mission button belongs to the observation options, which need
        // a landed round before them.
        var rig = new AfterRequestRig(soundOn: soundOn);
        rig.EnterAdjustments();
        rig.LandAndObserve();
        rig.Click(Scenes.Panels.AdjustmentCallPanels.EndMissionButtonName);
        Assert.Same(rig.Bda, rig.Machine.currentState);
        Assert.Equal(0f, rig.BackdropAlpha, 3); // the landscape is never dimmed behind a panel
        return rig;
    }

    [Fact]
    public void Destroyed_and_nil_are_reported_read_back_and_the_mission_ends_a_second_before_the_read_back_ends()
    {
        var rig = AtAssessment(soundOn: true);
        rig.Choose(TargetDropdownName, 1);
        rig.Choose(CasualtiesDropdownName, 4);
        rig.Click("SendButton");

        var report = rig.Last("observer");
        Assert.Equal(["this-is-reaper", "end-mission", "Destroyed", "Nil"], report.Words);
        Assert.Equal("THIS IS REAPER, END OF MISSION, Target Destroyed Nil CASUALTIES OVER", report.Text);
        Assert.Equal(("Destroyed", "Nil"), (rig.Record.endMissionTargetResult, rig.Record.endMissionCasualtyResult));
        Assert.False(rig.Shows(TargetDropdownName));

        // The fdc has spoken before this point, so the wait looks for its opening word rather than
        // for any message.
        rig.RunUntil(() => rig.Last("fdc").Words[0] == "this-is-mailman", 2.1, "the read-back");
        Assert.InRange(rig.Now - report.At, 1.95, 2.05); // 4 words + 1 s
        var readBack = rig.Last("fdc");
        Assert.Equal(["this-is-mailman", "end-mission", "Destroyed", "Nil"], readBack.Words);
        Assert.Equal("THIS IS MAILMAN, END OF MISSION, Target Destroyed Nil CASUALTIES OUT", readBack.Text);

        rig.RunUntil(() => rig.Score.MissionEnded, 1, "the end of the mission");
        // Four words at a quarter second last 1 s, and taking off the 1 s lead leaves 0, so the
        // mission ends together with the start of the read-back.
        Assert.InRange(rig.Now - readBack.At, 0, 0.05); // 4 × 0.25 s − 1 s
        // The extra seconds give a second, delayed end the time to show up in the request count.
        rig.Run(5);
        Assert.Equal(1, rig.EndScreenRequests); // ended once
        Assert.Empty(rig.Warnings);
    }

    [Fact]
    public void With_the_sound_off_the_end_comes_at_the_read_back_text_time_less_one_second()
    {
        var rig = AtAssessment();
        rig.Choose(TargetDropdownName, 3);
        rig.Choose(CasualtiesDropdownName, 2);
        rig.Click("SendButton");
        Assert.Equal("THIS IS REAPER, END OF MISSION, Target Damaged Medium CASUALTIES OVER", rig.Last("observer").Text);
        // Matching on the text skips the earlier fdc calls, which also remain in the list of what
        // was heard.
        rig.RunUntil(() => rig.Heard.Any(t => t.Speaker == "fdc" && t.Text.Contains("END OF MISSION")), 10, "the read-back");
        var readBack = rig.Last("fdc");
        Assert.Equal("THIS IS MAILMAN, END OF MISSION, Target Damaged Medium CASUALTIES OUT", readBack.Text);
        // Without sound a message lasts 0.1 s per character. This read-back has 69 characters, so
        // the end is due after 6.9 − 1 = 5.9 s.
        var end = 0.1 * readBack.Text.Length - 1;
        rig.RunUntil(() => rig.Score.MissionEnded, end + 0.1, "the end of the mission");
        Assert.InRange(rig.Now - readBack.At, end - 0.03, end + 0.03);
    }

    /// <summary>
    /// Each row holds the target entries and then the casualty entries, picked in that order, so
    /// the last number in each list is what the panel is left with.
    /// </summary>
    public static readonly TheoryData<int[], int[]> Refused = new()
    {
        { [], [] },             // nothing chosen
        { [2], [] },            // target only
        { [], [1] },            // casualties only
        { [1, 0], [3] },        // a result, then the prompt again
        { [4], [2, 0] },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void An_incomplete_report_is_refused_with_log_lines_only_and_the_panel_stays(int[] targetChoices, int[] casualtyChoices)
    {
        var rig = AtAssessment();
        foreach (var i in targetChoices) rig.Choose(TargetDropdownName, i);
        foreach (var i in casualtyChoices) rig.Choose(CasualtiesDropdownName, i);
        // Counted after the choices and just before sending, so a transmission caused by the click
        // alone would change it.
        var heard = rig.Heard.Count;
        rig.Click("SendButton");

        Assert.Equal(heard, rig.Heard.Count);
        Assert.True(rig.Shows(TargetDropdownName));
        Assert.True(rig.Host.Capture.Contains(Platform.Logging.LogLevel.Information, "input error"));
        // The expected lines are built from the panel's present values, because these differ by
        // row: a result, the prompt text or nothing.
        Assert.True(rig.Host.Capture.Contains(Platform.Logging.LogLevel.Information, "target Effect: " + rig.Bda.targetEffect));
        Assert.True(rig.Host.Capture.Contains(Platform.Logging.LogLevel.Information, "Cas: " + rig.Bda.casualties));
        Assert.True(string.IsNullOrEmpty(rig.Record.endMissionTargetResult));
        // The mission ends by a delayed timer after a good report, so a check straight after the
        // click would prove little.
        rig.Run(10);
        Assert.False(rig.Score.MissionEnded);
    }

    /// <summary>
    /// The shown text and the spoken word part ways here: the text goes back to the prompt while
    /// the word stays Neutralized. A completeness check based on the word alone would accept this
    /// entry.
    /// </summary>
    [Fact]
    public void The_prompt_after_a_result_shows_as_the_prompt_text_and_keeps_the_word()
    {
        var rig = AtAssessment();
        rig.Choose(TargetDropdownName, 2);
        rig.Choose(TargetDropdownName, 0);
        Assert.Equal(ProcedureText.Of("game_screen_ui_dropdown_select"), rig.Bda.targetEffect);
        Assert.Equal("Neutralized", rig.Bda.targetEffectAudio);
    }

    /// <summary>
    /// On a new entry the dropdown still displays its old entry 1, but the stored result is empty.
    /// What is displayed therefore does not count as a choice, and casualties alone are refused
    /// again until a target result is picked.
    /// </summary>
    [Fact]
    public void Back_after_a_refusal_returns_to_the_options_and_a_new_entry_needs_both_choices_again()
    {
        var rig = AtAssessment();
        rig.Choose(TargetDropdownName, 1);
        rig.Click("SendButton");
        var heard = rig.Heard.Count;
        rig.Click("BackButton");
        Assert.Same(rig.Adj, rig.Machine.currentState);
        Assert.True(rig.Shows(Scenes.Panels.AdjustmentCallPanels.AdjustButtonName));
        Assert.Equal(heard, rig.Heard.Count);

        rig.Click(Scenes.Panels.AdjustmentCallPanels.EndMissionButtonName);
        Assert.Equal(1, rig.Widget<Platform.UI.Dropdown>(TargetDropdownName).Value); // the same panel, as left
        Assert.Equal("", rig.Bda.targetEffect);
        rig.Choose(CasualtiesDropdownName, 1);
        rig.Click("SendButton");
        Assert.Equal(heard, rig.Heard.Count);
        rig.Choose(TargetDropdownName, 4);
        rig.Click("SendButton");
        Assert.Equal("THIS IS REAPER, END OF MISSION, Target Withdrawing Heavy CASUALTIES OVER", rig.Last("observer").Text);
    }

    [Fact]
    public void A_change_of_language_reaches_the_open_panel_its_entries_and_the_report()
    {
        var rig = AtAssessment();
        rig.ChangeLanguage(ObservedFire.Game.Localization.LANGUAGES.SPANISH);
        var spanish = ProcedureText.Of("game_screen_ui_bda_title");
        // Guards the next check: if the lookup still gave the English title, a panel that ignored
        // the change would pass.
        Assert.NotEqual("BATTLE DAMAGE ASSESSMENT", spanish);
        Assert.Equal(spanish, rig.Widget<Platform.UI.Text>("Title").Value);
        var target = rig.Widget<Platform.UI.Dropdown>(TargetDropdownName);
        Assert.Equal(ProcedureText.Of("game_screen_ui_dropdown_select"), target.CaptionText!.Value);

        // Going back to the prompt must count as no choice in Spanish too, so the prompt has to be
        // recognised by its text in the current language.
        rig.Choose(TargetDropdownName, 1);
        rig.Choose(TargetDropdownName, 0);
        rig.Choose(CasualtiesDropdownName, 1);
        rig.Click("SendButton");
        Assert.True(rig.Host.Capture.Contains(Platform.Logging.LogLevel.Information, "input error"));

        // Only the target is picked again, since the refusal leaves the panel open with its
        // casualty choice intact.
        rig.Choose(TargetDropdownName, 1);
        rig.Click("SendButton");
        Assert.Equal("AQUÍ REAPER, FIN DE MISIÓN, Target Destruido Numerosas BAJAS CAMBIO", rig.Last("observer").Text);
    }
}
