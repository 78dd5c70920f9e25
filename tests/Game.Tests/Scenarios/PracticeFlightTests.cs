using ObservedFire.Game.Pilot;
using ObservedFire.Game.Practice;
using Xunit.Abstractions;

namespace ObservedFire.Game.Tests.Scenarios;

/// <summary>
/// Practice missions flown whole by the pilot from the start menu through the practice screen: several seeds of each
/// difficulty, by grid and by polar, each to a pass, and the numbered missions' progress on disk left byte for byte.
/// </summary>
public sealed class PracticeFlightTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(4711, PracticeDifficulty.basic, false)]
    [InlineData(1, PracticeDifficulty.basic, true)]
    [InlineData(4711, PracticeDifficulty.standard, false)]
    [InlineData(2, PracticeDifficulty.standard, true)]
    [InlineData(7, PracticeDifficulty.hard, false)] // armour that drives off
    [InlineData(3, PracticeDifficulty.hard, true)] // a truck convoy that drives off
    public void Flown_from_the_start_menu_to_a_pass_leaving_the_progress_alone(int seed, PracticeDifficulty difficulty, bool polar)
    {
        var tag = new PracticeTag(seed, difficulty, polar ? PracticeKind.Polar : PracticeKind.Grid);
        var data = GameTestHost.TempDir();
        SavedFiles.SeedProgress(data, 3, PilotScenario.Missions.Count);
        var progressBefore = File.ReadAllBytes(Path.Combine(data, SavedFiles.ProgressFile));

        var flight = PilotScenario.CreateFromMenus(new PilotOrders { Practice = tag }, dataFolder: data);
        var report = flight.Fly();
        output.WriteLine(flight.Trail);
        output.WriteLine(report?.Line ?? "no report");

        Assert.NotNull(report);
        Assert.True(report.Finished, flight.Trail);
        Assert.True(report.Passed, $"practice {seed} {difficulty} was not passed\n{flight.Trail}");
        Assert.StartsWith($"autopilot: practice {seed} {difficulty} {tag.Kind.Name} passed", report.Line);
        Assert.Equal(tag, PracticeTag.Current);
        Assert.Equal(progressBefore, File.ReadAllBytes(Path.Combine(data, SavedFiles.ProgressFile)));
        Assert.Equal("fire for effect", SavedFiles.Read(data).Adjustments[^1].GetString("roundType"));
    }
}
