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

    public void Add(double frameSeconds, double workSeconds)
    {
        if (++_seen <= WarmUpFrames) return;
        _frames++;
        _frameSum += frameSeconds;
        _workSum += workSeconds;
        _workMax = Math.Max(_workMax, workSeconds);
    }

    public long Frames => _frames;
    public double MeanFrameMs => _frames == 0 ? 0 : _frameSum / _frames * 1000;
    public double MeanWorkMs => _frames == 0 ? 0 : _workSum / _frames * 1000;
    public double MaxWorkMs => _workMax * 1000;

    public override string ToString() =>
        $"{Frames} frames, mean frame {MeanFrameMs:F1} ms, mean work {MeanWorkMs:F1} ms, worst work {MaxWorkMs:F1} ms";
}
