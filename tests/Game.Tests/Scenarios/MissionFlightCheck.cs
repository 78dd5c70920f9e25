using System.Globalization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Pilot;
using Xunit.Abstractions;

namespace ObservedFire.Game.Tests.Scenarios;

/// <summary>
/// One whole mission flown by the pilot from the start menu, and what must hold afterwards: the end screen reached and
/// passed, the progress store and the fire mission record on disk, the next mission open.
/// </summary>
internal static class MissionFlightCheck
{
    public static HeadlessFlight FlyAndCheck(int number, bool soundOn, ITestOutputHelper output, bool? polar = null, bool keyboardOnly = false)
    {
        var mission = PilotScenario.Missions.Single(m => m.levelNumber == number);
        var flownPolar = polar ?? mission.missionType == MissionType.POLAR;
        var data = GameTestHost.TempDir();
        var unlockedBefore = Math.Max(2, number);
        SavedFiles.SeedProgress(data, unlockedBefore, PilotScenario.Missions.Count);

        var flight = PilotScenario.CreateFromMenus(new PilotOrders { Mission = number, Polar = polar, KeyboardOnly = keyboardOnly }, soundOn, dataFolder: data);
        var report = flight.Fly();
        output.WriteLine(flight.Trail);
        output.WriteLine(report?.Line ?? "no report");

        Assert.NotNull(report);
        Assert.True(report.Finished, flight.Trail);
        Assert.True(report.Passed, $"mission {number} was not passed\n{flight.Trail}");
        Assert.InRange(report.Stars, 1, 3);
        Assert.True(report.Score > 0);
        Assert.Contains("end-screen", flight.Pilot.Milestones);

        var saved = SavedFiles.Read(data);
        Assert.Equal(Math.Max(unlockedBefore, number + 1), saved.LevelUnlocked);
        Assert.Equal(report.Stars, saved.Stars[number - 1]);
        Assert.Equal(report.Score, saved.Scores[number - 1]);

        var record = saved.Summary;
        var aim = flight.Pilot.Flight.Aim;
        if (flownPolar)
        {
            Assert.Equal(FireGeometry.FourDigits(flight.Pilot.Flight.DirectionMils), record.GetString("direction"));
            Assert.Equal(FireGeometry.DistanceMetres(System.Numerics.Vector2.Zero, aim).ToString(CultureInfo.InvariantCulture),
                record.GetString("polarDistance"));
        }
        else
        {
            Assert.Equal(FireGeometry.TenDigitGrid(aim)[..5], record.GetString("xCoordinates"));
            Assert.Equal(FireGeometry.TenDigitGrid(aim)[5..], record.GetString("yCoordinates"));
            Assert.Equal(flight.Pilot.Flight.DirectionMils.ToString(CultureInfo.InvariantCulture), record.GetString("direction"));
        }
        Assert.False(string.IsNullOrEmpty(record.GetString("endMissionTargetResult")));
        // The last request is a fire for effect (a follow-up after the first may be one round of it).
        Assert.Contains(saved.Adjustments[^1].GetString("roundType"), new[] { "fire for effect", "one round fire for effect" });
        Assert.InRange(record.GetSingle("totalMissionTime"), report.TimeSeconds - 2, report.TimeSeconds + 2);
        Assert.True(record.GetSingle("rangeToTarget") > 500);
        return flight;
    }
}
