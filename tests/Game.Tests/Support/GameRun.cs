using ObservedFire.Platform.Hosting;

namespace ObservedFire.Game.Tests.Support;

/// <summary>The whole game on a headless host: every scene registered as the desktop registers them, a fresh data folder.</summary>
internal static class GameRun
{
    public static HeadlessHost Create(string? contentFolder = null, string? dataFolder = null)
    {
        var host = new HeadlessHost(new HostOptions { DataFolder = dataFolder ?? GameTestHost.TempDir(), ContentFolder = contentFolder, RandomSeed = 1 }, 0.02f);
        host.MakeCurrent();
        new GameSetup().Register(host);
        return host;
    }

    /// <summary>A host started in the launch scene.</summary>
    public static HeadlessHost Launch(string? contentFolder = null, string? dataFolder = null)
    {
        var host = Create(contentFolder, dataFolder);
        host.StartWith(new GameSetup().FirstScene);
        return host;
    }
}
