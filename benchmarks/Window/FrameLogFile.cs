using System.Globalization;

namespace ObservedFire.Benchmarks.Window;

/// <summary>
/// The game's frame log (one tab-separated line a frame: seconds since start, frame ms, work ms, active scene),
/// cut into the figures the window benchmark prints.
/// </summary>
public sealed class FrameLogFile
{
    public static readonly string StartMenuScene = ObservedFire.Game.Scenes.SceneNames.Start;

    private readonly List<(double FrameMs, string Scene)> _rows = new();

    public static FrameLogFile Parse(IEnumerable<string> lines)
    {
        var log = new FrameLogFile();
        foreach (var line in lines)
        {
            var cells = line.Split('\t');
            if (cells.Length < 4 || !double.TryParse(cells[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms)) continue;
            log._rows.Add((ms, cells[3]));
        }
        return log;
    }

    /// <summary>Every frame after the first frame of the start menu (loading screens and scene changes included).</summary>
    public FrameFigures FromStartMenu()
    {
        var first = _rows.FindIndex(r => r.Scene == StartMenuScene);
        return FrameFigures.Of(first < 0 ? [] : _rows.Skip(first + 1).Select(r => r.FrameMs).ToList());
    }

    /// <summary>Frames while <paramref name="scene"/> is active, after its first <paramref name="skip"/> frames.</summary>
    public FrameFigures InScene(string scene, int skip) =>
        FrameFigures.Of(_rows.Where(r => r.Scene == scene).Skip(skip).Select(r => r.FrameMs).ToList());

    /// <summary>Frames of the scene change into <paramref name="scene"/>: its first <paramref name="count"/> frames and the one before.</summary>
    public FrameFigures AroundOpening(string scene, int count)
    {
        var first = _rows.FindIndex(r => r.Scene == scene);
        return first < 0 ? FrameFigures.Of([]) : FrameFigures.Of(_rows.Skip(Math.Max(0, first - 1)).Take(count + 1).Select(r => r.FrameMs).ToList());
    }
}
