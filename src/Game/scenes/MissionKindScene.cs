using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>"02 MISSIONS": the choice of mission kind, standard missions or danger close.</summary>
public static class MissionKindScene
{
    public const string Name = "02 MISSIONS";

    public static void Build(Scene scene)
    {
        var kit = MenuKit.Begin(scene);
        kit.Heading("game_screen_ui_mission_type_title");
        var row = kit.Ui.Row(kit.Canvas, "Mission Kinds", UiRect.At(TextAnchor.MiddleCenter, 0, -20, 1120, 360), 48);
        Card(kit, row, "Standard Missions", "game_screen_ui_standard_missions", "ui/kind_standard", MissionListScene.StandardName);
        Card(kit, row, "Danger Close", "game_screen_ui_danger_close", "ui/kind_danger_close", MissionListScene.DangerCloseName);
        kit.BackButton(StartMenuScene.Name);
    }

    /// <summary>A large picture button with its caption underneath; the whole card is the button.</summary>
    private static void Card(MenuKit kit, SceneObject row, string name, string key, string picture, string scene)
    {
        var button = kit.BigButton(row, name + " Button", key, () => kit.Levels.LoadLevel(scene), UiRect.Sized(520, 340));
        UiBuilder.Length(button, 520);
        var label = button.SceneObject.Transform.Find("Text")!.SceneObject;
        UiRect.At(TextAnchor.LowerCenter, 0, 12, 480, 64).ApplyTo(RectTransform.Of(label));
        var image = kit.Ui.Image(button.SceneObject, "Picture", UiRect.Fill(16, 84, 16, 16), Platform.Mathematics.Color.White, picture);
        image.RaycastTarget = false;
    }
}
