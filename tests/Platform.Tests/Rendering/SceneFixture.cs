/*
 * Runs one scene in a headless host for the rendering tests, with its data in a temporary folder
 * that Dispose deletes. The constructor registers the builder, starts the scene and steps one
 * frame, so a test sees the scene after its first update.
 */
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Platform.Tests.Rendering;

/// <summary>A scene builder run in a headless host with a given screen size.</summary>
internal sealed class SceneFixture : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("of-scene-").FullName;

    public SceneFixture(int width, int height, string name, Action<Scene> build)
    {
        Host = new HeadlessHost(new HostOptions { DataFolder = _dir, RandomSeed = 1, ScreenWidth = width, ScreenHeight = height });
        Host.Scenes.Register(name, build);
        Host.StartWith(name);
        Host.StepFrames(1);
    }

    public HeadlessHost Host { get; }

    public Camera MainCamera
    {
        get
        {
            // Camera.Main is static and takes no host, so this one is made current first in case
            // another has been since.
            Host.MakeCurrent();
            return Camera.Main ?? throw new InvalidOperationException("No main camera.");
        }
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
