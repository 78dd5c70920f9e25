using ObservedFire.Platform.Hosting;

namespace ObservedFire.Game.Tests;

/// <summary>Headless hosts for game tests, each with its own data folder and (optionally) content folder.</summary>
internal static class GameTestHost
{
    public static string TempDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "of-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>A host with one empty scene "Test" open and the kept managers made, as when the game starts.</summary>
    public static HeadlessHost Create(string? contentFolder = null, float frameTime = 0.02f, int seed = 1)
    {
        var host = Bare(contentFolder, frameTime, seed);
        KeptManagers.Make(host);
        return host;
    }

    /// <summary>A host with one empty scene "Test" open and nothing else made.</summary>
    public static HeadlessHost Bare(string? contentFolder = null, float frameTime = 0.02f, int seed = 1)
    {
        var host = new HeadlessHost(new HostOptions { DataFolder = TempDir(), ContentFolder = contentFolder, RandomSeed = seed }, frameTime);
        host.Scenes.Register("Test", _ => { });
        host.Scenes.Register("Other", _ => { });
        host.StartWith("Test");
        return host;
    }

    /// <summary>A content folder holding the given localization files (name → JSON text).</summary>
    public static string ContentWith(params (string File, string Json)[] files)
    {
        var root = TempDir();
        Directory.CreateDirectory(Path.Combine(root, "localization"));
        foreach (var (file, json) in files) File.WriteAllText(Path.Combine(root, "localization", file), json);
        return root;
    }

    public static string Items(params (string Key, string Value)[] items) =>
        "{\"items\":[" + string.Join(",", items.Select(i => $"{{\"key\":\"{i.Key}\",\"value\":\"{i.Value}\"}}")) + "]}";
}
