/*
 * Builds the two mission list screens through one private Build; they differ in their title and in
 * the hint that only danger close gets. Build makes the empty grid container and the hidden
 * no-files notice first, because MissionMenus receives both, together with the template from which
 * mission buttons are made. The tutorials button and the briefing panel come after it: the button
 * calls a method of the menus component, and the panel is then shared between that component and
 * PendingBriefing.
 */
using ObservedFire.Game.Scoring;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// "03a TARVO MISSIONS" and "03b DANGER CLOSE MISSIONS": the mission buttons (one per mission, made by the
/// menu), the briefing panel, the tutorials link and the way back.
/// </summary>
public static class MissionListScene
{
    public const string StandardName = "03a TARVO MISSIONS";
    public const string DangerCloseName = "03b DANGER CLOSE MISSIONS";
    public static readonly Color StarGold = Color.FromHex("#FFC940");

    public static void BuildStandard(Scene scene) => Build(scene, "game_screen_ui_select_mission");

    public static void BuildDangerClose(Scene scene) => Build(scene, "game_screen_ui_danger_close", dangerClose: true);

    private static void Build(Scene scene, string titleKey, bool dangerClose = false)
    {
        var kit = UiKit.Begin(scene);
        kit.Heading(titleKey);
        // The bottom inset of 150 keeps the grid clear of the danger close hint, which reaches 40
        // + 96 = 136 above the canvas edge.
        var container = kit.Ui.Element(kit.Canvas, "Mission Buttons", UiRect.Fill(60, 150, 60, 190));
        container.AddComponent<GridPlacement>();
        if (dangerClose)
        {
            // What opens these missions (or that there are none), between the back and tutorials buttons.
            var hint = kit.Ui.Label(kit.Canvas, "Danger Close Hint", "", UiRect.At(TextAnchor.LowerCenter, -60, 40, 820, 96), 24);
            hint.Wrap = true;
            hint.Color = kit.Ui.Theme.DimTextColor;
            hint.SceneObject.AddComponent<DangerCloseMenuHint>();
        }
        var noFiles = kit.Text(kit.Canvas, "No Mission Files", "game_screen_ui_missions_none", UiRect.At(TextAnchor.MiddleCenter, 0, -100, 1200, 90), 30);
        noFiles.Wrap = true;
        noFiles.Color = StorageNotices.ProblemColor;
        // Hidden from the start; MissionMenus gets the object itself, so it can be switched on
        // without a search by name.
        noFiles.SceneObject.SetActive(false);
        var menus = new SceneObject(scene, "Mission Menus").AddComponent<MissionMenus>(m =>
        {
            m.missionButton = ButtonTemplate(kit);
            m.missionButtonsContainerTransform = container.Transform;
            m.noMissionFiles = noFiles.SceneObject;
        });
        kit.BigButton(kit.Canvas, "Tutorials Button", "game_screen_ui_video_tutorials", menus.GoToTutorials,
            UiRect.At(TextAnchor.LowerRight, -40, 40, 380, 72));
        kit.BackButton(MissionKindScene.Name);
        // Assigned after the component exists, so code that runs while MissionMenus is being added
        // can't count on the summary. PendingBriefing must follow this line, since it takes the
        // same panel from here.
        menus.missionSummary = SummaryPanel.Build(kit);
        new SceneObject(scene, "Pending Briefing").AddComponent<PendingBriefing>(p => p.summary = menus.missionSummary);
    }

    /// <summary>A mission button: its label, three stars, and a lock that says why it is closed.</summary>
    public static Template ButtonTemplate(UiKit kit) => new("Mission Button", (scene, parent) =>
    {
        var ui = kit.Ui;
        var holder = parent?.SceneObject ?? new SceneObject(scene, "Mission Buttons");
        var button = ui.Button(holder, "Mission Button", "", null, UiRect.Sized(300, 170));
        var o = button.SceneObject;
        var text = o.Transform.Find("Text")!.SceneObject;
        // The caption is kept 86 above the bottom, over the star row, which ends at 18 + 60 = 78.
        UiRect.Fill(12, 86, 12, 14).ApplyTo(RectTransform.Of(text));
        text.GetComponent<Text>()!.MaxSize = 34;

        var starRow = ui.Element(o, "Stars", UiRect.At(TextAnchor.LowerCenter, 0, 18, 204, 60));
        var stars = new SceneObject?[3];
        // Slots start at 0, 72 and 144, so the third ends at 204, the row's width. A gold star is
        // a child of its faint slot: hiding the star leaves the slot visible as an unearned place,
        // while hiding the slot would hide both.
        for (var k = 0; k < 3; k++)
        {
            var slot = ui.Image(starRow, "Slot " + (k + 1), UiRect.At(TextAnchor.MiddleLeft, k * 72, 0, 60, 60), Color.White.WithAlpha(0.25f), "ui/star");
            slot.RaycastTarget = false;
            var star = ui.Image(slot.SceneObject, "Star " + (k + 1), UiRect.Fill(), StarGold, "ui/star");
            star.RaycastTarget = false;
            stars[k] = star.SceneObject;
        }

        var lockMark = ui.Element(o, "Lock", UiRect.Fill(0, 0, 0, 0));
        ui.Image(lockMark, "Lock Icon", UiRect.At(TextAnchor.LowerLeft, 14, 14, 56, 56), Color.White, "ui/lock").RaycastTarget = false;
        // In a button 170 high the hint spans 8 to 78 from the bottom, the band the stars also
        // use, so lock and stars would overlap if shown together. It starts at 78 from the left,
        // past the icon's end at 14 + 56 = 70.
        var why = kit.Text(lockMark, "Lock Hint", "game_screen_ui_mission_locked_hint", UiRect.Fill(78, 8, 10, 92), 18, TextAnchor.MiddleLeft);
        why.Wrap = true;
        why.BestFit = true;
        why.MinSize = 12;
        why.MaxSize = 18;
        why.Color = Color.FromHex("#F0E6C8");

        // The component gets the gold stars in left-to-right order, not the slots. The array is
        // made anew on each run of the template, so buttons don't share it.
        o.AddComponent<MissionButton>(b => b.stars = stars);
        return o;
    });
}
