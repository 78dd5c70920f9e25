/*
 * Plays silent clips through an AudioSource and checks its state together with the voices it opens
 * on a recording output. Time moves only when a test steps the host, in frames of 1/64 s, so a
 * clip's end falls on a countable frame: 0.5 s is 32 frames and 0.25 s is 16. The source decides
 * when a voice ends and tells the output, which merely remembers the voice's volume, loop, pause
 * and stop state.
 */
using System.Collections;
using ObservedFire.Platform.Audio;
using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The values are set in the callback because it runs before the component wakes; turning off
    /// PlayOnAwake afterwards would be too late to keep a clip from starting.
    /// </summary>
    private static AudioSource Source(Scene scene, AudioClip? clip = null, bool loop = false) =>
        new SceneObject(scene, "Speaker").AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.Clip = clip;
            s.Loop = loop;
        });

    [Fact]
    public void A_clip_plays_for_its_length_on_the_host_clock_and_then_stops()
    {
        var (host, scene, output) = AudioTestHost.Create();
        var source = Source(scene, AudioTestHost.Clip("shot-over", 0.5));

        source.Play();
        Assert.True(source.IsPlaying);
        var voice = Assert.Single(output.Voices.Values);
        Assert.Equal(1f, voice.Volume);

        // The clip lasts 32 frames, so after 31 it still plays at 31/64 s and the next frame ends
        // it.
        host.StepFrames(31);
        Assert.True(source.IsPlaying);
        Assert.Equal(31 / 64f, source.PlaybackTime, 5);
        host.StepFrames(1);
        Assert.False(source.IsPlaying);
        Assert.True(voice.Stopped);
    }

    [Fact]
    public void A_looping_clip_starts_over_and_plays_until_stopped()
    {
        var (host, scene, output) = AudioTestHost.Create();
        var source = Source(scene, AudioTestHost.Clip("ambience", 0.5), loop: true);

        source.Play();
        // 80 frames are 1.25 s; two full rounds of 0.5 s leave 0.25 s of the third.
        host.StepFrames(64 + 16);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.PlaybackTime, 5);
        Assert.True(Assert.Single(output.Voices.Values).Loop);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(output.Sounding);
    }

    [Fact]
    public void Routine_waiting_on_the_source_sees_each_clip_of_a_sequence_end()
    {
        var (host, scene, _) = AudioTestHost.Create();
        var source = Source(scene);
        var started = new List<(string, float)>();
        // Waits one frame before the first clip, then polls IsPlaying once per frame. With a null
        // clip Play starts nothing, so the inner loop is skipped and the sequence goes on in the
        // same frame.
        IEnumerator PlayAll(params AudioClip?[] clips)
        {
            yield return null;
            foreach (var clip in clips)
            {
                source.Clip = clip;
                source.Play();
                if (clip is not null) started.Add((clip.Name, host.Time.Now));
                while (source.IsPlaying) yield return null;
            }
        }

        source.StartCoroutine(PlayAll(AudioTestHost.Clip("this-is-reaper", 0.25), null, AudioTestHost.Clip("over", 0.5)));
        // The second clip starts at frame 17 and lasts 32 frames, so it ends at frame 49, well
        // within the 64 stepped.
        host.StepFrames(64);

        Assert.Equal(new[] { "this-is-reaper", "over" }, started.Select(s => s.Item1));
        // The first clip starts on the first frame; the absent clip is passed over and the next one starts
        // on the very frame the first has ended, 16 frames later.
        Assert.Equal(1 / 64f, started[0].Item2, 5);
        Assert.Equal(17 / 64f, started[1].Item2, 5);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_play_beside_the_clip_at_a_scaled_volume_and_end_by_themselves()
    {
        var (host, scene, output) = AudioTestHost.Create();
        var source = Source(scene);
        source.Volume = 0.8f;

        source.PlayOneShot(AudioTestHost.Clip("buttonClick", 0.25), 0.5f);
        source.PlayOneShot(AudioTestHost.Clip("buttonClick", 0.25), 0.5f);

        Assert.Null(source.Clip);
        Assert.True(source.IsPlaying);
        // Each one-shot has its own voice at source volume times its scale, 0.8 × 0.5 = 0.4, and
        // Clip stays null because one-shots do not use it.
        Assert.Equal(new[] { 0.4f, 0.4f }, output.Sounding.Select(v => v.Volume));
        host.StepFrames(16);
        Assert.False(source.IsPlaying);
        Assert.Empty(output.Sounding);
    }

    [Fact]
    public void Master_volume_zero_silences_every_voice_and_restores_their_own_volumes()
    {
        var (host, scene, output) = AudioTestHost.Create();
        var music = Source(scene, AudioTestHost.Clip("menu", 2), loop: true);
        music.Volume = 0.6f;
        music.Play();
        var voice = Assert.Single(output.Voices.Values);

        // The master volume is applied on top of each source's own volume, which is why 0.6 can
        // come back later without being set again.
        AudioListener.Volume = 0f;
        Assert.Equal(0f, voice.Volume);
        var gui = Source(scene);
        // A voice started while the master volume is 0 must begin silent too, yet it still counts
        // as playing while its time runs.
        gui.PlayOneShot(AudioTestHost.Clip("buttonClick", 0.25));
        Assert.All(output.Voices.Values, v => Assert.Equal(0f, v.Volume));
        host.StepFrames(8);
        Assert.True(gui.IsPlaying);

        // AudioListener.Volume and the mixer's MasterVolume are two ways to the same value: it was
        // set through one and is restored through the other.
        AudioMixer.For(host).MasterVolume = 1f;
        Assert.Equal(0.6f, voice.Volume);
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void Mute_silences_one_source_while_its_clip_keeps_time()
    {
        var (host, scene, output) = AudioTestHost.Create();
        var source = Source(scene, AudioTestHost.Clip("niner", 0.5));
        source.Play();
        source.Mute = true;

        Assert.Equal(0f, Assert.Single(output.Voices.Values).Volume);
        // A muted clip still ends after its 32 frames; only the voice's volume drops to 0.
        host.StepFrames(32);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Paused_time_does_not_count_and_unpausing_resumes_the_same_voice()
    {
        var (host, scene, output) = AudioTestHost.Create();
        var source = Source(scene, AudioTestHost.Clip("out", 0.5));
        source.Play();
        host.StepFrames(16);

        source.Pause();
        // The pause is longer than the clip itself, yet the position stays at 0.25 s, so 16 more
        // frames remain once it resumes.
        host.StepFrames(64);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.25f, source.PlaybackTime, 5);

        source.UnPause();
        Assert.True(source.IsPlaying);
        // A single voice in the output shows that UnPause resumed the existing one instead of
        // starting another.
        Assert.False(Assert.Single(output.Voices.Values).Paused);
        host.StepFrames(16);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_and_destroying_the_object_stops_it()
    {
        var (host, scene, output) = AudioTestHost.Create();
        var obj = new SceneObject(scene, "Ambience");
        // PlayOnAwake is left at its default here, so the clip given in the callback starts as the
        // component is added, without a call to Play.
        var source = obj.AddComponent<AudioSource>(s => s.Clip = AudioTestHost.Clip("wind", 5));

        Assert.True(source.IsPlaying);
        SceneObject.Destroy(obj);
        // The voice is checked after one more frame, which gives the destruction time to take
        // effect.
        host.StepFrames(1);

        Assert.True(Assert.Single(output.Voices.Values).Stopped);
    }

    [Fact]
    public void Play_without_a_clip_or_on_an_inactive_object_plays_nothing()
    {
        var (_, scene, output) = AudioTestHost.Create();
        var empty = Source(scene);
        empty.Play();
        Assert.False(empty.IsPlaying);

        var hidden = Source(scene, AudioTestHost.Clip("x", 1));
        hidden.SceneObject.SetActive(false);
        hidden.Play();
        Assert.False(hidden.IsPlaying);
        // An empty list shows that no voice was opened at all, which is stricter than IsPlaying
        // being false.
        Assert.Empty(output.Voices);
    }
}
