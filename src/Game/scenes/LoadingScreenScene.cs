/*
 * Builds the screen shown between choosing a mission and playing it. Everything visible hangs
 * under one indicator object, which is handed to the LoadingScene component that does the loading;
 * a LoadingBar reads that component to fill the amber bar.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scoring;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>"loading": the indicator (mission name, "LOADING…", a bar) that fades out before the mission opens.</summary>
public static class LoadingScreenScene
{
    public const string Name = "loading";

    public static void Build(Scene scene)
    {
        var kit = UiKit.Begin(scene, menuMusic: false);
        var ui = kit.Ui;
        var indicator = ui.Element(kit.Canvas, "Loading Indicator", UiRect.At(TextAnchor.MiddleCenter, 0, -40, 900, 300));
        // One group for the whole indicator lets title, sign, hint and bar fade together; anything
        // placed outside it would stay visible during the fade.
        indicator.AddComponent<CanvasGroup>();
        var mission = GameManager.instance.currentMissionData;
        // Without a current mission the title is left out, and the sign, hint and bar keep their
        // places.
        if (mission is not null)
        {
            var title = ui.Label(indicator, "Mission", MissionButton.Label(mission), UiRect.At(TextAnchor.UpperCenter, 0, 0, 900, 70), 50,
                TextAnchor.MiddleCenter, FontStyle.Bold);
            title.Color = UiKit.Amber;
        }
        var sign = ui.Element(indicator, "Sign", UiRect.At(TextAnchor.MiddleCenter, 0, 10, 900, 60));
        kit.Text(sign, "Text", "game_screen_ui_loading", UiRect.Fill(), 34, TextAnchor.MiddleCenter, FontStyle.Bold);
        sign.AddComponent<PulsingSign>();
        kit.Text(indicator, "Hint", "game_screen_ui_loading_hint", UiRect.At(TextAnchor.MiddleCenter, 0, -44, 900, 40), 24)
            .Color = ui.Theme.DimTextColor;
        var track = ui.Image(indicator, "Bar", UiRect.At(TextAnchor.LowerCenter, 0, 30, 600, 14), ui.Theme.FieldColor);
        track.OutlineColor = ui.Theme.FieldOutline;
        track.OutlineWidth = 1.5f;
        var fill = ui.Image(track.SceneObject, "Fill", UiRect.Fill(), UiKit.Amber);
        // Filled mode draws the part given by FillAmount, so the rectangle keeps its full size and
        // the bar starts empty at 0.
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0;

        // Created before the bar's component, which needs a reference to it.
        var loader = new SceneObject(scene, "Loading").AddComponent<LoadingScene>(l => l.loadingIndicator = indicator);
        fill.SceneObject.AddComponent<LoadingBar>(b => { b.loading = loader; b.fill = fill; });
    }
}
