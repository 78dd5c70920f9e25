namespace ObservedFire.Desktop;

/// <summary>
/// Frame time figures of a run after the first <see cref="WarmUpFrames"/> (loading, first uploads): whole frames
/// (swap and pacing included), and the work inside a frame (input, update, draw calls; no swap).
/// </summary>
internal sealed class FrameStats
{
    public const int WarmUpFrames = 30;
    private long _seen;

    private double _frameSum, _workSum, _workMax;
    private long _frames;
    private readonly List<float> _frameTimes = [];
    private readonly List<float> _workTimes = [];

    public void Add(double frameSeconds, double workSeconds)
    {
        if (++_seen <= WarmUpFrames) return;
        _frames++;
        _frameSum += frameSeconds;
        _workSum += workSeconds;
        _workMax = Math.Max(_workMax, workSeconds);
        _frameTimes.Add((float)frameSeconds);
        _workTimes.Add((float)workSeconds);
    }

    public long Frames => _frames;
    public double MeanFrameMs => _frames == 0 ? 0 : _frameSum / _frames * 1000;
    public double MeanWorkMs => _frames == 0 ? 0 : _workSum / _frames * 1000;
    public double MaxWorkMs => _workMax * 1000;
    public double MedianFrameMs => Percentile(_frameTimes, 0.5) * 1000;
    public double P99FrameMs => Percentile(_frameTimes, 0.99) * 1000;
    public double MedianWorkMs => Percentile(_workTimes, 0.5) * 1000;
    public double P99WorkMs => Percentile(_workTimes, 0.99) * 1000;

    /// <summary>Nearest-rank percentile (0 when empty).</summary>
    private static double Percentile(List<float> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public override string ToString() =>
        $"{Frames} frames, frame mean {MeanFrameMs:F1} / median {MedianFrameMs:F1} / p99 {P99FrameMs:F1} ms, " +
        $"work mean {MeanWorkMs:F1} / median {MedianWorkMs:F1} / p99 {P99WorkMs:F1} / worst {MaxWorkMs:F1} ms";
}
