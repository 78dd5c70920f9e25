using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Input;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Support;

/// <summary>A simulated player on a headless host: clicks widgets where they are drawn.</summary>
internal static class Player
{
    /// <summary>Clicks the centre of the named, visible object (press and release in one frame), then runs that frame.</summary>
    public static void Click(HeadlessHost host, string name)
    {
        var target = host.Find.Object(name) ?? throw new Xunit.Sdk.XunitException($"No visible object named '{name}'.");
        Click(host, target);
    }

    public static void Click(HeadlessHost host, SceneObject target)
    {
        UiContext.For(host).ForceLayout();
        var at = RectTransform.Of(target).ScreenRect.Center;
        WaitTillSettled(host, at, () => host.StepFrames(1));
        host.Input.Enqueue(new InputEvent.PointerMove(at));
        host.Input.Enqueue(new InputEvent.PointerDown(PointerButton.Left, at));
        host.Input.Enqueue(new InputEvent.PointerUp(PointerButton.Left, at));
        host.StepFrames(1);
    }

    /// <summary>
    /// Waits, as a person would, while the widget at <paramref name="at"/> has only just appeared under the resting
    /// pointer and still ignores presses.
    /// </summary>
    public static void WaitTillSettled(HeadlessHost host, System.Numerics.Vector2 at, Action step)
    {
        var ui = UiContext.For(host);
        if (ui.Raycast(at) is { } fresh && !ui.IsNoted(fresh)) step(); // shown this frame: its arrival is noted on the next
        for (var i = 0; i < 120 && ui.IsArriving(ui.Raycast(at)); i++) step();
    }

    /// <summary>Runs frames until the named scene is the active one (at most <paramref name="seconds"/> of game time).</summary>
    public static void WaitForScene(HeadlessHost host, string scene, double seconds = 30)
    {
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene?.Name == scene, seconds),
            $"Scene '{scene}' did not open; the active scene is '{host.Scenes.ActiveScene?.Name}'.");
    }
}
