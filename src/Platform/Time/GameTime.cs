namespace ObservedFire.Platform.Time;

/// <summary>The host's time: scaled game time, the frame's step and the fixed physics step.</summary>
public sealed class GameTime
{
    internal double TimeAsDouble;
    internal double UnscaledTimeAsDouble;
    private float _deltaTime;

    /// <summary>Seconds of game time since the host started.</summary>
    public float Now => (float)TimeAsDouble;
    public double NowPrecise => TimeAsDouble;
    public float UnscaledNow => (float)UnscaledTimeAsDouble;

    /// <summary>The frame's step; inside FixedUpdate, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float TimeScale { get; set; } = 1f;
    public long FrameCount { get; internal set; }

    /// <summary>Largest frame step taken at once; a longer pause is clipped so physics never has to catch up for long.</summary>
    public float MaximumDeltaTime { get; set; } = 0.25f;

    internal bool InFixedStep;

    internal void SetFrameDelta(float unscaled)
    {
        UnscaledDeltaTime = unscaled;
        _deltaTime = unscaled * TimeScale;
        UnscaledTimeAsDouble += unscaled;
        TimeAsDouble += _deltaTime;
    }
}
