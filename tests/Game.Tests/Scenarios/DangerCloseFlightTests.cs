using ObservedFire.Game.Fire;
using ObservedFire.Game.Pilot;
using Xunit.Abstractions;

namespace ObservedFire.Game.Tests.Scenarios;

/// <summary>The danger close missions flown whole by the pilot, creeping the fire back onto the target.</summary>
public sealed class DangerCloseFlightTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(11, false)] // friendly troops between the observer and the target
    [InlineData(12, true)]  // friendly troops to the flank, located by direction and distance
    [InlineData(13, false)] // a moving target
    public void Flown_from_the_start_menu_to_a_pass(int mission, bool polar) =>
        MissionFlightCheck.FlyAndCheck(mission, soundOn: false, output, polar);

    [Fact]
    public void A_200_m_correction_towards_the_friendly_troops_is_refused_and_nothing_is_fired()
    {
        var data = GameTestHost.TempDir();
        SavedFiles.SeedProgress(data, 11, PilotScenario.Missions.Count);
        var flight = PilotScenario.CreateFromMenus(new PilotOrders { Mission = 11, Conduct = PilotConduct.OverCreep }, dataFolder: data);
        var host = flight.Host;
        DangerCloseFire? rules = null;
        host.RunUntil(() => (rules ??= DangerCloseFire.Find(host)) is { refusals.Count: > 0 }, 900);
        output.WriteLine(flight.Trail);
        Assert.NotNull(rules);
        Assert.Equal("DANGER CLOSE, CREEP, DROP 100 OR LESS", Assert.Single(rules!.refusals));
        Assert.Contains(flight.Pilot.Steps.Trail, t => t.What.Contains("the correction drop 200 sent"));
        var aim = host.Find.ObjectOfType<ShotFirer>()!;
        Assert.Equal(["adjust"], Support.FireLog.Shifts(host, aim));
        Assert.Single(flight.Pilot.Impacts.Impacts);
        Assert.Empty(Game.Mission.FireMission.instance!.data.adjustments);

        // The pilot creeps on and still wins; the refused correction never moved the aim point or fired a round.
        var report = flight.Fly();
        output.WriteLine(flight.Trail);
        Assert.True(report is { Passed: true }, flight.Trail);
        var entries = Game.Mission.FireMission.instance!.data.adjustments;
        Assert.DoesNotContain(entries, e => e.distanceY <= -200);
        // One volley for the first round and one for each recorded correction, each moved by that correction alone.
        var volleys = Support.FireLog.Volleys(host);
        Assert.Equal(1 + entries.Count, volleys.Count);
        for (var i = 0; i < entries.Count; i++)
            Assert.Equal(((int)entries[i].distanceX, (int)entries[i].distanceY), Support.FireLog.Shift(aim, volleys[i].Point, volleys[i + 1].Point));
    }
}
