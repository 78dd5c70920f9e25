/*
 * Provides scratch paths and a ready headless host for the tests; the scene is registered before
 * StartWith opens it by name.
 */
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;

namespace ObservedFire.Platform.Tests;

internal static class TestHosts
{
    /// <summary>
    /// Returns a new unique path without creating the folder.
    /// </summary>
    public static string TempDir() => Path.Combine(Path.GetTempPath(), "of-tests", Guid.NewGuid().ToString("N"));

    /// <summary>A headless host at 50 frames a second with one empty scene open.</summary>
    public static (HeadlessHost Host, Scene Scene) WithEmptyScene(float frameTime = 0.02f)
    {
        var host = new HeadlessHost(new HostOptions { DataFolder = TempDir(), RandomSeed = 7 }, frameTime);
        host.Scenes.Register("Test", _ => { });
        host.StartWith("Test");
        return (host, host.Scenes.ActiveScene!);
    }
}
