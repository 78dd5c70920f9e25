using System.Globalization;
using ObservedFire.Game.Scenes;
using Xunit.Abstractions;

namespace ObservedFire.Desktop.Tests.Window;

/// <summary>A round landing 2.5 km out shows in the normal view: the picture 2 s later differs clearly around the impact.</summary>
[Collection(WindowCollection.Name)]
public sealed class BurstWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("of-burst-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DisplayFact]
    public void Two_seconds_after_a_round_lands_at_2500_m_the_burst_stands_out_where_it_fell()
    {
        var (code, log) = DesktopProcess.Run(TimeSpan.FromMinutes(3), "--scene", SceneNames.DevBurst, "--size", "1280x720",
            "--data-dir", _dir, "--quit-after", "90");
        output.WriteLine(log);
        Assert.Equal(0, code);
        var parts = File.ReadAllText(Path.Combine(_dir, "burst.txt")).Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        var (x, y, range) = (parts[0], parts[1], parts[2]);
        Assert.InRange(range, 2400, 2600);
        var before = PngImage.Load(Path.Combine(_dir, "before.jpg"));
        var after = PngImage.Load(Path.Combine(_dir, "after.jpg"));
        Assert.InRange(x, 40, before.Width - 40);
        Assert.InRange(y, 60, before.Height - 40);

        // The cloud rises from the impact: look at a box over it, and at one of the same size well to the side.
        var burst = Difference(before, after, x, y - 10, 12);
        var aside = Difference(before, after, x + 220, y - 10, 12);
        output.WriteLine($"impact at {x},{y} ({range} m): difference {burst:0.0} over it, {aside:0.0} beside it");
        Assert.True(burst > 12, $"the burst does not stand out: mean difference {burst:0.0} around {x},{y}");
        Assert.True(aside < 4, $"the picture changed away from the burst too: {aside:0.0}");
    }

    /// <summary>Mean absolute channel difference over a square of half-size <paramref name="half"/> centred on (cx, cy).</summary>
    private static double Difference(PngImage a, PngImage b, int cx, int cy, int half)
    {
        double sum = 0;
        var n = 0;
        for (var y = Math.Max(0, cy - half); y <= Math.Min(a.Height - 1, cy + half); y++)
            for (var x = Math.Max(0, cx - half); x <= Math.Min(a.Width - 1, cx + half); x++)
            {
                var (r1, g1, b1) = a.At(x, y);
                var (r2, g2, b2) = b.At(x, y);
                sum += Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2);
                n += 3;
            }
        return sum / n;
    }
}
