using ObservedFire.Game.Fire;
using ObservedFire.Game.Pilot;
using Xunit.Abstractions;

namespace ObservedFire.Game.Tests.Scenarios;

/// <summary>
/// The required targets of missions 3 and 4 stand some way apart (a tank and a carrier, two buildings): the pilot brings
/// the fire onto their middle, and when one fire for effect leaves one standing it looks at what still stands and
/// shifts or repeats the fire while rounds remain, as an observer would.
/// </summary>
public sealed class FollowUpFireFlightTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(4, 1)]   // seeds whose first fire for effect leaves a required target standing
    [InlineData(4, 5)]
    public void A_target_left_standing_after_fire_for_effect_is_engaged_again_until_the_mission_is_won(int mission, int seed)
    {
        var data = GameTestHost.TempDir();
        SavedFiles.SeedProgress(data, mission, PilotScenario.Missions.Count);
        var flight = PilotScenario.CreateFromMenus(new PilotOrders { Mission = mission }, seed: seed, dataFolder: data);
        var report = flight.Fly();
        output.WriteLine(flight.Trail);

        Assert.NotNull(report);
        Assert.True(report.Passed, flight.Trail);
        var entries = SavedFiles.Read(data).Adjustments.Select(a => a.GetString("roundType")).ToArray();
        var firstEffect = Array.IndexOf(entries, RoundTypeFire.FireForEffect);
        Assert.True(firstEffect >= 0 && entries.Length > firstEffect + 1, "no fire was sent after the first fire for effect: " + string.Join(" | ", entries));
        Assert.All(entries[(firstEffect + 1)..], e => Assert.Contains(e, new[] { RoundTypeFire.FireForEffect, RoundTypeFire.OneRoundFireForEffect }));
        Assert.Contains(flight.Trail.Split('\n'), l => l.Contains("the fire for effect repeated") || l.Contains("'Dropdown - Rounds'"));
    }

    [Theory]
    [InlineData(3, 2)]   // seeds that once ended with the carrier standing: fire aimed at the tank alone
    [InlineData(3, 6)]
    [InlineData(3, 13)]  // the last adjusting round 34 m off: fired for effect without the correction
    [InlineData(4, 6)]
    [InlineData(3, 1)]   // seeds that passed before
    [InlineData(4, 2)]
    public void Every_required_target_falls_before_the_rounds_run_out(int mission, int seed)
    {
        var data = GameTestHost.TempDir();
        SavedFiles.SeedProgress(data, mission, PilotScenario.Missions.Count);
        var flight = PilotScenario.CreateFromMenus(new PilotOrders { Mission = mission }, seed: seed, dataFolder: data);
        var report = flight.Fly();
        output.WriteLine(flight.Trail);

        Assert.NotNull(report);
        Assert.True(report.Passed, report.Line + "\n" + flight.Trail); // passed: the game counted the required targets down
    }
}
