using System.Diagnostics;
using System.Globalization;
using ObservedFire.Game.Pilot;

namespace ObservedFire.Benchmarks;

/// <summary>
/// Each asked mission flown headless by the test pilot once, from the warning order to the end screen: game seconds
/// flown per wall second and bytes allocated per frame (over the whole flight, and over its frames after the first
/// ten game seconds); with --allocations, the types that allocate most after the first ten game seconds.
/// Usage: headless [--missions 1,2,3] [--allocations].
/// </summary>
public static class HeadlessFlights
{
    public static int Run(string[] args, TextWriter output)
    {
        var at = Array.IndexOf(args, "--missions");
        var missions = at >= 0 && at + 1 < args.Length
            ? args[at + 1].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToList()
            : [1, 2, 3, 4, 5, 6, 7, 8];
        using var sampler = args.Contains("--allocations") ? new AllocationSampler() : null;
        var failed = false;
        foreach (var m in missions)
        {
            var flight = new HeadlessFlight(Path.Combine(AppContext.BaseDirectory, "content"), Directory.CreateTempSubdirectory("of-bench-flight-").FullName,
                new PilotOrders { Mission = m }, new ObservedFire.Game.GameSetup(), fromMenus: false);
            var host = flight.Host;
            long settledBytes = 0, settledFrames = 0;
            var startFrame = host.Time.FrameCount;
            var startTime = host.Time.NowPrecise;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var wall = Stopwatch.StartNew();
            while (flight.Pilot.Report is null && host.Time.NowPrecise - startTime < 3600)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.StepFrames(1);
                if (host.Time.NowPrecise - startTime < 10) continue;
                sampler?.Begin();
                settledBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                settledFrames++;
            }
            wall.Stop();
            sampler?.End();
            var total = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var frames = host.Time.FrameCount - startFrame;
            var game = host.Time.NowPrecise - startTime;
            var finished = flight.Pilot.Report is { Finished: true };
            failed |= !finished;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"mission {m}: {(finished ? "finished" : "NOT finished")}, {game:F0} game s in {wall.Elapsed.TotalSeconds:F1} wall s = {game / wall.Elapsed.TotalSeconds:F0} game s / wall s, {frames} frames, {total / (double)Math.Max(1, frames):N0} B / frame, after 10 s {settledBytes / (double)Math.Max(1, settledFrames):N0} B / frame"));
            if (sampler is null) continue;
            foreach (var (type, sampled) in sampler.Top(12))
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {sampled / (double)Math.Max(1, settledFrames),9:N0} B / frame  {type}"));
            sampler.Reset();
        }
        return failed ? 1 : 0;
    }
}
