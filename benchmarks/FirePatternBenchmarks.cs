using BenchmarkDotNet.Attributes;
using ObservedFire.Platform.Hosting;

namespace ObservedFire.Benchmarks;

/// <summary>
/// The mean headless frame of the battlefield over a fire-for-effect pattern of 20 impacts 0.1 s apart: explosions
/// with their particles, blasts, ragdolls, broken-off debris and burning wrecks. A fresh battlefield each iteration.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class FirePatternBenchmarks
{
    /// <summary>Frames from the first impact to 0.5 s after the last.</summary>
    private const int PatternFrames = 125;

    private HeadlessHost _host = null!;

    [IterationSetup]
    public void SetupPattern()
    {
        var (host, firer) = FireBattlefieldScene.Build();
        host.Advance(6);
        firer.timeBetweenShotsInFireForEffect = 0.1f;
        firer.FireForEffect(5, 4, 50, 0);
        _host = host;
    }

    [Benchmark(OperationsPerInvoke = PatternFrames)]
    public void FrameDuringPattern() => _host.StepFrames(PatternFrames);
}
