using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>"02 MISSIONS": the choice of mission kind: standard missions, danger close or practice.</summary>
public static class MissionKindScene
{
    public static void Build(Scene scene)
    {
        var kit = UiKit.Begin(scene);
        kit.Heading("game_screen_ui_mission_type_title");
        var row = kit.Ui.Row(kit.Canvas, "Mission Kinds", UiRect.At(TextAnchor.MiddleCenter, 0, -20, CardWidth * 3 + 2 * 40, 360), 40);
        Card(kit, row, MenuWidgets.StandardMissionsButton, "game_screen_ui_standard_missions", "ui/kind_standard", SceneNames.StandardMissions);
        Card(kit, row, MenuWidgets.DangerCloseMissionsButton, "game_screen_ui_danger_close", "ui/kind_danger_close", SceneNames.DangerCloseMissions);
        Card(kit, row, MenuWidgets.PracticeButton, "game_screen_ui_practice_title", "ui/kind_practice", SceneNames.Practice);
        kit.BackButton(SceneNames.Start);
    }

    private const float CardWidth = 440;

    /// <summary>A large picture button with its caption underneath; the whole card is the button.</summary>
    private static void Card(UiKit kit, SceneObject row, string name, string key, string picture, string scene)
    {
        var button = kit.BigButton(row, name, key, () => kit.Levels.LoadLevel(scene), UiRect.Sized(CardWidth, 340));
        UiBuilder.Length(button, CardWidth);
        UiRect.At(TextAnchor.LowerCenter, 0, 12, CardWidth - 40, 64).ApplyTo(RectTransform.Of(button.Label!.SceneObject));
        var image = kit.Ui.Image(button.SceneObject, "Picture", UiRect.Fill(16, 84, 16, 16), Platform.Mathematics.Color.White, picture);
        image.RaycastTarget = false;
    }
}
