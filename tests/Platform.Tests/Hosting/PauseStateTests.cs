/*
 * Checks that a pause freezes game time and what hangs on it, and that it ends only when no holder
 * is left. A ticker and a speaker start one-second timers and a one-second clip together, so half
 * a second before the pause and a little more than half after it must finish them. Holds are kept
 * by name, and a scene change clears them.
 */
using System.Collections;
using ObservedFire.Platform.Audio;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Scheduling;
using ObservedFire.Platform.Tests.Audio;

namespace ObservedFire.Platform.Tests.Hosting;

public class PauseStateTests
{
    private sealed class Ticker : Component
    {
        public int calls;
        public int resumed;
        public float stepped;

        public void Tick() => calls++;

        public IEnumerator Wait()
        {
            yield return new WaitForSeconds(1);
            resumed++;
        }

        /// <summary>
        /// Sums the frame steps, so the total stays put under a pause only if no game time reaches
        /// Update.
        /// </summary>
        protected internal override void Update() => stepped += Time.DeltaTime;
    }

    [Fact]
    public void While_held_the_clock_delayed_calls_timed_waits_frame_steps_and_sounds_stand_still_then_go_on_where_they_were()
    {
        var (host, scene, output) = AudioTestHost.Create();
        var ticker = new SceneObject(scene, "Ticker").AddComponent<Ticker>();
        var speaker = new SceneObject(scene, "Speaker").AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        speaker.Clip = AudioTestHost.Clip("splash-over", 1.0);
        host.StepFrames(1);
        ticker.Invoke(nameof(Ticker.Tick), 1f);
        ticker.StartCoroutine(ticker.Wait());
        speaker.Play();
        host.Advance(0.5);
        var clock = host.Time.Now;
        var stepped = ticker.stepped;
        var played = speaker.PlaybackTime;

        host.Pause.Hold("menu");
        // Thirty seconds is far beyond the half second left on the timers, so a leak would show as
        // a call or a resumed wait.
        host.Advance(30);
        Assert.Equal(clock, host.Time.Now);
        Assert.Equal(stepped, ticker.stepped);
        Assert.Equal((0, 0), (ticker.calls, ticker.resumed));
        // A held source still counts as playing and keeps its position; only the output falls
        // silent.
        Assert.True(speaker.IsPlaying);
        Assert.Equal(played, speaker.PlaybackTime, 4);
        Assert.Empty(output.Sounding);

        // A second holder keeps the pause when the first lets go.
        host.Pause.Hold("tip");
        host.Pause.Release("menu");
        host.Advance(1);
        Assert.Equal(clock, host.Time.Now);
        host.Pause.Release("tip");
        Assert.False(host.Pause.IsPaused);
        // The sound is back as soon as the last hold goes, before another frame is stepped.
        Assert.Single(output.Sounding);

        // 0.5 s before the pause plus 0.55 s now makes 1.05 s, just past the one-second marks.
        host.Advance(0.55);
        Assert.Equal((1, 1), (ticker.calls, ticker.resumed));
        Assert.False(speaker.IsPlaying); // the clip's last half second has now played
    }

    [Fact]
    public void A_scene_change_releases_every_hold()
    {
        var (host, _, _) = AudioTestHost.Create();
        host.Scenes.Register("Next", _ => { });
        host.Pause.Hold("menu");
        host.Scenes.LoadScene("Next");
        host.StepFrames(1);
        Assert.False(host.Pause.IsPaused);
        Assert.Equal(1f, host.Time.TimeScale);
    }
}
