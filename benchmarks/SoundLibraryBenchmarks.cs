using BenchmarkDotNet.Attributes;
using ObservedFire.Game.Radio;
using ObservedFire.Platform.Hosting;

namespace ObservedFire.Benchmarks;

/// <summary>
/// The voice vocabulary read at once on a fresh host (index plus every clip of the three recorded languages), against
/// reading the index alone, which is what a lazy library would pay at a mission's start.
/// </summary>
[MemoryDiagnoser]
public class SoundLibraryBenchmarks
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "of-bench-voice");

    [GlobalSetup]
    public void Setup() => Directory.CreateDirectory(_data);

    [Benchmark]
    public int LoadEveryClip()
    {
        var host = new HeadlessHost(new HostOptions { DataFolder = _data });
        return SoundLibrary.For(host).Sounds.Length;
    }

    [Benchmark(Baseline = true)]
    public int ReadIndexOnly()
    {
        var host = new HeadlessHost(new HostOptions { DataFolder = _data });
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(host.Folders.ContentFolder, SoundLibrary.IndexPath)));
        return doc.RootElement.GetProperty("keys").GetArrayLength();
    }
}
