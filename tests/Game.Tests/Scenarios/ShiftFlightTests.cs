/*
 * Flies four missions by shift, then compares three accounts of the same call: the shift the pilot
 * sent, the summary saved on disk and the fire mission still held by the host. The saved files are
 * read after Fly has returned, and the pass is asserted first so that a failed flight reports its
 * trail.
 */
using System.Globalization;
using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Pilot;
using Xunit.Abstractions;

namespace ObservedFire.Game.Tests.Scenarios;

/// <summary>Missions flown from the start menu with the target located by shift from a known point.</summary>
public sealed class ShiftFlightTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(10)]
    public void A_mission_with_known_points_is_passed_by_shift(int number)
    {
        var mission = PilotScenario.Missions.Single(m => m.levelNumber == number);
        var data = GameTestHost.TempDir();
        // Opening exactly the flown mission makes it the last one unlocked, so a pass has to raise
        // the stored level by one, for example from 3 to 4.
        SavedFiles.SeedProgress(data, number, PilotScenario.Missions.Count);

        var flight = PilotScenario.CreateFromMenus(new PilotOrders { Mission = number, Shift = true }, dataFolder: data);
        var report = flight.Fly();
        output.WriteLine(flight.Trail);
        output.WriteLine(report?.Line ?? "no report");

        Assert.NotNull(report);
        Assert.True(report.Finished, flight.Trail);
        Assert.True(report.Passed, $"mission {number} was not passed\n{flight.Trail}");
        var saved = SavedFiles.Read(data);
        Assert.Equal(number + 1, saved.LevelUnlocked);

        // The record holds the target the fire direction centre plotted from the known point, within the 10 m rounding.
        var shift = flight.Pilot.Flight.ShiftSent!.Value;
        var target = new Vector2(mission.targetXcoordLocation, mission.targetYCoordLocation);
        var plotted = new Vector2(float.Parse(saved.Summary.GetString("xCoordinates")!, CultureInfo.InvariantCulture),
            float.Parse(saved.Summary.GetString("yCoordinates")!, CultureInfo.InvariantCulture));
        // Rounding each axis to the nearest 10 m moves it by 5 m at most, so the distance stays
        // within √50, about 7.1.
        Assert.InRange(Vector2.Distance(plotted, target), 0, 8);
        Assert.Equal(shift.DirectionMils.ToString("D4", CultureInfo.InvariantCulture), saved.Summary.GetString("direction"));
        Assert.True(string.IsNullOrEmpty(saved.Summary.GetString("polarDistance")));
        var kept = flight.Host.Instances.Get<FireMission>()!.shift!;
        Assert.Equal(shift, kept.Shift);
        // The pilot is expected to shift from the known point closest to the target.
        Assert.Equal(mission.knownPoints.MinBy(p => Vector2.Distance(p.Grid, target))!.targetNumber, kept.KnownPoint.targetNumber);
    }
}
