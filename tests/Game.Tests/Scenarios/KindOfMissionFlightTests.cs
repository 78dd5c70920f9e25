using ObservedFire.Game.Pilot;
using Xunit.Abstractions;

namespace ObservedFire.Game.Tests.Scenarios;

/// <summary>A mission flown with the other way of locating the target than its own, and the one mission that allows only one.</summary>
public sealed class KindOfMissionFlightTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(3, true)]   // a grid mission located by direction and distance
    [InlineData(4, false)]  // a polar mission located by grid
    public void A_mission_is_passed_with_either_way_of_locating_the_target(int mission, bool polar) =>
        MissionFlightCheck.FlyAndCheck(mission, soundOn: false, output, polar);

    [Fact]
    public void The_tutorial_offers_no_polar_warning_order()
    {
        var flight = PilotScenario.CreateFromMenus(new PilotOrders { Mission = 1, Polar = true });
        var report = flight.Fly(300);
        output.WriteLine(flight.Trail);
        Assert.NotNull(report);
        Assert.Equal("mission 1 offers no polar warning order", report.Failure);
    }
}
