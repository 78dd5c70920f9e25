using ObservedFire.Game.Mission;
using ObservedFire.Game.Tutorial;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// A mission scene, built from its mission record: the battlefield, the two radio speakers with their
/// message boxes, the state machine with every panel of the procedure, and the mission's display; then the
/// battlefield is connected to the display's score keeper.
/// </summary>
public static class MissionScene
{
    public static void Build(Scene scene, MissionData mission) => Build(scene, mission, null);

    /// <summary>Builds the scene, from the loading screen's <paramref name="prepared"/> work when it is for this mission.</summary>
    public static void Build(Scene scene, MissionData mission, object? prepared)
    {
        var ui = new UiBuilder(scene.Host);
        var canvas = ui.Canvas(scene, "Canvas");
        var parts = new MissionSceneParts(mission, canvas);
        BattlefieldBuilder.Build(scene, parts, MissionPreparation.For(prepared, mission));
        RadioBuilder.Build(scene, parts);
        ProcedureBuilder.Build(scene, parts);
        HudBuilder.Build(scene, parts);
        LrfBuilder.Build(scene, parts);
        TutorialBuilder.Build(scene, parts);
        DangerCloseBuilder.Build(scene, parts);
        BattlefieldBuilder.ConnectScoring(parts);
    }
}
