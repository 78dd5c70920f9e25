/*
 * Covers flights that end without a pass: fire on friendly troops, rounds used up, time run out,
 * and a mission that is still locked. The first three go through the Fly helper, which seeds
 * progress, flies from the menus, requires a finished report and reads the saved files back. They
 * then check that the loss unlocked nothing further. The locked mission bypasses the helper
 * because its report is not finished.
 */
using System.Numerics;
using System.Text.Json;
using ObservedFire.Game.Pilot;
using Xunit.Abstractions;

namespace ObservedFire.Game.Tests.Scenarios;

/// <summary>The ways a flight loses its mission, and a mission that cannot be flown at all.</summary>
public sealed class LosingFlightTests(ITestOutputHelper output)
{
    [Fact]
    public void Fire_brought_onto_the_friendly_patrol_fails_the_mission()
    {
        // The pilot is given the patrol's own position as its aim point, so accurate fire is what
        // loses the mission.
        var friendlies = FriendlyGrid(6);
        var (report, saved, flight) = Fly(new PilotOrders { Mission = 6, AimAt = friendlies }, unlocked: 6);
        // The rounds fell among the patrol and the mission ended there, before the pilot could report any damage.
        Assert.Contains(flight.Pilot.Impacts.Impacts, i => Vector2.Distance(i.Point, friendlies) < 60);
        Assert.DoesNotContain(flight.Pilot.Steps.Trail, t => t.What == "the damage report");
        Assert.False(report.Passed);
        Assert.Equal((0, 0), (report.Score, report.Stars));
        // A pass would have raised this to 7; the loss leaves the seeded value.
        Assert.Equal(6, saved.LevelUnlocked);
        // Stars are indexed from zero, so mission 6 is at index 5.
        Assert.Equal(0, saved.Stars[5]);
    }

    [Fact]
    public void Rounds_walked_away_from_the_target_until_none_are_left_fail_the_mission()
    {
        var (report, saved, flight) = Fly(new PilotOrders { Mission = 2, Conduct = PilotConduct.WasteRounds }, unlocked: 2);
        Assert.False(report.Passed);
        // Index 1 is mission 2 in the mission list; the loss must come with its whole allowance
        // fired.
        Assert.Equal(PilotScenario.Missions[1].roundsAllowed, report.Rounds);
        Assert.Equal(2, saved.LevelUnlocked);
        // The first round is left out because it is fired before any correction has moved the
        // fire; each later one must land over 300 from the aim.
        Assert.All(flight.Pilot.Impacts.Impacts.Skip(1), i => Assert.True(Vector2.Distance(i.Point, flight.Pilot.Flight.Aim) > 300));
    }

    [Fact]
    public void Waiting_out_the_clock_fails_the_mission_when_the_time_allowed_has_run()
    {
        var mission = PilotScenario.Missions.Single(m => m.levelNumber == 8);
        var (report, saved, _) = Fly(new PilotOrders { Mission = 8, Conduct = PilotConduct.Idle }, unlocked: 8);
        Assert.False(report.Passed);
        // The idle pilot fires nothing, so the clock alone ends this mission.
        Assert.Equal(0, report.Rounds);
        // The countdown shows 59 s to the minute and stops below 00:01.
        Assert.InRange(report.TimeSeconds, mission.timeAllowed - 20, mission.timeAllowed + 1);
        Assert.Equal(8, saved.LevelUnlocked);
    }

    [Fact]
    public void A_locked_mission_is_not_flown_and_says_so()
    {
        // No progress is seeded here, which leaves mission 7 locked.
        var flight = PilotScenario.CreateFromMenus(new PilotOrders { Mission = 7 });
        var report = flight.Fly(300);
        output.WriteLine(flight.Trail);
        Assert.NotNull(report);
        Assert.False(report.Finished);
        Assert.Equal("mission 7 is locked", report.Failure);
        Assert.StartsWith("autopilot: mission 7 failed score 0 stars 0 rounds 0 time ", report.Line);
    }

    /// <summary>
    /// Seeding comes before the flight is created, and the files are read only after it ends, so
    /// Saved shows what the mission wrote. Finished must be true even for a loss; Passed is left to
    /// the caller.
    /// </summary>
    private (PilotReport Report, SavedFiles Saved, HeadlessFlight Flight) Fly(PilotOrders orders, int unlocked)
    {
        var data = GameTestHost.TempDir();
        SavedFiles.SeedProgress(data, unlocked, PilotScenario.Missions.Count);
        var flight = PilotScenario.CreateFromMenus(orders, dataFolder: data);
        var report = flight.Fly();
        output.WriteLine(flight.Trail);
        Assert.NotNull(report);
        Assert.True(report.Finished, flight.Trail);
        return (report, SavedFiles.Read(data), flight);
    }

    /// <summary>The first friendly group's grid, from the mission's file (where the trainee's map would show it).</summary>
    private static Vector2 FriendlyGrid(int mission)
    {
        // The number is padded to two digits, so mission 6 reads 06.json.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(PilotScenario.Content, "missions", $"{mission:00}.json")));
        var grid = doc.RootElement.GetProperty("scene").GetProperty("friendlies")[0].GetProperty("grid");
        // Element 0 becomes X and element 1 Y; both are copied out before the document is
        // disposed.
        return new Vector2(grid[0].GetSingle(), grid[1].GetSingle());
    }
}
