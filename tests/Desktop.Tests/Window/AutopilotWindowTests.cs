/*
 * Runs the desktop program as a child process under its autopilot and judges it from outside, by
 * exit code, log text, saved files and pictures. The first test flies mission 2 to the end and
 * compares its milestone pictures; the second asks for mission 7 with no saved progress and
 * expects a refusal. Both write below the temporary folder in _dir, which Dispose deletes after
 * each test.
 */
using Xunit.Abstractions;

namespace ObservedFire.Desktop.Tests.Window;

/// <summary>The real program flying mission 2 with its test pilot in a window, with a picture at each milestone.</summary>
[Collection(WindowCollection.Name)]
public sealed class AutopilotWindowTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>A mission flies for a few minutes of real time in the window.</summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(12);

    /// <summary>
    /// In the order they are reached: the position gives the number in the file name, so the first
    /// is 01-warning-order.jpg and the last 05-debrief.jpg.
    /// </summary>
    private static readonly string[] Milestones = ["warning-order", "first-impact", "fire-for-effect", "end-screen", "debrief"];

    private readonly string _dir = Directory.CreateTempSubdirectory("of-autopilot-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DisplayFact]
    public void Mission_2_is_flown_to_the_end_screen_with_a_distinct_picture_at_each_milestone()
    {
        var data = Path.Combine(_dir, "data");
        var shots = Path.Combine(_dir, "shots");
        var (code, log) = DesktopProcess.Run(Timeout, "--autopilot", "--mission", "2", "--size", "1280x720",
            "--data-dir", data, "--pilot-shots", shots);
        output.WriteLine(log);

        Assert.Equal(0, code);
        // Single also fails when the result line is printed twice, not just when it is missing.
        var line = log.Split('\n').Single(l => l.StartsWith("autopilot: mission 2 ", StringComparison.Ordinal));
        // Passed and failed are both accepted: the mission must be finished and scored, not won.
        Assert.Matches(@"^autopilot: mission 2 (passed|failed) score \d+ stars [0-3] rounds \d+ time \d+\.\d$", line.TrimEnd());
        Assert.True(File.Exists(Path.Combine(data, "GameData.dat")), "no progress saved");
        Assert.True(File.Exists(Path.Combine(data, "missionSummary.dat")), "no fire mission record saved");

        // The two-digit prefix makes name order the same as milestone order, which the comparisons
        // by index below rely on.
        var files = Directory.GetFiles(shots, "*.jpg").OrderBy(f => f, StringComparer.Ordinal).ToArray();
        Assert.Equal(Milestones.Select((m, i) => $"{i + 1:00}-{m}.jpg"), files.Select(Path.GetFileName));
        var pictures = files.Select(PngImage.Load).ToArray();
        foreach (var (picture, name) in pictures.Zip(Milestones))
        {
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            Assert.True(picture.DistinctColours() > 300, $"{name} is nearly blank: {picture.DistinctColours()} colours");
        }
        // Only neighbours are compared. The limit is a mean of 2 out of 255 per channel, so a few
        // changed pixels are not enough.
        for (var i = 1; i < pictures.Length; i++)
            Assert.True(Difference(pictures[i - 1], pictures[i]) > 2, $"{Milestones[i]} looks the same as {Milestones[i - 1]}");

        // The end screen is the interface over a dark backdrop, not the landscape: its sky is gone.
        var sky = Enumerable.Range(0, 9).Select(k => pictures[0].At(64 + k * 128, 10)).Average(p => p.B - p.R);
        // Nine points along row 10, at x = 64, 192 and so on to 1088; blue minus red is averaged
        // so that one odd pixel cannot decide it.
        var endSky = Enumerable.Range(0, 9).Select(k => pictures[^1].At(64 + k * 128, 10)).Average(p => p.B - p.R);
        Assert.True(sky > endSky, $"the mission's sky ({sky:0}) should be bluer than the end screen's top ({endSky:0})");
    }

    [DisplayFact]
    public void A_locked_mission_ends_the_program_with_status_1()
    {
        // This data folder has no progress in it, which is what leaves mission 7 locked.
        var (code, log) = DesktopProcess.Run(TimeSpan.FromMinutes(2), "--autopilot", "--mission", "7", "--size", "1280x720",
            "--data-dir", Path.Combine(_dir, "fresh"));
        output.WriteLine(log);
        Assert.Equal(1, code);
        Assert.Contains("autopilot: mission 7 failed", log, StringComparison.Ordinal);
        Assert.Contains("mission 7 is locked", log, StringComparison.Ordinal);
    }

    /// <summary>Mean absolute difference of the two pictures' channels, sampled on a grid.</summary>
    private static double Difference(PngImage a, PngImage b)
    {
        // Takes every eighth pixel both ways, 160 × 90 points at 1280x720, and divides by three
        // channels for each. Both pictures must have the same size, which the caller has checked.
        double sum = 0;
        var n = 0;
        for (var y = 0; y < a.Height; y += 8)
            for (var x = 0; x < a.Width; x += 8)
            {
                var (r1, g1, b1) = a.At(x, y);
                var (r2, g2, b2) = b.At(x, y);
                sum += Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2);
                n += 3;
            }
        return sum / n;
    }
}
