/*
 * Follows the three transmissions of the request and their read-backs, once as text on screen and
 * once as word clips. Each test steps the scene a single frame at a time and calls its own Watch
 * after each step, which notes what has newly appeared or started to play. The notes are compared
 * with the full expected sequence, and AssertRecordAndScreen then checks the end state that both
 * runs must share.
 */
using ObservedFire.Game.Radio;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Procedure;

/// <summary>Warning order, grid and description sent by pointer clicks and typed text, from the first frame to the message to observer.</summary>
public sealed class WholeRequestTests
{
    /// <summary>
    /// The spoken form of 0096000870, the grid typed in both tests.
    /// </summary>
    private static readonly string[] GridDigits = ["zero", "zero", "niner", "six", "zero", "zero", "zero", "eight", "seven", "zero"];

    [Fact]
    public void With_the_sound_off_every_transmission_shows_in_turn_and_the_record_holds_the_request()
    {
        var s = new ProcedureScene();
        var shown = new List<string>();
        string lastObserver = "", lastFdc = "";
        // Notes a speaker's text only when it changes. A change to empty is remembered but not
        // listed, so the same text shown again after a pause would count as a new one.
        void Watch()
        {
            // The tuple holds a copy of the last text, so a setter is passed along to write the
            // new value back to the outer variable.
            foreach (var (speaker, last, set) in new[]
            {
                (s.Observer, lastObserver, (Action<string>)(v => lastObserver = v)),
                (s.Fdc, lastFdc, v => lastFdc = v),
            })
            {
                var now = ProcedureScene.Shown(speaker);
                if (now == last) continue;
                set(now);
                if (now != "") shown.Add((speaker == s.Observer ? "reaper: " : "mailman: ") + now);
            }
        }
        void RunUntil(Func<bool> done)
        {
            // One frame at a time, so that no text can come and go unseen. The cap of 3000 frames
            // makes a stuck procedure fail instead of running forever.
            for (var i = 0; i < 3000 && !done(); i++)
            {
                s.Host.StepFrames(1);
                Watch();
            }
            Assert.True(done());
        }

        s.Click(ProcedureWidgets.StandardWarningOrder);
        // The click shows the order at once, so it is noted before the next frame.
        Watch();
        RunUntil(() => s.Request.currentTransmissionState == s.Location && s.Fdc.wordList.Count == 0);
        s.Type(ProcedureWidgets.GridField, "0096000870");
        s.Click(ProcedureWidgets.SendButton);
        Watch();
        RunUntil(() => s.Description.sendButton is { } b && b.SceneObject.ActiveSelf);
        s.Type(ProcedureWidgets.TargetNumberField, "3");
        s.Pick(ProcedureWidgets.TargetTypeDropdown, 1);
        s.Pick(ProcedureWidgets.SurroundingsDropdown, 1);
        s.Click(ProcedureWidgets.SendButton);
        Watch();
        RunUntil(() => s.Machine.currentState == s.Machine.messageToObserverState);

        // The repeated spaces before OVER and OUT are part of the messages, two in the first and
        // three in the second.
        Assert.Equal(
        [
            "reaper: MAILMAN ONE ZERO, THIS IS REAPER NINER SIX, ADJUST FIRE, OVER",
            "mailman: REAPER NINER SIX, THIS IS MAILMAN ONE ZERO, ADJUST FIRE, OUT",
            "reaper: THIS IS REAPER, GRID 0096000870 OVER",
            "mailman: THIS IS MAILMAN, GRID 0096000870 OUT",
            "reaper: THIS IS REAPER, 3 Troops in Open  OVER",
            "mailman: THIS IS MAILMAN, 3 Troops in Open   OUT",
        ], shown);
        AssertRecordAndScreen(s);
    }

    [Fact]
    public void With_the_sound_on_the_word_clips_play_in_order_each_read_back_one_second_after_its_transmission()
    {
        var s = new ProcedureScene(soundOn: true);
        var voice = AudioManager.instance!.commandSoundSource!;
        var played = new List<(string Word, double At)>();
        string? lastClip = null;
        var lastTime = 0f;
        void Watch()
        {
            if (!voice.IsPlaying || voice.Clip is null) return;
            // A new clip shows either as a different name or as a playback time that has gone
            // backwards. The second sign is needed for repeated words, such as the two zeros that
            // begin the grid.
            if (voice.Clip.Name != lastClip || voice.PlaybackTime < lastTime) played.Add((voice.Clip.Name, s.Host.Time.Now));
            lastClip = voice.Clip.Name;
            lastTime = voice.PlaybackTime;
        }
        void RunUntil(Func<bool> done)
        {
            for (var i = 0; i < 3000 && !done(); i++)
            {
                s.Host.StepFrames(1);
                Watch();
            }
            Assert.True(done());
        }
        // Nothing is playing and nothing waits, neither in the audio queue nor in either speaker's
        // word list. Checking the voice alone would also succeed in the silent second before a
        // read-back.
        bool Quiet() => !voice.IsPlaying && AudioManager.instance!.commands.Count == 0 && s.Fdc.wordList.Count == 0 && s.Observer.wordList.Count == 0;

        s.Click(ProcedureWidgets.StandardWarningOrder);
        // Waiting for silence as well keeps the next transmission from overlapping the read-back,
        // on which the timing check below depends.
        RunUntil(() => s.Request.currentTransmissionState == s.Location && Quiet());
        s.Type(ProcedureWidgets.GridField, "0096000870");
        s.Click(ProcedureWidgets.SendButton);
        RunUntil(() => s.Request.currentTransmissionState == s.Description && Quiet() && s.Description.sendButton!.SceneObject.ActiveSelf);
        s.Type(ProcedureWidgets.TargetNumberField, "3");
        s.Pick(ProcedureWidgets.TargetTypeDropdown, 1);
        s.Pick(ProcedureWidgets.SurroundingsDropdown, 1);
        s.Click(ProcedureWidgets.SendButton);
        RunUntil(() => s.Machine.currentState == s.Machine.messageToObserverState);
        // The state can change while the last read-back is still to be heard, so its remaining
        // words are awaited here.
        RunUntil(Quiet);

        string[][] transmissions =
        [
            ["mailman-one-zero-this-is-reaper-niner-six-adjust-fire-over"],
            ["reaper-niner-six-this-is-mailman-one-zero-adjust-fire-out"],
            ["this-is-reaper-grid-nd", .. GridDigits, "over"],
            ["mailman-grid-nd", .. GridDigits, "out"],
            ["this-is-reaper", "three", "Troops", "in Open", "over"],
            ["this-is-mailman", "three", "Troops", "in Open", "out"],
        ];
        Assert.Equal(transmissions.SelectMany(t => t), played.Select(p => p.Word));

        // Each read-back starts at the transmission's clip time + 1 s after the transmission started.
        var start = 0;
        // Transmissions and read-backs alternate, so the loop goes in pairs, and start is the
        // index of the pair's first clip in the played list.
        for (var i = 0; i < transmissions.Length; i += 2)
        {
            // The grid transmission has 12 clips, so its read-back is due 12 times WordSeconds
            // plus one second after its first clip.
            var due = played[start].At + transmissions[i].Length * ProcedureScene.WordSeconds + 1;
            var readBack = played[start + transmissions[i].Length].At;
            // Starts are noted once per frame, so a small difference either way is allowed.
            Assert.InRange(readBack - due, -0.03, 0.03);
            // Moves past both halves of the pair: start goes from 0 to 2, then to 26 after the two
            // grid transmissions of 12 clips each.
            start += transmissions[i].Length + transmissions[i + 1].Length;
        }
        Assert.Equal(0, s.Log.Count("Didn't find sound"));
        AssertRecordAndScreen(s);
    }

    /// <summary>
    /// End state shared by the runs with and without sound, which must not depend on how the
    /// messages were timed.
    /// </summary>
    private static void AssertRecordAndScreen(ProcedureScene s)
    {
        Assert.Equal(("00960", "00870"), (s.Record.xCoordinates, s.Record.yCoordinates));
        // The tests never enter a width or depth, so both are expected as "0".
        Assert.Equal(("3", "Troops", "in Open", "0", "0"),
            (s.Record.numberOfTargets, s.Record.targetType, s.Record.targetDescription, s.Record.targetWidth, s.Record.targetDepth));
        // The message to observer has taken over: its panel is the only one shown.
        var messageToObserver = s.Machine.messageToObserverState!.CurrentPanel;
        Assert.Equal(0f, s.Machine.containerUI!.GetComponent<Image>()!.Color.A, 3); // the landscape is never dimmed behind a panel
        // The open panel is left out of the check, and each other child of the container must be
        // inactive, which shows that the earlier steps closed theirs.
        Assert.All(s.Machine.containerUI.Transform.Children.Where(p => p.SceneObject != messageToObserver),
            panel => Assert.False(panel.SceneObject.ActiveSelf));
        Assert.Empty(s.ErrorLine.Calls);
    }
}
