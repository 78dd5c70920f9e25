using Xunit.Abstractions;

namespace ObservedFire.Game.Tests.Scenarios;

/// <summary>Missions 1 and 2 flown whole by the pilot (classes run in parallel, two missions each).</summary>
public sealed class TutorialAndFirstPolarFlightTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void Flown_from_the_start_menu_to_a_pass(int mission, bool soundOn) => MissionFlightCheck.FlyAndCheck(mission, soundOn, output);
}
