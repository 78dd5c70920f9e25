namespace ObservedFire.Game.Pilot;

/// <summary>
/// Starts the test pilot when the program was launched with --autopilot: it flies the mission given by --mission
/// (default 2) or the one of --mission-file (opened at once), by direction and distance with --polar, by shift from a
/// known point with --shift, prints one result line and ends the program, with status 0 when it reached the end
/// screen and 1 when it could not.
/// </summary>
public static class Autopilot
{
    /// <summary>The pilot, when the launch options ask for one; null otherwise.</summary>
    public static TestPilot? StartIfAsked(GameHost host, string? shotsFolder = null, TextWriter? output = null)
    {
        if (host.Services.Get<LaunchOptions>() is not { Autopilot: true } options) return null;
        // The file was checked before the window opened; the game opens it straight away and the pilot starts in it.
        var file = options.MissionFile is { } path && Mission.FileMission.TryLoad(path, out var read, out _) ? read : null;
        var orders = new PilotOrders
        {
            Mission = file?.levelNumber ?? options.Mission ?? 2,
            Practice = file is null ? Practice.PracticeLaunch.TagOf(options) : file.practice,
            Polar = options.Polar ? true : null,
            Shift = options.Shift,
            ShotsFolder = shotsFolder ?? options.PilotShots,
            Mistakes = PilotMistakeNames.TryParse(options.PilotMistakes, out var mistakes) ? mistakes : PilotMistakes.None,
            KeyboardOnly = options.KeyboardOnly,
        };
        var pilot = TestPilot.Launch(host, orders);
        var writer = output ?? Console.Out;
        pilot.Landed += report =>
        {
            host.Log.Info(report.Line);
            writer.WriteLine(report.Line);
            if (report.Failure is { } why) writer.WriteLine($"autopilot: could not finish: {why}");
            writer.Flush();
            host.Quit(report.Finished ? 0 : 1);
        };
        return pilot;
    }
}
