using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.Tests.Core;

public class FixedStepTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    /// <summary>The physics steps on its fixed step whatever the frame time: game time / 0.02 steps, none dropped.</summary>
    [Theory]
    [InlineData(0.005f)]
    [InlineData(1f / 60f)]
    [InlineData(0.07f)]
    [InlineData(0.24f)]
    [InlineData(0.3f)]   // longer than the largest frame step: game time slows, physics keeps pace with it
    [InlineData(2f)]
    public void Fixed_steps_follow_game_time_at_any_frame_time(float frameTime)
    {
        var (host, scene) = TestHosts.WithEmptyScene(frameTime);
        var counter = new SceneObject(scene, "Counter").AddComponent<StepCounter>();
        host.StepFrames(1);
        var (steps0, time0) = (counter.Steps, host.Time.NowPrecise);
        host.StepFrames(200);
        var expected = (host.Time.NowPrecise - time0) / host.Time.FixedDeltaTime;
        Assert.InRange(counter.Steps - steps0, expected - 1.01, expected + 1.01);
    }

    [Fact]
    public void One_long_frame_is_caught_up_within_a_bounded_number_of_steps()
    {
        var (host, scene) = TestHosts.WithEmptyScene(0.02f);
        var counter = new SceneObject(scene, "Counter").AddComponent<StepCounter>();
        host.StepFrames(5);
        var before = counter.Steps;
        host.FrameTime = 5f;     // a stall of five seconds
        host.StepFrames(1);
        var inTheLongFrame = counter.Steps - before;
        Assert.InRange(inTheLongFrame, 12, 14);
        host.FrameTime = 0.02f;
        host.StepFrames(10);
        // After the stall the steps keep to game time again: one a frame, nothing owed and nothing dropped.
        Assert.InRange(counter.Steps - before - inTheLongFrame, 9, 11);
    }
}
