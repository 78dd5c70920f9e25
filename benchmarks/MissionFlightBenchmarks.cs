using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using ObservedFire.Game.Pilot;

namespace ObservedFire.Benchmarks;

/// <summary>
/// Mission 2 flown headless by the test pilot, from the warning order to the end screen (one operation is the whole
/// flight). The extra columns give game seconds flown per second of wall time and bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
[Config(typeof(MissionFlightColumns))]
public class MissionFlightBenchmarks
{
    public const int Mission = 2;

    private HeadlessFlight _flight = null!;

    public static HeadlessFlight NewFlight() =>
        new(Path.Combine(AppContext.BaseDirectory, "content"), Directory.CreateTempSubdirectory("of-bench-flight-").FullName,
            new PilotOrders { Mission = Mission }, new ObservedFire.Game.GameSetup(), fromMenus: false);

    [IterationSetup]
    public void Setup() => _flight = NewFlight();

    [Benchmark]
    public PilotReport? FlyMission2()
    {
        var report = _flight.Fly();
        if (report is not { Finished: true }) throw new InvalidOperationException("The pilot did not finish: " + _flight.Trail);
        return report;
    }
}
