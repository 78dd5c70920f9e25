using System.Globalization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Pilot;
using ObservedFire.Game.Radio;
using ObservedFire.Platform.Capture;

namespace ObservedFire.Desktop.Capture;

/// <summary>
/// Records the window as a run of pictures for the tutorial video: every <c>interval</c> seconds of game time the
/// drawn frame is halved (a 2 × 2 box filter) and written as frame_NNNNN.jpg (quality 85) into the folder, with a
/// line in frames.tsv naming its game time, the scene, the mission state and the pilot's step, from which the video
/// packer places the captions.
/// </summary>
internal sealed class FrameRecorder(string folder, double interval, IScreenCapture capture)
{
    public const string IndexFile = "frames.tsv";
    private double _next;
    private int _count;
    private StreamWriter? _index;

    public int Count => _count;

    /// <summary>Called after the frame is drawn and before it is shown.</summary>
    public void AfterFrame(GameHost host, TestPilot? pilot)
    {
        var now = host.Time.NowPrecise;
        if (now < _next) return;
        _next = now + interval;
        if (capture.Capture() is not { } image) return;
        if (_index is null)
        {
            Directory.CreateDirectory(folder);
            _index = new StreamWriter(Path.Combine(folder, IndexFile)) { AutoFlush = true };
            _index.WriteLine("frame\ttime\tscene\tstate\tstep");
        }
        var file = Path.Combine(folder, $"frame_{_count:D5}.jpg");
        File.WriteAllBytes(file, JpegEncoder.Encode(Halved(image), 85));
        _index.WriteLine(string.Join('\t', _count.ToString(CultureInfo.InvariantCulture), now.ToString("0.000", CultureInfo.InvariantCulture),
            host.Scenes.ActiveScene?.Name ?? "", StateOf(), Clean(pilot?.Steps.Current ?? pilot?.Steps.Trail.LastOrDefault().What)));
        _count++;
    }

    public void Close() => _index?.Dispose();

    private static string StateOf()
    {
        var state = MissionStateManager.instance?.currentState;
        if (state is RequestForFire request) return request.currentTransmissionState?.GetType().Name ?? nameof(RequestForFire);
        return state?.GetType().Name ?? "";
    }

    private static string Clean(string? text) => (text ?? "").Replace('\t', ' ').Replace('\n', ' ');

    private static RgbImage Halved(RgbImage image)
    {
        int w = image.Width / 2, h = image.Height / 2;
        var src = image.Pixels;
        var dst = new byte[w * h * 3];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                for (var c = 0; c < 3; c++)
                {
                    int a = (((2 * y) * image.Width) + (2 * x)) * 3 + c, b = a + (image.Width * 3);
                    dst[((y * w) + x) * 3 + c] = (byte)((src[a] + src[a + 3] + src[b] + src[b + 3] + 2) / 4);
                }
        return new RgbImage(w, h, dst);
    }
}
