/*
 * Takes the program from its arguments to an exit status, with work that needs no window first.
 * Help, parse errors, practice files and a bad mission file all end the run before the data folder
 * is created; the history export needs that folder and so comes after it. Only then does the
 * desktop app start.
 */
using ObservedFire.Desktop.Options;
using ObservedFire.Platform.Storage;

namespace ObservedFire.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (parsed.Error is { } error)
        {
            Console.Error.WriteLine($"ObservedFire: {error}");
            return 2;
        }
        var options = parsed.Options!;
        if (PracticeCommands.Run(options, Console.Out, Console.Error) is { } status) return status;
        var dataFolder = StorageFolders.ResolveDataFolder(options.DataDir);
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"ObservedFire: cannot use the data folder '{dataFolder}': {e.Message}");
            return 2;
        }
        if (options.ExportHistory is { } csv) return HistoryExportCommand.Run(dataFolder, csv);
        // Relative paths are made full first, so screenshots sharing a folder are handled once. A
        // path that is itself a root has no parent and is skipped.
        foreach (var folder in options.Screenshots.Select(s => Path.GetDirectoryName(Path.GetFullPath(s.File))).Distinct())
        {
            if (string.IsNullOrEmpty(folder) || Directory.Exists(folder)) continue;
            try
            {
                Directory.CreateDirectory(folder);
                Console.Error.WriteLine($"ObservedFire: created the folder '{folder}' for --screenshot-at.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"ObservedFire: cannot make the folder '{folder}' for --screenshot-at: {e.Message}");
                return 2;
            }
        }
        // Started before the app is constructed, so a hang there counts too: a value of 5 forces
        // exit status 3 after about 25 seconds.
        if (options.QuitAfterSeconds is { } quitAfter) QuitWatch.Start(quitAfter);
        return new DesktopApp(options).Run();
    }
}
