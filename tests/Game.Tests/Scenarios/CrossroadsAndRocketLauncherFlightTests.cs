using Xunit.Abstractions;

namespace ObservedFire.Game.Tests.Scenarios;

/// <summary>Missions 7 and 8 flown whole by the pilot (classes run in parallel, two missions each).</summary>
public sealed class CrossroadsAndRocketLauncherFlightTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(7, false)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(8, true)]
    public void Flown_from_the_start_menu_to_a_pass(int mission, bool soundOn) => MissionFlightCheck.FlyAndCheck(mission, soundOn, output);
}
