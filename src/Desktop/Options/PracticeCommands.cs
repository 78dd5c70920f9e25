using ObservedFire.Game.Mission;
using ObservedFire.Game.Practice;
using ObservedFire.Platform.Storage;

namespace ObservedFire.Desktop.Options;

/// <summary>The command-line work on practice missions that needs no window: writing one, checking a mission file.</summary>
public static class PracticeCommands
{
    /// <summary>The exit status when the command is done without a window (or failed); null when the game should start.</summary>
    public static int? Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        if (options.WritePracticeFile is { } file)
        {
            var tag = PracticeLaunch.TagOf(options)!;
            try
            {
                AtomicFile.WriteAllBytes(Path.GetFullPath(file), System.Text.Encoding.UTF8.GetBytes(PracticeGenerator.Write(tag)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                errors.WriteLine($"ObservedFire: practice mission {tag.Seed} could not be written to '{file}': {e.Message}");
                return 2;
            }
            output.WriteLine($"ObservedFire: practice mission {tag.Seed} ({tag.DifficultyName}, {tag.Kind.Name}) written to {file}");
            return 0;
        }
        if (options.MissionFile is { } path && !FileMission.TryLoad(path, out _, out var error))
        {
            errors.WriteLine($"ObservedFire: {error}");
            return 2;
        }
        return null;
    }
}
