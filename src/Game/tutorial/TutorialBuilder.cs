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
        var mask = ui.Image(layer, "Raycast Mask", UiRect.Fill(), Color.FromHex("#00000040"));
        mask.SceneObject.SetActive(false);
        var swipe = ui.Element(layer, TutorialTip.SwipeLoc, UiRect.At(TextAnchor.MiddleCenter, 160, 120, 80, 80));
        var message = ui.Element(layer, TutorialTip.MessageLocation, UiRect.At(TextAnchor.LowerCenter, 0, 0, 600, 360));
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
