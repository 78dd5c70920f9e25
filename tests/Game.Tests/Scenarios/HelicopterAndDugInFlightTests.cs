using Xunit.Abstractions;

namespace ObservedFire.Game.Tests.Scenarios;

/// <summary>Missions 5 and 6 flown whole by the pilot (classes run in parallel, two missions each).</summary>
public sealed class HelicopterAndDugInFlightTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(5, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(6, true)]
    public void Flown_from_the_start_menu_to_a_pass(int mission, bool soundOn) => MissionFlightCheck.FlyAndCheck(mission, soundOn, output);
}
