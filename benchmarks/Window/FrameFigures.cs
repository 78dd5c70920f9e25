/*
 * Reduces a run's frame times to median, p99 and worst by sorting a copy, so the caller's
 * collection keeps its order.
 */
using System.Globalization;

namespace ObservedFire.Benchmarks.Window;

/// <summary>Median, 99th percentile and worst of a run's frame lengths in milliseconds.</summary>
public readonly record struct FrameFigures(int Frames, double MedianMs, double P99Ms, double WorstMs)
{
    public static FrameFigures Of(IReadOnlyCollection<double> frameMs)
    {
        if (frameMs.Count == 0) return new FrameFigures(0, 0, 0, 0);
        var sorted = frameMs.ToArray();
        Array.Sort(sorted);
        // Nearest rank, without interpolation: of 10 frames the median is index 4 and p99 is index
        // 9, the worst frame.
        double Rank(double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
        return new FrameFigures(sorted.Length, Rank(0.5), Rank(0.99), sorted[^1]);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Frames,6} frames  median {MedianMs,6:F1} ms  p99 {P99Ms,6:F1} ms  worst {WorstMs,7:F1} ms");
}
