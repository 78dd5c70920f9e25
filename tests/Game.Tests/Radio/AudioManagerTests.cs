/*
 * Checks the audio manager: looking up clips for words, playing them in sequence, the background
 * track, the master switch and the rule of one manager per host. Voice, background and interface
 * sounds have a source each, so stopping or replacing one leaves the others alone. PlayQueuedAudio
 * works on the caller's own list, which is emptied when the sequence ends but kept when it is
 * stopped. Sequences move on as frames run, so the tests step or advance the host before looking
 * at a source.
 */
using ObservedFire.Game.Localization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Platform.Audio;
using ObservedFire.Platform.Core;

namespace ObservedFire.Game.Tests.Radio;

public class AudioManagerTests
{
    [Fact]
    public void Words_resolve_to_clips_in_order_every_matching_asset_counts_and_an_unknown_word_warns()
    {
        var fx = new RadioFixture();
        var shot = RadioFixture.Word("shot-over", 1f);
        var outA = RadioFixture.Word("out", 0.5f);
        var outB = RadioFixture.Word("out", 0.25f);

        // The null entry is passed over, "Shot-Over" fails because the match is case-sensitive,
        // and "out" yields both of its assets in array order.
        var clips = fx.Manager.GetAudioClipBasedOnWords(["shot-over", "Shot-Over", "out"], [null, shot, outA, outB]);

        Assert.Equal([shot.clip, outA.clip, outB.clip], clips);
        Assert.Equal(1, fx.Host.Capture.Count("Didn't find sound corresponding to Shot-Over"));
        // A null vocabulary behaves like an empty one: no exception, an empty result and the usual
        // warning for the word.
        Assert.Empty(fx.Manager.GetAudioClipBasedOnWords(["x"], null));
        Assert.Equal(1, fx.Host.Capture.Count("Didn't find sound corresponding to x"));
    }

    /// <summary>
    /// Each clip is named after its slot, so the name shows which one was picked. Persian and the
    /// cast value 7 both expect the English clip, the fallback for a language without a slot of its
    /// own.
    /// </summary>
    [Theory]
    [InlineData(LANGUAGES.EN, "en")]
    [InlineData(LANGUAGES.PERSIAN, "en")]
    [InlineData(LANGUAGES.SPANISH, "sp")]
    [InlineData(LANGUAGES.ARABIC, "arabic")]
    [InlineData((LANGUAGES)7, "en")]
    public void Each_language_speaks_its_own_slot_and_Persian_speaks_English(LANGUAGES lang, string slot)
    {
        var fx = new RadioFixture();
        // The constructor takes the clips in the order English, Arabic, Spanish; swapping two
        // compiles without complaint.
        var sound = new Sound("over", RadioFixture.Clip("en", 1), RadioFixture.Clip("arabic", 1), RadioFixture.Clip("sp", 1));
        LocalizationManager.instance.lang = lang;

        Assert.Equal(slot, sound.GetClip()!.Name);
    }

    [Fact]
    public void A_sequence_plays_back_to_back_on_the_voice_source_and_empties_the_list()
    {
        // The checks fall at about 0.33 s and 0.55 s, shortly after the clips should end at 0.3 s
        // and 0.5 s, so short frames keep the handover between clips within that margin.
        var fx = new RadioFixture(frameTime: 0.01f);
        // The null in the middle must be stepped over without stalling the sequence or adding a
        // gap.
        var clips = new List<AudioClip?> { RadioFixture.Clip("a", 0.3f), null, RadioFixture.Clip("b", 0.2f) };
        var voice = fx.Manager.commandSoundSource!;

        fx.Manager.PlayQueuedAudio(clips);
        fx.Host.StepFrames(2);
        Assert.Equal("a", voice.Clip!.Name);
        fx.Host.Advance(0.31);
        Assert.Equal("b", voice.Clip!.Name);
        Assert.True(voice.IsPlaying);
        // The manager holds the very list it was given, not a copy, so a caller must not expect to
        // reuse its contents afterwards.
        Assert.Same(clips, fx.Manager.commands);
        fx.Host.Advance(0.22);

        Assert.False(voice.IsPlaying);
        Assert.Empty(clips);
    }

    [Fact]
    public void StopAllSounds_silences_the_voice_at_once_and_leaves_the_list_and_the_background()
    {
        var fx = new RadioFixture();
        var music = RadioFixture.Clip("music", 10);
        fx.Manager.PlayBackgroundSound(music);
        var clips = new List<AudioClip?> { RadioFixture.Clip("a", 1), RadioFixture.Clip("b", 1) };
        fx.Manager.PlayQueuedAudio(clips);
        fx.Host.Advance(0.5);

        fx.Manager.StopAllSounds();
        // Long enough for both one-second clips to have finished, so a sequence still running
        // would have emptied the list by now.
        fx.Host.Advance(2);

        Assert.False(fx.Manager.commandSoundSource!.IsPlaying);
        Assert.Equal(2, clips.Count);
        Assert.Same(clips, fx.Manager.commands);
        Assert.True(fx.Manager.backgroundSoundSource!.IsPlaying);
    }

    [Fact]
    public void A_second_sequence_replaces_one_still_playing()
    {
        var fx = new RadioFixture();
        var first = new List<AudioClip?> { RadioFixture.Clip("a", 1), RadioFixture.Clip("b", 1) };
        var second = new List<AudioClip?> { RadioFixture.Clip("c", 0.5f) };
        fx.Manager.PlayQueuedAudio(first);
        fx.Host.Advance(0.5);

        fx.Manager.PlayQueuedAudio(second);
        fx.Host.StepFrames(2);
        Assert.Equal("c", fx.Manager.commandSoundSource!.Clip!.Name);
        // "b" would have been due about 1 s after the first call; running well past that point
        // would expose a first sequence still alive behind the second.
        fx.Host.Advance(2);

        Assert.False(fx.Manager.commandSoundSource.IsPlaying);
        Assert.Equal("c", fx.Manager.commandSoundSource.Clip!.Name); // "b" never started
        Assert.Empty(second);
    }

    [Fact]
    public void The_background_track_plays_on_when_named_again_switches_for_another_and_restarts_once_stopped()
    {
        var fx = new RadioFixture();
        var menu = RadioFixture.Clip("menu", 10);
        var ambience = RadioFixture.Clip("ambience", 10);
        var source = fx.Manager.backgroundSoundSource!;
        fx.Manager.PlayBackgroundSound(menu);
        fx.Host.Advance(2);

        // Naming the track already playing must not rewind it: the position stays near 2 s,
        // whereas switching to another clip below starts from zero.
        fx.Manager.PlayBackgroundSound(menu);
        Assert.True(source.Loop);
        Assert.InRange(source.PlaybackTime, 1.9f, 2.1f);

        fx.Manager.PlayBackgroundSound(ambience);
        Assert.Same(ambience, source.Clip);
        Assert.InRange(source.PlaybackTime, 0f, 0.05f);

        fx.Manager.StopBackgroundSound();
        // The source may still hold this clip after the stop, so a check of the clip alone would
        // not be enough to restart it; whether it is playing matters too.
        fx.Manager.PlayBackgroundSound(ambience);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void The_master_switch_mutes_everything_and_turns_the_speakers_to_text()
    {
        var fx = new RadioFixture();
        var mixer = AudioMixer.For(fx.Host);
        Assert.True(GameManager.instance.soundOn);

        // One call flips both the shared flag that decides between voice and text and the mixer's
        // master volume, which keeps the two in step.
        fx.Manager.ToogleMasterSound();
        Assert.False(GameManager.instance.soundOn);
        Assert.Equal(0f, mixer.MasterVolume);

        fx.Manager.ToogleMasterSound();
        Assert.True(GameManager.instance.soundOn);
        Assert.Equal(1f, mixer.MasterVolume);
    }

    [Fact]
    public void One_audio_manager_per_host_kept_across_scene_loads()
    {
        var fx = new RadioFixture();
        // The first manager wins: a second one removes its own scene object as it is added, so
        // EnsureExists keeps returning the original.
        var copy = new SceneObject(fx.Host.Scenes.ActiveScene!, "copy").AddComponent<AudioManager>();

        Assert.False(copy.SceneObject.Exists());
        Assert.Same(fx.Manager, AudioManager.EnsureExists(fx.Host));
        fx.Host.Scenes.LoadScene("Other");
        fx.Host.StepFrames(2);
        Assert.Same(fx.Manager, AudioManager.instance);
        Assert.False(fx.Manager.backgroundSoundSource!.IsPlaying);
    }

    [Fact]
    public void A_voice_transmission_opens_with_a_squelch_on_the_interface_source_that_adds_no_time()
    {
        var fx = new RadioFixture();
        fx.Speaker.sounds = [RadioFixture.Word("over", 0.5f)];

        fx.Speaker.PlayMessage(["over"], "OVER");
        // The length equals the voice clip alone, because the squelch plays on the interface
        // source beside the voice instead of being queued before it.
        Assert.Equal(0.5f, fx.Speaker.messageTime, 4);
        fx.Host.StepFrames(1);

        Assert.True(fx.Manager.guiSounds!.IsPlaying);
        // A warning that names the squelch fails the test even if the interface source reports
        // that it is playing.
        Assert.False(fx.Host.Capture.Contains(Platform.Logging.LogLevel.Warning, "radio_squelch"));
    }
}
