namespace ObservedFire.Platform.Storage;

/// <summary>Where the game keeps its data (writable) and finds its content (read-only).</summary>
public sealed class StorageFolders
{
    public const string DataDirEnvironmentVariable = "OBSERVEDFIRE_DATA_DIR";
    public const string ContentDirEnvironmentVariable = "OBSERVEDFIRE_CONTENT_DIR";

    public StorageFolders(string dataFolder, string contentFolder)
    {
        DataFolder = Path.GetFullPath(dataFolder);
        // A content folder reached through a URL (it holds "://") is kept as given.
        ContentFolder = contentFolder.Contains("://", StringComparison.Ordinal) ? contentFolder.TrimEnd('/') : Path.GetFullPath(contentFolder);
    }

    public string DataFolder { get; }
    public string ContentFolder { get; }

    public string DataPath(string fileName) => Path.Combine(DataFolder, fileName);
    public string ContentPath(string relative) => Path.Combine(ContentFolder, relative);

    /// <summary>The data folder: an explicit choice, else OBSERVEDFIRE_DATA_DIR, else $XDG_DATA_HOME/ObservedFire, else ~/.local/share/ObservedFire.</summary>
    public static string ResolveDataFolder(string? explicitDir)
    {
        if (!string.IsNullOrWhiteSpace(explicitDir)) return explicitDir;
        var env = Environment.GetEnvironmentVariable(DataDirEnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return env;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "ObservedFire");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "ObservedFire");
    }

    /// <summary>The content folder: an explicit choice, else OBSERVEDFIRE_CONTENT_DIR, else "content" beside the program
    /// or in the nearest folder above it that has one.</summary>
    public static string ResolveContentFolder(string? explicitDir = null)
    {
        if (!string.IsNullOrWhiteSpace(explicitDir)) return explicitDir;
        var env = Environment.GetEnvironmentVariable(ContentDirEnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return env;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
