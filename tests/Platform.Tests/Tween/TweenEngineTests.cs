/*
 * Drives the tween engine through a headless host and checks values, completion, cancelling and
 * failure frame by frame. NewHost registers two scenes, opens the first and fetches the engine for
 * that host; StepFrames then moves game time and tweens on together. With frames of 1/8 s a tween
 * of 1 s takes 8 steps and one of 0.5 s takes 4, so many results can be compared exactly.
 * Completion callbacks belong to tweens that run to their end, not to those cancelled or whose
 * target is destroyed.
 */
using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Logging;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Tween;
using Tweens = ObservedFire.Platform.Tween.Tween;

namespace ObservedFire.Platform.Tests.Tween;

public class TweenEngineTests
{
    /// <summary>Frames of 1/8 s, exact in binary.</summary>
    private static (HeadlessHost Host, Scene Scene, TweenEngine Tweens) NewHost()
    {
        var host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(Path.GetTempPath(), "of-tests", Guid.NewGuid().ToString("N")) }, 0.125f);
        host.Scenes.Register("A", _ => { });
        host.Scenes.Register("B", _ => { });
        host.StartWith("A");
        return (host, host.Scenes.ActiveScene!, TweenEngine.For(host));
    }

    /// <summary>
    /// Frames divided by 8 give t: 4 frames of EaseOutCubic are t = 0.5, curve 0.875, value 8.75.
    /// The row with 9 frames goes past the end and must stay at 10.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 2, 2.5)]
    [InlineData(Ease.EaseOutCubic, 4, 8.75)]
    [InlineData(Ease.EaseInQuad, 4, 2.5)]
    [InlineData(Ease.EaseOutBack, 4, 10.876975)]
    [InlineData(Ease.EaseInBack, 4, -0.876975)]
    [InlineData(Ease.EaseInSine, 8, 10)]
    [InlineData(Ease.EaseOutCubic, 9, 10)]
    public void A_value_follows_its_curve_frame_by_frame(Ease ease, int frames, double expected)
    {
        var (host, _, tweens) = NewHost();
        // NaN makes the test fail if the setter is never called.
        var value = float.NaN;
        tweens.Value(0f, 10f, 1f, v => value = v).SetEase(ease);

        host.StepFrames(frames);

        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void Scale_waits_for_its_delay_reads_its_start_then_and_completes_once()
    {
        var (host, scene, tweens) = NewHost();
        var star = new SceneObject(scene, "Star");
        star.Transform.LocalScale = new Vector3(0, 0, 1);
        var completed = 0;
        var t = tweens.Scale(star.Transform, Vector3.One, 0.5f).SetDelay(0.5f).SetOnComplete(() => completed++);

        host.StepFrames(3);
        Assert.Equal(new Vector3(0, 0, 1), star.Transform.LocalScale);
        // Changes the scale at 0.375 s, while the 0.5 s delay still runs, to see when the start
        // value is read.
        star.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // At 0.75 s the tween is halfway, from 0.5 to 1, giving 0.75. A start read at creation
        // would give 0.5 instead.
        host.StepFrames(3);
        Assert.Equal(new Vector3(0.75f, 0.75f, 1), star.Transform.LocalScale);
        Assert.True(tweens.IsTweening(t.Id));

        host.StepFrames(2);
        Assert.Equal(Vector3.One, star.Transform.LocalScale);
        Assert.False(tweens.IsTweening(t.Id));
        // Steps on well past the end to catch a second completion.
        host.StepFrames(10);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Ping_pong_runs_there_and_back_the_given_times_and_ends_at_the_start()
    {
        var (host, _, tweens) = NewHost();
        var seen = new List<float>();
        var completed = 0;
        tweens.Value(0f, 1f, 0.5f, seen.Add).SetLoopPingPong(2).SetOnComplete(() => completed++);

        // Each leg takes 4 frames, so two rounds there and back take 16; the other 4 frames must
        // add no value.
        host.StepFrames(20);

        // Turning points appear once, not twice, and the last value is the start value.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f }, seen);
        Assert.Equal(1, completed);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void A_glow_colour_ping_pongs_for_ever_until_cancelled_by_id()
    {
        var (host, _, tweens) = NewHost();
        var colour = Color.White;
        var completed = false;
        var glow = tweens.Color(() => colour, c => colour = c, new Color(1, 0.5f, 0, 1), 0.5f).SetLoopPingPong().SetOnComplete(() => completed = true);

        // A round is 8 frames and 82 = 10 · 8 + 2, so the colour is halfway along an outward leg:
        // green 0.75, blue 0.5.
        host.StepFrames(82);
        Assert.True(tweens.IsTweening(glow.Id));
        Assert.Equal(new Color(1, 0.75f, 0.5f, 1), colour);

        tweens.Cancel(glow.Id);
        host.StepFrames(3);
        Assert.False(tweens.IsTweening(glow.Id));
        // Cancelling leaves the colour where it was; it neither jumps to an end nor reports
        // completion.
        Assert.Equal(new Color(1, 0.75f, 0.5f, 1), colour);
        Assert.False(completed);
    }

    [Fact]
    public void Cancelling_a_target_ends_its_own_tweens_and_those_of_its_components_only()
    {
        var (host, scene, tweens) = NewHost();
        var panel = new SceneObject(scene, "Panel");
        var part = panel.AddComponent<Marker>();
        var other = new SceneObject(scene, "Other");
        var alpha = 1f;
        var a = tweens.Scale(panel.Transform, Vector3.Zero, 1f);
        // The getter and setter know nothing of the panel. Passing part as the target is what lets
        // Cancel(panel) find this tween.
        var b = tweens.Alpha(() => alpha, v => alpha = v, 0f, 1f, part);
        var c = tweens.Scale(other.Transform, Vector3.Zero, 1f);

        tweens.Cancel(panel);

        Assert.False(tweens.IsTweening(a.Id));
        Assert.False(tweens.IsTweening(b.Id));
        Assert.True(tweens.IsTweening(c.Id));
        Assert.True(tweens.IsTweening(other));
        Assert.True(tweens.IsTweening(other.Transform));
        // The cancelling came before the first frame, so neither value may have moved from 1.
        host.StepFrames(2);
        Assert.Equal(1f, alpha);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
    }

    [Fact]
    public void The_tween_of_a_destroyed_target_ends_quietly()
    {
        var (host, scene, tweens) = NewHost();
        var badge = new SceneObject(scene, "NewHighScore");
        var done = false;
        var t = tweens.Scale(badge.Transform, Vector3.One * 4, 1f).SetOnComplete(() => done = true);
        host.StepFrames(2);

        SceneObject.Destroy(badge);
        // Ten frames pass the tween's planned end at frame 8, so a completion wrongly kept would
        // show.
        host.StepFrames(10);

        Assert.False(tweens.IsTweening(t.Id));
        Assert.False(done);
        // A vanished target is a normal end: no entry may be anything but information.
        Assert.DoesNotContain(host.Capture.Entries, e => e.Level != LogLevel.Information);
    }

    [Fact]
    public void Ignoring_the_time_scale_keeps_a_tween_running_while_the_game_is_paused()
    {
        var (host, _, tweens) = NewHost();
        float scaled = 0, real = 0;
        tweens.Value(0f, 1f, 1f, v => scaled = v);
        tweens.Value(0f, 1f, 1f, v => real = v).SetIgnoreTimeScale();

        // Both tweens see the same four frames; with the scale at 0 just the one on real time gets
        // its 0.5 s.
        host.Time.TimeScale = 0;
        host.StepFrames(4);

        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, real);
    }

    [Fact]
    public void Delayed_calls_fire_once_at_their_time_and_live_on_across_scene_loads()
    {
        var (host, _, _) = NewHost();
        var calls = new List<float>();
        // The alias is needed because inside this namespace the bare name Tween means the
        // namespace, not the class.
        Tweens.DelayedCall(1f, () => calls.Add(host.Time.Now));

        host.StepFrames(2);
        // The scene changes at 0.25 s with the call still pending. It must fire at 1 s, once,
        // within the frames that follow.
        host.Scenes.LoadScene("B");
        host.StepFrames(20);

        Assert.Equal(new[] { 1f }, calls);
    }

    [Fact]
    public void A_tween_made_during_a_frame_takes_its_first_step_on_the_next()
    {
        var (host, scene, tweens) = NewHost();
        var seen = new List<float>();
        var obj = new SceneObject(scene, "Starter");
        // Update makes the tween during frame 1, so frames 2 and 3 bring 0.25 and 0.5. A step in
        // the frame of creation would add a third value.
        obj.AddComponent<Starter>(s => s.Begin = () => tweens.Value(0f, 1f, 0.5f, seen.Add));

        host.StepFrames(3);

        Assert.Equal(new[] { 0.25f, 0.5f }, seen);
    }

    [Fact]
    public void A_failing_setter_ends_its_tween_with_an_error_and_spares_the_others()
    {
        var (host, _, tweens) = NewHost();
        var fine = 0f;
        // The setter throws on its first step; the tween made after it must still reach 0.5 in
        // four frames.
        var bad = tweens.Value(0f, 1f, 1f, _ => throw new InvalidOperationException("boom"));
        tweens.Value(0f, 1f, 1f, v => fine = v);

        host.StepFrames(4);

        Assert.False(tweens.IsTweening(bad.Id));
        Assert.Equal(0.5f, fine);
        Assert.True(host.Capture.Contains(LogLevel.Error, "boom"));
    }

    private sealed class Marker : Component;

    private sealed class Starter : Component
    {
        public Action? Begin;
        protected internal override void Update()
        {
            Begin?.Invoke();
            // Cleared after the call, so later frames do not start further tweens.
            Begin = null;
        }
    }
}
