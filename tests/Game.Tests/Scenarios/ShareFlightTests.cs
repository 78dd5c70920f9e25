/*
 * Flies mission 2 headless with a share sheet that puts pictures in a temporary folder, then
 * compares the path the pilot noted with the file on disk.
 */
using ObservedFire.Game.Pilot;
using ObservedFire.Game.Review;

namespace ObservedFire.Game.Tests.Scenarios;

/// <summary>The pilot shares its result from the end screen, as a player would.</summary>
public sealed class ShareFlightTests
{
    [Fact]
    public void The_pilot_shares_the_end_screen_and_reads_where_the_picture_went()
    {
        var pictures = GameTestHost.TempDir();
        var flight = new HeadlessFlight(PilotScenario.Content, GameTestHost.TempDir(), new PilotOrders { Mission = 2, ShareResult = true },
            new GameSetup(), fromMenus: false);
        // The sheet has to be in the services before Fly, because the pilot shares during that
        // call.
        flight.Host.Services.Set<IShareSheet>(new PictureFolderShareSheet(pictures, flight.Host.Log));

        var report = flight.Fly();

        Assert.True(report is { Finished: true, Passed: true }, flight.Trail);
        var shared = Path.Combine(pictures, "Mission_2.jpg");
        Assert.Equal(shared, flight.Pilot.Flight.SharedTo);
        Assert.True(new FileInfo(shared).Length > 1000);
    }
}
