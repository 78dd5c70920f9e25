using ObservedFire.Game.Fire;
using ObservedFire.Game.Pilot;
using Xunit.Abstractions;

namespace ObservedFire.Game.Tests.Scenarios;

/// <summary>
/// One fire for effect does not always finish the armour of mission 3 (the tank and a carrier stand some way apart):
/// the pilot then looks at what still stands and shifts or repeats the fire while rounds remain, as an observer would.
/// </summary>
public sealed class FollowUpFireFlightTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(3, 1)]   // seeds whose first fire for effect leaves a required target standing
    [InlineData(4, 1)]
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
}
