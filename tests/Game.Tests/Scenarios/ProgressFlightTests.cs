using ObservedFire.Game.Debrief;
using ObservedFire.Game.Pilot;
using ObservedFire.Game.Scenes;
using ObservedFire.Platform.UI;
using Xunit.Abstractions;

namespace ObservedFire.Game.Tests.Scenarios;

/// <summary>The pilot's attempts, flown one after another into one data folder, drawn on the PROGRESS screen.</summary>
public sealed class ProgressFlightTests(ITestOutputHelper output)
{
    [Fact]
    public void Two_flights_show_as_two_attempts_on_the_progress_charts_per_mission_and_over_all()
    {
        var data = GameTestHost.TempDir();
        output.WriteLine("data folder: " + data);
        SavedFiles.SeedProgress(data, 3, PilotScenario.Missions.Count);
        PilotReport? first = null;
        HeadlessFlight? last = null;
        foreach (var (mission, mistakes) in new[] { (2, PilotMistakes.WrongSense), (3, PilotMistakes.None) })
        {
            last = PilotScenario.CreateFromMenus(new PilotOrders { Mission = mission, Mistakes = mistakes, ReadDebrief = false }, dataFolder: data);
            var report = last.Fly();
            Assert.True(report is { Finished: true }, last.Trail);
            first ??= report;
        }

        last!.Host.Scenes.LoadScene(SceneNames.Progress);
        last.Host.StepFrames(3);
        var screen = last.Host.Find.ObjectOfType<ProgressScreen>()!;
        Assert.Null(screen.Mission);
        Assert.Equal([2, 3], screen.Shown.Select(a => a.Mission));
        Assert.Equal(first!.Score, screen.Shown[0].Score);
        var traces = screen.chartHolders.Select(h => h.Transform.FindDeep(ProgressChart.TraceName)?.SceneObject.GetComponent<PolyLine>()).ToList();
        // Score and first-round error have a point per attempt; both flights fired for effect, so rounds to effect does too.
        Assert.All(traces, t => Assert.Equal(2, t!.Points.Count));
        var frequent = screen.flagsHolder!.Transform.Children.Select(c => c.SceneObject.Name).ToList();
        Assert.Contains("Flag " + DebriefFlag.WRONG_SENSE, frequent);

        var choice = last.Host.Find.Object(ProgressScene.MissionChoiceName)!.GetComponent<Dropdown>()!;
        Assert.Equal(["All missions", "Mission 2", "Mission 3"], choice.Options.Select(o => o.Text));
        choice.Value = 2;
        last.Host.StepFrames(1);
        Assert.Equal(3, screen.Mission);
        Assert.Single(screen.Shown);
        // One attempt: a single point, its dot standing in the middle of the attempt axis.
        var alone = Assert.Single(screen.chartHolders[0].Transform.FindDeep(ProgressChart.TraceName)!.SceneObject.GetComponent<PolyLine>()!.Points);
        Assert.Equal(0.5f, alone.X);
        Assert.DoesNotContain("Flag " + DebriefFlag.WRONG_SENSE, screen.flagsHolder.Transform.Children.Select(c => c.SceneObject.Name));
    }
}
