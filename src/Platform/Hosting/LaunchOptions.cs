namespace ObservedFire.Platform.Hosting;

/// <summary>How the program was started (command line), kept in host.Services for the game to read.</summary>
public sealed class LaunchOptions
{
    public static readonly string[] Languages = ["en", "sp", "arabic", "persian"];

    public string? DataDir { get; init; }

    /// <summary>Start in this scene instead of the first one.</summary>
    public string? Scene { get; init; }

    /// <summary>"en", "sp", "arabic" or "persian"; null keeps the stored choice.</summary>
    public string? Language { get; init; }

    public int Width { get; init; } = 1600;
    public int Height { get; init; } = 900;

    /// <summary>Pictures of the window to save: seconds since start and PNG file.</summary>
    public IReadOnlyList<(double Seconds, string File)> Screenshots { get; init; } = [];

    public double? QuitAfterSeconds { get; init; }

    /// <summary>Let the built-in pilot play the mission.</summary>
    public bool Autopilot { get; init; }

    /// <summary>The mission (level number from 1) to start in.</summary>
    public int? Mission { get; init; }

    /// <summary>Locate targets by polar direction and distance rather than by grid.</summary>
    public bool Polar { get; init; }

    /// <summary>Locate targets by shift from a known point.</summary>
    public bool Shift { get; init; }

    /// <summary>Folder for the pilot's pictures at the milestones of its flight; null takes none.</summary>
    public string? PilotShots { get; init; }

    /// <summary>The practice mission to open (or, with the pilot, to fly): its seed, and its difficulty by name (null: basic).</summary>
    public int? PracticeSeed { get; init; }
    public string? PracticeDifficulty { get; init; }

    /// <summary>A mission file to open instead of a numbered mission.</summary>
    public string? MissionFile { get; init; }

    /// <summary>Write the practice mission of <see cref="PracticeSeed"/> to this file and exit, without a window.</summary>
    public string? WritePracticeFile { get; init; }

    /// <summary>Mistakes the pilot makes on purpose, as given ("wrong-sense,unrounded"); null makes none.</summary>
    public string? PilotMistakes { get; init; }

    /// <summary>Write every attempt of the history to this CSV file and exit, without opening a window.</summary>
    public string? ExportHistory { get; init; }

    /// <summary>The pilot plays with the keyboard alone (Tab, Enter, Space, arrows, typing).</summary>
    public bool KeyboardOnly { get; init; }

    /// <summary>Folder to record the window into as pictures for a video, and the seconds of game time between them.</summary>
    public (string Folder, double Interval)? RecordFrames { get; init; }
}
