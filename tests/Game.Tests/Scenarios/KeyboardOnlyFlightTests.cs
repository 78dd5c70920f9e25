using Xunit.Abstractions;

namespace ObservedFire.Game.Tests.Scenarios;

/// <summary>Whole missions played with Tab, Enter, Space, the arrows and typing alone, from the start menu to the end screen.</summary>
public sealed class KeyboardOnlyFlightTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)] // the tutorial: every tip dismissed by key, the grid, a correction, the damage report's lists
    [InlineData(2)] // polar: direction and distance, Enter sends
    public void Flown_to_a_pass_with_no_pointer_event(int mission)
    {
        var flight = MissionFlightCheck.FlyAndCheck(mission, soundOn: false, output, keyboardOnly: true);
        Assert.Equal(0, flight.Pilot.HandsPointerEvents);
    }
}
