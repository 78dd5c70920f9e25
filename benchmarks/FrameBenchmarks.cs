/*
 * Times a host step over 2000 objects whose components have an empty Update, so the cost measured
 * is the engine's own dispatch. Setup starts the scene, steps twice, then queues the delayed calls
 * on one component.
 */
using BenchmarkDotNet.Attributes;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;

namespace ObservedFire.Benchmarks;

/// <summary>One headless frame of a scene with many components, with and without pending delayed calls.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private sealed class Empty : Component
    {
        protected internal override void Update() { }
        public void Noop() { }
    }

    private HeadlessHost _host = null!;

    [Params(0, 200)]
    public int PendingCalls { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(Path.GetTempPath(), "of-bench") }, 1f / 60f);
        _host.Scenes.Register("Bench", s =>
        {
            for (var i = 0; i < 2000; i++) new SceneObject(s, "o" + i).AddComponent<Empty>();
        });
        _host.StartWith("Bench");
        _host.StepFrames(2);
        var first = _host.Find.ObjectOfType<Empty>()!;
        // The delay of 1e6 is long enough to keep the calls waiting, so frames pay for holding
        // them and not for running them.
        for (var i = 0; i < PendingCalls; i++) first.Invoke(nameof(Empty.Noop), 1e6f);
    }

    [Benchmark]
    public void Frame() => _host.StepFrames(1);
}
