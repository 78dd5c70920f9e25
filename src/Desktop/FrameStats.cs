namespace ObservedFire.Desktop;

/// <summary>Frame time figures of a run: whole frames, and the work inside a frame (input to draw, no wait).</summary>
internal sealed class FrameStats
{
    private double _frameSum, _workSum, _workMax;
    private long _frames;

    public void Add(double frameSeconds, double workSeconds)
    {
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
