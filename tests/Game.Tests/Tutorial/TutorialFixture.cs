/*
 * Sets up a scene in which the tutorial can run: HUD elements under the names the tips look for, a
 * range finder, and last the tutorial layer built over them. Tests then drive Manager and Host,
 * and read the current tip through the properties, which ask the tooltip layer afresh on each
 * call. Tips open with a delay, so the host has to be advanced before Shown gives one.
 */
using ObservedFire.Game.Fire;
using ObservedFire.Game.Tutorial;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Tutorial;

/// <summary>A tutorial scene: the elements the tips point at, a range finder, the tip texts and the tutorial layer.</summary>
internal sealed class TutorialFixture
{
    /// <summary>
    /// Message i reads "tip i", from 1 to 27, so the text on screen tells which message number a
    /// tip used.
    /// </summary>
    public static readonly string Texts = GameTestHost.Items(
        Enumerable.Range(1, 27).Select(i => ($"tut_msg_{i}", $"tip {i}")).Append(("tut_ok", "Got it")).ToArray());

    public TutorialFixture(bool localized = true, bool rangeFinderOpen = false)
    {
        // Without a table: no localization manager at all.
        Host = localized ? GameTestHost.Create(GameTestHost.ContentWith(("navLocalized_en.json", Texts))) : GameTestHost.Bare(GameTestHost.TempDir());
        if (!localized) KeptManagers.Game(Host);
        var scene = Host.Scenes.ActiveScene!;
        var ui = new UiBuilder(Host);
        var hud = ui.Canvas(scene, "Canvas");
        foreach (var name in new[] { LrfWidgets.ToggleButton, LrfWidgets.ZoomButtons, LrfWidgets.LaserButton, LrfWidgets.GridText, LrfWidgets.DirectionText })
            ui.Element(hud, name, UiRect.At(TextAnchor.MiddleCenter, 0, 0, 100, 60));
        RangeFinder = new SceneObject(scene, "LRF").AddComponent<LRFController>(l =>
        {
            // An open range finder starts at zoom 3, a closed one at 1, so a test can tell one
            // left open from one reopened at step 1.
            l.showLfr = rangeFinderOpen;
            l.zoomLevel = rangeFinderOpen ? 3 : 1;
        });
        Manager = TutorialBuilder.BuildTutorial(scene);
    }

    public HeadlessHost Host { get; }
    public TutorialManager Manager { get; }
    public LRFController RangeFinder { get; }

    public bool MaskShown => Manager.raycastMask!.ActiveSelf;

    /// <summary>The tip shown now, or null.</summary>
    public TooltipTrigger? Shown => Tooltips.For(Host).BlockingTip;

    /// <summary>
    /// Gives null when no tip is up or any part of the path is missing.
    /// </summary>
    public string? ShownText => Shown?.Tip?.Transform.Find(TooltipTrigger.BodyText)?.SceneObject.GetComponent<Text>()?.Value;

    public string? ShownButton => Shown?.Tip?.Transform.Find("ButtonText/Text")?.SceneObject.GetComponent<Text>()?.Value;

    /// <summary>
    /// Unlike the text properties this throws when no tip is shown, so a tip must be open first.
    /// </summary>
    public void PressTipButton() => Support.Player.Click(Host, Shown!.Tip!.Transform.Find(TooltipTrigger.ButtonText)!.SceneObject);
}
