using System.Globalization;
using ObservedFire.Platform.Logging;

namespace ObservedFire.Desktop;

/// <summary>
/// Every frame's length, kept in memory and written once at exit as tab-separated lines (seconds since start, frame
/// ms, work ms, active scene) to the file named by <see cref="FileVariable"/>; the window benchmark reads it.
/// </summary>
internal sealed class FrameLog(string file)
{
    public const string FileVariable = "OBSERVEDFIRE_FRAME_LOG";
    /// <summary>Set to 1 to draw frames as fast as possible (no 60 Hz cap, no vertical sync).</summary>
    public const string UncappedVariable = "OBSERVEDFIRE_UNCAPPED";

    private readonly record struct Row(double At, float FrameMs, float WorkMs, string? Scene);

    private readonly List<Row> _rows = new(1 << 16);

    public static FrameLog? FromEnvironment() =>
        Environment.GetEnvironmentVariable(FileVariable) is { Length: > 0 } file ? new FrameLog(file) : null;

    public void Add(double at, double frameSeconds, double workSeconds, string? scene) =>
        _rows.Add(new Row(at, (float)(frameSeconds * 1000), (float)(workSeconds * 1000), scene));

    public void Save(Logger log)
    {
        try
        {
            using var w = new StreamWriter(file);
            foreach (var r in _rows)
                w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{r.At:F4}\t{r.FrameMs:F2}\t{r.WorkMs:F2}\t{r.Scene ?? "-"}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Warning($"Frame log not written to {file}: {e.Message}");
        }
    }
}
