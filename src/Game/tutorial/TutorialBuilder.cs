using ObservedFire.Game.Scenes;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tutorial;

/// <summary>
/// The tutorial of mission 1: the helper arrow over the target area, a tip layer above the mission's interface with the touch mask and the tip style, the two
/// anchors of its own ("swipeLoc" in the view, "MessageLocation" over the procedure panels) and the manager. The other
/// anchors ("LRFButton", "ZoomButtons", "LaserButton", "GridText", "DirectionText") are found by name on the first tip.
/// </summary>
public static class TutorialBuilder
{
    public const int TutorialLevel = 1;
    public const int LayerSortOrder = 50;

    /// <summary>Builds the tutorial when the mission is the tutorial mission; null otherwise.</summary>
    public static TutorialManager? Build(Scene scene, MissionSceneParts parts)
    {
        if (parts.Mission.levelNumber != TutorialLevel) return null;
        // The first tip points the player at it.
        HelperArrowBuilder.Build(scene);
        return BuildTutorial(scene);
    }

    public static TutorialManager BuildTutorial(Scene scene)
    {
        var ui = new UiBuilder(scene.Host);
        var layer = ui.Canvas(scene, "Tutorial Canvas", LayerSortOrder);
        // The mask only stops presses behind a tip; it is clear, so the landscape (and a burst being judged) keeps its light.
        var mask = ui.Image(layer, "Raycast Mask", UiRect.Fill(), Color.Clear);
        mask.SceneObject.SetActive(false);
        // Tips open beside the view, never over its centre or the target area: the swipe tip on the left, the procedure's
        // tips on the right between the radio box and the panels.
        var swipe = ui.Element(layer, TutorialTip.SwipeLoc, UiRect.At(TextAnchor.MiddleLeft, 480, 200, 80, 80));
        var message = ui.Element(layer, TutorialTip.MessageLocation, UiRect.At(TextAnchor.UpperRight, -360, -310, 10, 10));
        var styleObject = new SceneObject("Tooltip Style", layer);
        var style = styleObject.AddComponent<TooltipStyle>(s => s.layer = layer);

        var obj = new SceneObject(scene, "TutorialManager");
        var manager = obj.AddComponent<TutorialManager>(m =>
        {
            m.tooltipStyleTemplate = styleObject;
            m.raycastMask = mask.SceneObject;
            m.swipeLoc = swipe;
            m.MessageLocation = message;
        });
        style.OnButton.AddListener(manager.LoadNextTooltip);
        return manager;
    }
}
