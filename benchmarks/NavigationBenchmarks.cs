using System.Numerics;
using BenchmarkDotNet.Attributes;
using ObservedFire.Platform.Navigation;
using ObservedFire.Platform.Terrain;

namespace ObservedFire.Benchmarks;

/// <summary>Walkability grid over the 2.6 km battlefield and paths across it.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private TerrainData _data = null!;
    private NavigationGrid _grid = null!;
    private readonly List<Vector3> _corners = new();

    [GlobalSetup]
    public void Setup()
    {
        _data = TerrainGenerator.Generate(new TerrainGenerationParameters { Seed = 11, Resolution = 257, Size = 2600, HillHeight = 60 });
        _grid = NavigationGrid.FromTerrain(_data, Vector3.Zero);
    }

    /// <summary>520×520 cells of 5 m, slope-tested.</summary>
    [Benchmark]
    public int BuildGrid() => NavigationGrid.FromTerrain(_data, Vector3.Zero).Width;

    /// <summary>A 200 m patrol leg.</summary>
    [Benchmark]
    public NavMeshPathStatus ShortPath() => _grid.FindPath(new Vector3(-100, 0, -50), new Vector3(80, 0, 40), _corners);

    /// <summary>Corner to corner, about 3 km.</summary>
    [Benchmark]
    public NavMeshPathStatus LongPath() => _grid.FindPath(new Vector3(-1200, 0, -1200), new Vector3(1200, 0, 1100), _corners);
}
