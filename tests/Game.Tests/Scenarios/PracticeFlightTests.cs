using ObservedFire.Game.Pilot;
using ObservedFire.Game.Practice;
using Xunit.Abstractions;

namespace ObservedFire.Game.Tests.Scenarios;

/// <summary>
/// Practice missions flown whole by the pilot from the start menu through the practice screen, each to a pass, with the
/// numbered missions' progress on disk left byte for byte. One class per difficulty, so they run side by side.
/// </summary>
internal static class PracticeFlight
{
    public static void FlyAndCheck(int seed, PracticeDifficulty difficulty, bool polar, ITestOutputHelper output)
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

public sealed class BasicPracticeFlightTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(4711, false)]
    [InlineData(1, true)]
    public void Flown_to_a_pass_leaving_the_progress_alone(int seed, bool polar) => PracticeFlight.FlyAndCheck(seed, PracticeDifficulty.basic, polar, output);
}

public sealed class StandardPracticeFlightTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(4711, false)] // trucks in a village
    [InlineData(2, true)]
    public void Flown_to_a_pass_leaving_the_progress_alone(int seed, bool polar) => PracticeFlight.FlyAndCheck(seed, PracticeDifficulty.standard, polar, output);
}

public sealed class HardPracticeFlightTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(7, false)] // armour that drives off, friendly troops in the area
    [InlineData(3, true)] // a truck convoy that drives off
    public void Flown_to_a_pass_leaving_the_progress_alone(int seed, bool polar) => PracticeFlight.FlyAndCheck(seed, PracticeDifficulty.hard, polar, output);
}
