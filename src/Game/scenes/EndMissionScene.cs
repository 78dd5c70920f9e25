/*
 * Lays out the end-of-mission screen and wires its buttons; it computes no score itself. Build
 * places empty value labels, dim and gold stars, inactive stamps and a badge under one panel, then
 * the button row, the capture behind the share button, and the review and debrief parts. The
 * results come from the ScoreKeeper, normally the one carried over from the mission scene, so
 * object names and the star tag set here must match what it looks up. The mission title and the
 * Menu destination both depend on GameManager's current mission, read once while building.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Review;
using ObservedFire.Game.Scoring;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// "05 End Mission": the objects the score keeper reveals (time, rounds and score panels, three stars, the
/// pass and fail stamps, the high-score badge) and the buttons to play again or go back to the missions.
/// </summary>
public static class EndMissionScene
{
    /// <summary>
    /// Taken from the score keeper's own constant, so the scene it opens and the scene registered
    /// under this name cannot drift apart.
    /// </summary>
    public const string Name = ScoreKeeper.EndSceneName;
    public const string ShareButtonName = "Share Score Button";
    /// <summary>
    /// Shared by the button row and the title that replaces it during a capture, so both occupy the
    /// same place.
    /// </summary>
    private static readonly UiRect ButtonRow = UiRect.At(TextAnchor.LowerCenter, 0, 30, 1140, 100);
    public static readonly Color PassColor = Color.FromHex("#7BC043");
    public static readonly Color FailColor = Color.FromHex("#E05040");

    public static void Build(Scene scene)
    {
        var kit = UiKit.Begin(scene, menuMusic: false);
        var ui = kit.Ui;
        var screen = ui.Panel(kit.Canvas, "End Screen Panel", UiRect.At(TextAnchor.MiddleCenter, 0, 0, 1200, 780));
        // Null when no mission has been chosen, as when the scene is opened directly. The title is
        // then empty, and the Menu button leads to the standard list, because null is not a
        // FileMission.
        var mission = GameManager.instance.currentMissionData;
        var title = mission is null ? "" : MissionButton.Label(mission);
        ui.Label(screen, "Title", title, UiRect.At(TextAnchor.UpperCenter, 0, -24, 1000, 64), 48, TextAnchor.MiddleCenter, FontStyle.Bold)
            .Color = UiKit.Amber;

        // Three panels 330 wide, centred at -370, 0 and 370, leave gaps of 40 and reach from -535
        // to 535, just inside this element's width of 1080.
        var figures = ui.Element(screen, "Figures", UiRect.At(TextAnchor.UpperCenter, 0, -120, 1080, 150));
        Figure(kit, figures, "Time Panel", "Time Text", "game_screen_ui_time_left", -370);
        Figure(kit, figures, "Rounds Panel", "Rounds Text", "game_screen_ui_rounds_fired", 0);
        Figure(kit, figures, "Score Panel", "Score Text", "game_screen_ui_score", 370);

        var starRow = ui.Element(screen, "Star Row", UiRect.At(TextAnchor.MiddleCenter, 0, 10, 420, 130));
        // k - 1 centres the row on the middle star: k = 0, 1, 2 gives x = -140, 0, 140, which
        // leaves 20 between stars 120 wide.
        for (var k = 0; k < 3; k++)
        {
            // The faint slot stays as the outline of a star not earned; the gold star is its child
            // and fills it.
            var slot = ui.Image(starRow, "Star Slot " + (k + 1), UiRect.At(TextAnchor.MiddleCenter, (k - 1) * 140, 0, 120, 120),
                Color.White.WithAlpha(0.2f), "ui/star");
            slot.RaycastTarget = false;
            var star = ui.Image(slot.SceneObject, "Star " + (k + 1), UiRect.Fill(), MissionListScene.StarGold, "ui/star");
            star.RaycastTarget = false;
            // Only the gold star carries the tag, so a search by tag yields three stars and not
            // the slots behind them.
            star.SceneObject.Tag = ScoreKeeper.StarsTag;
        }

        // Both stamps go to the same spot and start inactive, so neither shows until its outcome
        // is known.
        Stamp(kit, screen, "PassStamp", "game_screen_ui_mission_passed", PassColor, "ui/stamp_pass");
        Stamp(kit, screen, "FailStamp", "game_screen_ui_mission_failed", FailColor, "ui/stamp_fail");
        var badge = ui.Image(screen, "NewHighScore", UiRect.At(TextAnchor.MiddleCenter, 400, -150, 250, 80), UiKit.Amber, Image.Rounded);
        badge.SceneObject.AddComponent<CanvasGroup>();
        kit.Text(badge.SceneObject, "Text", "game_screen_ui_new_high_score", UiRect.Inset(8), 26, TextAnchor.MiddleCenter, FontStyle.Bold)
            .Color = Color.FromHex("#1A1D15");

        // Why a failed mission failed, under the stamp; how stars are earned, beside the stars.
        var reason = ui.Label(screen, "End Reason", "", UiRect.At(TextAnchor.MiddleCenter, 0, -236, 1100, 40), 24, TextAnchor.MiddleCenter, FontStyle.Bold);
        reason.Color = FailColor;
        // Reasons differ in length between missions and languages; the text shrinks from 24 down
        // to 14 to stay within the 1100 wide line.
        reason.BestFit = true;
        reason.MinSize = 14;
        reason.MaxSize = 24;
        reason.SceneObject.AddComponent<EndReasonText>();
        var rule = kit.Text(screen, "Stars Rule", "game_screen_ui_see_stars_rule", UiRect.At(TextAnchor.MiddleCenter, 400, 10, 360, 150), 15,
            TextAnchor.MiddleLeft);
        rule.Wrap = true;
        rule.BestFit = true;
        rule.MinSize = 10;
        rule.MaxSize = 15;
        rule.Color = kit.Ui.Theme.DimTextColor;

        var buttons = ui.Row(screen, "Buttons Panel", ButtonRow, 24);
        buttons.AddComponent<CanvasGroup>();
        buttons.GetComponent<LayoutGroup>()!.ChildAlignment = TextAnchor.MiddleCenter;
        // Sits on an object of its own, not in the button row, so hiding the row for a capture
        // leaves it active.
        var options = new SceneObject(scene, "End Mission Options").AddComponent<EndMissionOptions>();
        // A mission that brings its own file returns to the practice scene, any other to the
        // standard list. The choice uses the mission captured when the screen was built, even if
        // the current one changes before the click.
        UiBuilder.Length(UiKit.Cancel(kit.BigButton(buttons, "Menu Button", "game_screen_ui_menu",
            () => kit.Levels.LoadLevel(mission is FileMission ? PracticeScene.Name : MissionListScene.StandardName))), 270);
        UiBuilder.Length(UiKit.Primary(kit.BigButton(buttons, "Retry Button", "game_screen_ui_retry", options.ReplayLastLevel)), 270);
        // Starts with an empty action because NextMissionButton is added to the button's own
        // object and so can only exist after it; its Play is attached just below.
        var next = kit.BigButton(buttons, "Next Mission Button", "game_screen_ui_next_mission", () => { });
        UiBuilder.Length(next, 270);
        var onward = next.SceneObject.AddComponent<NextMissionButton>();
        next.OnClick.AddListener(onward.Play);
        // Built before the share button, whose click needs the capture component. It holds the row
        // object itself, so the button added afterwards is hidden along with the rest.
        var share = ShareRow(kit, screen, buttons);
        UiBuilder.Length(kit.BigButton(buttons, ShareButtonName, "game_screen_ui_share", share.ShareMissionSummary), 270);

        StorageNotices.SaveProblem(kit, screen);
        ReviewBuilder.Build(scene, kit.Canvas);
        DebriefBuilder.Build(scene, kit.Canvas);

        // Left until last so that the panels, stars and stamps already exist when a preview keeper
        // is created. After a real mission the instance is already set and this is skipped.
        if (ScoreKeeper.instance is null)
        {
            // Opened straight from the command line: a keeper with the preview values fills the screen.
            scene.Host.Log.Info("End screen opened without a mission: showing the preview values.");
            // The flag is set in the configuring callback, as part of adding the component, rather
            // than after AddComponent returns.
            new SceneObject(scene, "Score Keeper").AddComponent<ScoreKeeper>(k => k.debugScoreScreen = true);
        }
    }

    /// <summary>
    /// The capture behind the row's share button: the row goes for the one captured frame and the game's title stands
    /// in its place; where the desktop saved the picture shows above the row.
    /// </summary>
    private static CaptureAndShareEndMissionScreen ShareRow(UiKit kit, SceneObject screen, SceneObject buttons)
    {
        // Inactive until a capture swaps it in for the button row.
        var replacement = kit.Ui.Element(screen, "Share Replacement", ButtonRow);
        kit.Text(replacement, "Game Title", "game_screen_ui_game_title", UiRect.Fill(), 40, TextAnchor.MiddleCenter, FontStyle.Bold)
            .Color = UiKit.Amber;
        replacement.SetActive(false);
        // The row spans 30 to 130 from the bottom edge, so 134 puts the toast just above it.
        var toast = ReviewToast.Build(kit.Ui, screen, UiRect.At(TextAnchor.LowerCenter, 0, 134, 1000, 44));
        // Lives outside the row it hides, so switching the row off does not switch off the
        // component that must bring it back.
        return new SceneObject(kit.Scene, "End Screen Capture").AddComponent<CaptureAndShareEndMissionScreen>(c =>
        {
            c.buttonGroup = buttons;
            c.replacementContent = replacement;
            c.shareToast = toast;
        });
    }

    /// <summary>A panel the score keeper grows in: its heading by key and the value text it fills.</summary>
    private static void Figure(UiKit kit, SceneObject figures, string panelName, string textName, string headingKey, float x)
    {
        var panel = kit.Ui.Panel(figures, panelName, UiRect.At(TextAnchor.MiddleCenter, x, 0, 330, 150));
        kit.Text(panel, "Heading", headingKey, UiRect.At(TextAnchor.UpperCenter, 0, -12, 310, 40), 24, TextAnchor.MiddleCenter, FontStyle.Bold)
            .Color = UiKit.Amber;
        // Starts empty under the name the score keeper writes to; renaming it here alone would
        // leave the figure blank. Long values shrink from 52 down to 20.
        var value = kit.Ui.Label(panel, textName, "", UiRect.At(TextAnchor.LowerCenter, 0, 14, 310, 76), 52, TextAnchor.MiddleCenter, FontStyle.Bold);
        value.BestFit = true;
        value.MinSize = 20;
        value.MaxSize = 52;
    }

    /// <summary>A stamp across the stars: its frame picture (tinted white by the score keeper) and its words.</summary>
    private static void Stamp(UiKit kit, SceneObject screen, string name, string key, Color color, string picture)
    {
        // The picture is drawn white and only the words take the given colour, so pass and fail
        // differ in wording, colour and frame picture but share this layout.
        var stamp = kit.Ui.Image(screen, name, UiRect.At(TextAnchor.MiddleCenter, 0, -150, 360, 120), Color.White, picture);
        stamp.RaycastTarget = false;
        stamp.SceneObject.AddComponent<CanvasGroup>();
        var words = kit.Text(stamp.SceneObject, "Text", key, UiRect.Inset(14), 34, TextAnchor.MiddleCenter, FontStyle.Bold);
        words.Color = color;
        words.BestFit = true;
        words.MaxSize = 34;
        stamp.SceneObject.SetActive(false);
    }
}
