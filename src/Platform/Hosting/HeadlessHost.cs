using ObservedFire.Platform.Time;

namespace ObservedFire.Platform.Hosting;

/// <summary>
/// The frame loop with no window, at a fixed frame time, for tests and tools: "step N frames",
/// "advance S seconds", "run until".
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private readonly ManualClock _clock;

    public HeadlessHost(HostOptions? options = null, float frameTime = 1f / 60f) : this(new ManualClock(), options, frameTime) { }

    private HeadlessHost(ManualClock clock, HostOptions? options, float frameTime) : base(clock, options)
    {
        _clock = clock;
        FrameTime = frameTime;
        Scenes.PrepareSynchronously = true;
    }

    public float FrameTime { get; set; }

    public void StepFrames(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _clock.Advance(FrameTime);
            RunFrame();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of clock time have passed.</summary>
    public void Advance(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameTime - 1e-6);
        StepFrames(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds or the time limit passes; true when the condition held.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var limit = Time.NowPrecise + maxSeconds;
        while (!condition())
        {
            if (Time.NowPrecise >= limit || QuitRequested) return condition();
            StepFrames(1);
        }
        return true;
    }
}
