using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Practice;

/// <summary>The practice mission or mission file that the command line asks to open straight away.</summary>
public static class PracticeLaunch
{
    /// <summary>The practice tag of the launch options, when they name one.</summary>
    public static PracticeTag? TagOf(LaunchOptions? options)
    {
        if (options?.PracticeSeed is not { } seed) return null;
        var difficulty = PracticeDifficulty.basic;
        if (options.PracticeDifficulty is { } d && !PracticeTag.TryParseDifficulty(d, out difficulty)) return null;
        return new PracticeTag(seed, difficulty, options.Polar ? PracticeKind.Polar : PracticeKind.Grid);
    }

    /// <summary>
    /// The mission to open at once: a practice seed or a mission file; for the test pilot only a mission file (there is
    /// no menu to open one, and the pilot flies a practice seed through the practice screen).
    /// </summary>
    public static FileMission? MissionAsked(GameHost host)
    {
        var options = host.Services.Get<LaunchOptions>();
        if (options is null) return null;
        if (!options.Autopilot && TagOf(options) is { } tag) return PracticeGenerator.Generate(tag);
        if (options.MissionFile is not { } path) return null;
        if (FileMission.TryLoad(path, out var mission, out var error)) return mission;
        host.Log.Error(error + "; opening the start menu.");
        return null;
    }
}
