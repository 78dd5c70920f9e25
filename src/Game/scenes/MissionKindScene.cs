/*
 * Builds the screen where the player picks standard missions, danger close or practice. Build puts
 * a heading, a row of three picture cards and a back button on the kit's canvas. The cards differ
 * in name, caption key, picture and target scene, and a click loads that scene through the kit's
 * level manager.
 */
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>"02 MISSIONS": the choice of mission kind: standard missions, danger close or practice.</summary>
public static class MissionKindScene
{
    public const string Name = "02 MISSIONS";

    public static void Build(Scene scene)
    {
        var kit = UiKit.Begin(scene);
        kit.Heading("game_screen_ui_mission_type_title");
        // Three 440-wide cards and two gaps of 40 make 1400, so a fourth card must change both
        // factors.
        var row = kit.Ui.Row(kit.Canvas, "Mission Kinds", UiRect.At(TextAnchor.MiddleCenter, 0, -20, CardWidth * 3 + 2 * 40, 360), 40);
        Card(kit, row, "Standard Missions", "game_screen_ui_standard_missions", "ui/kind_standard", MissionListScene.StandardName);
        Card(kit, row, "Danger Close", "game_screen_ui_danger_close", "ui/kind_danger_close", MissionListScene.DangerCloseName);
        Card(kit, row, "Practice", "game_screen_ui_practice_title", "ui/kind_practice", PracticeScene.Name);
        kit.BackButton(StartMenuScene.Name);
    }

    private const float CardWidth = 440;

    /// <summary>A large picture button with its caption underneath; the whole card is the button.</summary>
    private static void Card(UiKit kit, SceneObject row, string name, string key, string picture, string scene)
    {
        var button = kit.BigButton(row, name + " Button", key, () => kit.Levels.LoadLevel(scene), UiRect.Sized(CardWidth, 340));
        UiBuilder.Length(button, CardWidth);
        var label = button.SceneObject.Transform.Find("Text")!.SceneObject;
        UiRect.At(TextAnchor.LowerCenter, 0, 12, CardWidth - 40, 64).ApplyTo(RectTransform.Of(label));
        // The caption ends 12 + 64 = 76 above the card's bottom and the picture starts at 84, so
        // they don't overlap. The picture ignores the pointer, leaving clicks to the button.
        var image = kit.Ui.Image(button.SceneObject, "Picture", UiRect.Fill(16, 84, 16, 16), Platform.Mathematics.Color.White, picture);
        image.RaycastTarget = false;
    }
}
