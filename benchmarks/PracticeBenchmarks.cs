using BenchmarkDotNet.Attributes;
using ObservedFire.Game.Practice;

namespace ObservedFire.Benchmarks;

/// <summary>
/// Building a practice mission when the briefing button is pressed: the layout draws alone, and the whole mission file
/// (with the sight check that shapes the ground), for one seed of each difficulty.
/// </summary>
[MemoryDiagnoser]
public class PracticeBenchmarks
{
    [Params(PracticeDifficulty.basic, PracticeDifficulty.standard, PracticeDifficulty.hard)]
    public PracticeDifficulty Difficulty { get; set; }

    private PracticeTag Tag => new(4711, Difficulty, PracticeKind.Grid);

    [Benchmark]
    public object Layout() => PracticeGenerator.Draw(Tag, out _, shapeGround: false);

    [Benchmark]
    public string MissionFile() => PracticeGenerator.Write(Tag);
}
