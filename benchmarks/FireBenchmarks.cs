using BenchmarkDotNet.Attributes;
using ObservedFire.Platform.Hosting;

namespace ObservedFire.Benchmarks;

/// <summary>One headless frame of a battlefield (terrain, 20 targets, 40 people) settled and at rest.</summary>
[MemoryDiagnoser]
public class FireBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = FireBattlefieldScene.Build().Host;
        _host.Advance(6);
    }

    [Benchmark]
    public void FrameAtRest() => _host.StepFrames(1);
}
