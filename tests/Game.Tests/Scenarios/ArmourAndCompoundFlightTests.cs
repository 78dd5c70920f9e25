using Xunit.Abstractions;

namespace ObservedFire.Game.Tests.Scenarios;

/// <summary>Missions 3 and 4 flown whole by the pilot (classes run in parallel, two missions each).</summary>
public sealed class ArmourAndCompoundFlightTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(4, true)]
    public void Flown_from_the_start_menu_to_a_pass(int mission, bool soundOn) => MissionFlightCheck.FlyAndCheck(mission, soundOn, output);
}
