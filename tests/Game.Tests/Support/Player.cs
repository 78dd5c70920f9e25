using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Support;

/// <summary>A simulated player on a headless host: clicks widgets where they are drawn.</summary>
internal static class Player
{
    /// <summary>Clicks the centre of the named, visible object, as a person would, and runs the frames that takes.</summary>
    public static void Click(HeadlessHost host, string name)
    {
        var target = host.Find.Object(name) ?? throw new Xunit.Sdk.XunitException($"No visible object named '{name}'.");
        Click(host, target);
    }

    public static void Click(HeadlessHost host, SceneObject target) => Hands(host).Click(target);

    /// <summary>An input driver that steps <paramref name="host"/> one frame at a time until each action is done.</summary>
    public static UiDriver Hands(HeadlessHost host) => UiDriver.Stepping(host, () => host.StepFrames(1));

    /// <summary>Runs frames until the named scene is the active one (at most <paramref name="seconds"/> of game time).</summary>
    public static void WaitForScene(HeadlessHost host, string scene, double seconds = 30)
    {
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene?.Name == scene, seconds),
            $"Scene '{scene}' did not open; the active scene is '{host.Scenes.ActiveScene?.Name}'.");
    }
}
