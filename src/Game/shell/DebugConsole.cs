using System.Globalization;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Shell;

/// <summary>
/// On-screen log viewer: the last <see cref="lines"/> entries of the host's log and a frame-rate counter,
/// refreshed every frame while the console is shown.
/// </summary>
public sealed class DebugConsole : Component
{
    public Text? logText;
    public Text? fpsText;
    public int lines = 20;

    private float _fpsTime;
    private int _fpsFrames;

    public float FramesPerSecond { get; private set; }

    protected override void Update()
    {
        _fpsTime += Time.UnscaledDeltaTime;
        _fpsFrames++;
        if (_fpsTime >= 0.5f)
        {
            FramesPerSecond = _fpsFrames / _fpsTime;
            _fpsTime = 0;
            _fpsFrames = 0;
        }
        if (fpsText is not null) fpsText.Value = FramesPerSecond.ToString("0.0", CultureInfo.InvariantCulture) + " FPS";
        if (logText is not null) logText.Value = Tail();
    }

    /// <summary>The last entries of the log, oldest first, one a line.</summary>
    public string Tail()
    {
        var entries = Host.Capture.Entries;
        var from = Math.Max(0, entries.Count - Math.Max(0, lines));
        var text = new System.Text.StringBuilder();
        for (var i = from; i < entries.Count; i++)
        {
            if (text.Length > 0) text.Append('\n');
            text.Append('[').Append(entries[i].Level).Append("] ").Append(entries[i].Message);
        }
        return text.ToString();
    }
}
