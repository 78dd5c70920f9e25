/*
 * Checks how a radio speaker turns digits into spoken words and sends a transmission, as voice
 * clips while the master sound switch is on and as a text box while it is off. Each test builds
 * its own RadioFixture, gives the speaker words, a message or sounds, calls PlayMessage and then
 * moves the headless host's clock, because delays, box clearing and playback need host time to
 * pass. The length of a transmission is read from messageTime, which PlayMessage has set by the
 * time it returns.
 */
using ObservedFire.Game.Radio;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Logging;

namespace ObservedFire.Game.Tests.Radio;

public class ActorTests
{
    /// <summary>
    /// Only the ASCII digits 0 to 9 have words, with 9 spoken as "niner". In "-1 2.3," the sign,
    /// space, point and comma drop out and leave one, two, three; the Arabic-Indic digit in the
    /// last case is skipped although Unicode classes it as a digit.
    /// </summary>
    [Theory]
    [InlineData("4F12", new[] { "four", "one", "two" })]
    [InlineData("", new string[0])]
    [InlineData("095", new[] { "zero", "niner", "five" })]
    [InlineData("0123456789", new[] { "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "niner" })]
    [InlineData("-1 2.3,", new[] { "one", "two", "three" })]
    [InlineData("٣5", new[] { "five" })]
    public void Digits_become_their_spoken_words_and_everything_else_is_skipped(string text, string[] words)
    {
        var fx = new RadioFixture();
        Assert.Equal(words, fx.Speaker.numbersToWords(text));
    }

    /// <summary>
    /// The box time is the text time rounded up: 43 characters last 4.3 s and show for 5 s, a
    /// single character lasts 0.1 s and shows for 1 s, while 40 characters give exactly 4 s and
    /// gain no extra second.
    /// </summary>
    [Theory]
    [InlineData(43, 4.3f, 5)]
    [InlineData(40, 4.0f, 4)]
    [InlineData(1, 0.1f, 1)]
    public void A_text_transmission_lasts_a_tenth_of_a_second_a_character_and_its_box_stays_up_the_whole_seconds(int length, float time, int shownSeconds)
    {
        var fx = new RadioFixture();
        fx.SoundOn = false;
        var text = new string('A', length);
        // Queued in addition to the word passed to PlayMessage, so the empty wordList below shows
        // that text mode discards waiting words as well.
        fx.Speaker.AddWordForVoice("over");

        fx.Speaker.PlayMessage(new List<string> { "over" }, text);

        Assert.Equal(time, fx.Speaker.messageTime, 5);
        Assert.True(fx.Box.ActiveSelf);
        Assert.Equal(text, fx.Text.Value);
        Assert.Empty(fx.Speaker.wordList);
        // The two samples bracket the clear by 0.05 s on either side; for 43 characters they fall
        // at 4.95 s and 5.05 s.
        fx.Host.Advance(shownSeconds - 0.05);
        Assert.Equal(text, fx.Text.Value);
        fx.Host.Advance(0.1);
        Assert.Equal("", fx.Text.Value);
        Assert.False(fx.Box.ActiveSelf);
    }

    [Fact]
    public void A_delayed_text_shows_after_its_delay()
    {
        var fx = new RadioFixture();
        fx.SoundOn = false;
        fx.Speaker.message = "REPEAT OVER";

        fx.Speaker.PlayMessage(2f);

        // The length is known at once, before the delay has run: 11 characters give 1.1 s, and the
        // 2 s delay is not part of it.
        Assert.Equal(1.1f, fx.Speaker.messageTime, 5);
        fx.Host.Advance(1.9);
        Assert.False(fx.Box.ActiveSelf);
        fx.Host.Advance(0.2);
        Assert.Equal("REPEAT OVER", fx.Text.Value);
    }

    [Fact]
    public void The_clear_of_an_earlier_text_empties_a_newer_one()
    {
        var fx = new RadioFixture();
        fx.SoundOn = false;
        fx.Speaker.message = new string('A', 30); // up for 3 s
        fx.Speaker.PlayMessage(0);
        // Two of the three seconds pass, so the first clear is still pending when the second text
        // goes up.
        fx.Host.Advance(2);
        fx.Speaker.message = "SHOT OVER"; // up for 1 s
        fx.Speaker.PlayMessage(0);
        fx.Host.Advance(0.5);
        Assert.Equal("SHOT OVER", fx.Text.Value);

        fx.Host.Advance(0.6); // the first clear falls due at 3 s

        Assert.Equal("", fx.Text.Value);
        Assert.False(fx.Box.ActiveSelf);
    }

    [Fact]
    public void A_voice_transmission_lasts_the_sum_of_its_clips_and_shows_no_box()
    {
        var fx = new RadioFixture();
        fx.Speaker.sounds = [RadioFixture.Word("this-is-reaper", 0.75f), RadioFixture.Word("over", 0.5f), RadioFixture.Word("two", 0.25f)];
        // As text this would last 8 s, so a messageTime of 1.5 s (0.75 + 0.25 + 0.5) proves that
        // the clips set the length while sound is on.
        fx.Speaker.message = new string('A', 80);
        fx.Speaker.AddWordsForVoice(["this-is-reaper", "two"]);
        fx.Speaker.AddWordForVoice("over");

        fx.Speaker.PlayMessage(0);

        Assert.Equal(1.5f, fx.Speaker.messageTime, 4);
        Assert.Equal(3, fx.Speaker.actorAudioClips.Count);
        // The word list is emptied and the first clip started as frames run, so both are checked
        // only after stepping.
        fx.Host.StepFrames(2);
        Assert.Empty(fx.Speaker.wordList);
        Assert.False(fx.Box.ActiveSelf);
        Assert.True(fx.Manager.commandSoundSource!.IsPlaying);
        Assert.Equal("this-is-reaper", fx.Manager.commandSoundSource.Clip!.Name);
    }

    [Fact]
    public void Absent_clips_and_unknown_words_add_no_time_and_each_warns()
    {
        var fx = new RadioFixture();
        // "shot-over" has only an English clip. With Arabic chosen it is found but silent, which
        // warns differently from "nonsense", which is not found at all; only the 0.4 s of "out"
        // count.
        fx.Speaker.sounds = [new Sound("shot-over", RadioFixture.Clip("shot-over", 0.6f), null, null), RadioFixture.Word("out", 0.4f)];
        Game.Localization.LocalizationManager.instance.lang = Game.Localization.LANGUAGES.ARABIC;
        fx.Speaker.AddWordsForVoice(["shot-over", "nonsense", "out"]);

        fx.Speaker.PlayMessage(0);

        Assert.Equal(0.4f, fx.Speaker.messageTime, 4);
        Assert.Equal(1, fx.Host.Capture.Count("Didn't find sound corresponding to nonsense"));
        Assert.True(fx.Host.Capture.Contains(LogLevel.Warning, "has no clip"));
    }

    [Fact]
    public void Voice_with_no_words_plays_and_shows_nothing()
    {
        var fx = new RadioFixture();
        // The message is set on purpose: with sound on, an empty word list must not fall back to
        // showing the text.
        fx.Speaker.message = "SPLASH OVER";

        fx.Speaker.PlayMessage(0);
        fx.Host.StepFrames(3);

        Assert.Equal(0f, fx.Speaker.messageTime);
        Assert.False(fx.Box.ActiveSelf);
        Assert.False(fx.Manager.commandSoundSource!.IsPlaying);
    }

    [Fact]
    public void The_switch_between_transmissions_changes_the_next_one_only()
    {
        var fx = new RadioFixture();
        fx.Speaker.sounds = [RadioFixture.Word("shot-over", 2f)];
        fx.Speaker.PlayMessage(["shot-over"], "SHOT OVER");
        fx.Host.StepFrames(2);

        fx.SoundOn = false;
        fx.Host.Advance(0.5);
        Assert.True(fx.Manager.commandSoundSource!.IsPlaying); // the voice under way plays on, muted
        Assert.False(fx.Box.ActiveSelf);

        // The same call now takes the text path, so its nine characters give 0.9 s instead of the
        // 2 s of the clip.
        fx.Speaker.PlayMessage(["shot-over"], "SHOT OVER");
        Assert.Equal(0.9f, fx.Speaker.messageTime, 5);
        Assert.Equal("SHOT OVER", fx.Text.Value);
    }

    [Fact]
    public void A_destroyed_speaker_cancels_its_pending_transmission()
    {
        var fx = new RadioFixture();
        fx.Speaker.sounds = [RadioFixture.Word("over", 2f)];
        fx.Speaker.AddWordForVoice("over");
        fx.Speaker.PlayMessage(1f);

        SceneObject.Destroy(fx.Speaker.SceneObject);
        // The transmission was due at 1 s and its clip lasts 2 s, so it would be audible at 1.5 s
        // had the destroyed speaker not cancelled it.
        fx.Host.Advance(1.5);

        Assert.False(fx.Manager.commandSoundSource!.IsPlaying);
    }
}
