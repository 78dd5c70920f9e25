namespace ObservedFire.Game.Scenes;

/// <summary>
/// Developer measure: after <see cref="WarmUpSeconds"/>, records every frame's length for <see cref="MeasureSeconds"/>
/// and logs the count, median and 99th percentile once.
/// </summary>
public sealed class FrameTimeProbe : Component
{
    public float WarmUpSeconds = 3f;
    public float MeasureSeconds = 10f;

    private readonly List<float> _frames = new();
    private float _elapsed;
    private bool _reported;

    public string? Report { get; private set; }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        _elapsed += dt;
        if (_reported || _elapsed < WarmUpSeconds) return;
        _frames.Add(dt);
        if (_elapsed < WarmUpSeconds + MeasureSeconds) return;
        _reported = true;
        var sorted = _frames.OrderBy(f => f).ToArray();
        float At(float q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))] * 1000f;
        Report = $"Frame times of '{Scene.Name}' over {MeasureSeconds:F0} s: {sorted.Length} frames, median {At(0.5f):F1} ms, 99th percentile {At(0.99f):F1} ms";
        Log.Info(Report);
    }
}
