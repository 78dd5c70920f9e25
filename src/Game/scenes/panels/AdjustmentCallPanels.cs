using ObservedFire.Game.Fire;
using ObservedFire.Game.Radio;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes.Panels;

/// <summary>
/// The adjustment dialogue's call panels (shot, splash, rounds complete: one answer button each) and the
/// observation options (adjust, repeat, target round fire for effect, end mission).
/// </summary>
public static class AdjustmentCallPanels
{
    public const string ShotOutButtonName = "ShotOutButton";
    public const string SplashOutButtonName = "SplashOutButton";
    public const string RoundsCompleteButtonName = "RoundsCompleteButton";
    public const string AdjustButtonName = "AdjustButton";
    public const string RepeatButtonName = "RepeatButton";
    public const string TargetRoundFireForEffectButtonName = "TargetRoundFFEButton";
    public const string EndMissionButtonName = "EndMissionButton";
    public const float CallWidth = 560, ObservationWidth = 1180;

    public static Template Shot(Adjustments state) =>
        Call("Shot Panel", "game_screen_dialogue_shot", ShotOutButtonName, "game_screen_ui_shot_out", state.SendShotOutMessage);

    public static Template Splash(Adjustments state) =>
        Call("Splash Panel", "game_screen_dialogue_splash", SplashOutButtonName, "game_screen_ui_splash_out", state.SendSplashOutMessage);

    public static Template RoundsComplete(Adjustments state) =>
        Call("Rounds Complete Panel", "game_screen_dialogue_rounds_complete", RoundsCompleteButtonName, "game_screen_ui_rounds_complete_out",
            state.RoundsCompletePressed);

    /// <summary>The fire direction centre's call as the title, the observer's answer bottom right.</summary>
    private static Template Call(string name, string titleKey, string buttonName, string answerKey, Action answer) =>
        new(name, (scene, parent) =>
        {
            var kit = new UiKit(scene);
            var panel = kit.Frame(scene, parent, name, CallWidth, 150, titleKey);
            kit.SendButton(panel, answer, answerKey).SceneObject.Name = buttonName;
            return panel;
        });

    public static Template Observation(Adjustments state) => new("Observation Panel", (scene, parent) =>
    {
        var kit = new UiKit(scene);
        var ui = kit.Ui;
        var theme = ui.Theme;
        var panel = kit.Frame(scene, parent, "Observation Panel", ObservationWidth, 150, "game_screen_ui_observation_title");
        var h = theme.ButtonHeight;
        UiRect Bottom(float x, float width) => UiRect.At(TextAnchor.LowerLeft, x, ProcedurePanel.Margin, width, h);
        // ADJUST (which only opens the correction entry) stands exactly where the call panels' answer button stood, so a
        // late click on SPLASH OUT lands on it; the buttons that fire are well away from that spot.
        var adjust = kit.Button(panel, AdjustButtonName, "game_screen_ui_observation_adjust", state.AdjustButtonPressed,
            Bottom(ObservationWidth / 2 + CallWidth / 2 - ProcedurePanel.Margin - UiKit.SendWidth, UiKit.SendWidth));
        var repeat = kit.Button(panel, RepeatButtonName, "game_screen_ui_observation_repeat", state.RepeatButtonPressed, Bottom(468, 150));
        var ffe = kit.Button(panel, TargetRoundFireForEffectButtonName, "game_screen_ui_observation_tgt_ffe",
            state.TargetRoundFireForEffect, Bottom(20, 436));
        var end = kit.SendButton(panel, state.EndMissionButtonPressed, "game_screen_ui_observation_end_mission");
        end.SceneObject.Name = EndMissionButtonName;
        end.GetComponent<Image>()!.OutlineColor = theme.ErrorColor;
        panel.AddComponent<ObservationShotPanel>(p =>
        {
            p.AdjustButton = adjust;
            p.repeatButton = repeat;
            p.targetRoundFireForEffectButton = ffe;
        });
        return panel;
    });
}
