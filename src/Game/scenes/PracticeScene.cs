/*
 * Builds the practice screen, where a seed, a difficulty and a kind describe a generated mission.
 * Build lays out the inputs first, since PracticeMenu receives them when it is added, and then
 * connects the new-seed and briefing buttons to that component's methods. The briefing panel is
 * made last and handed over afterwards. Caption draws the amber label at the left of a row.
 */
using ObservedFire.Game.Practice;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// "03c PRACTICE": the seed field with its new-seed button, the difficulty and kind drop-downs, the briefing button,
/// the briefing panel (the same as the numbered missions') and the way back.
/// </summary>
public static class PracticeScene
{
    public const string Name = "03c PRACTICE";
    public static readonly Color ErrorColor = Color.FromHex("#FF7A66");

    public static void Build(Scene scene)
    {
        var kit = UiKit.Begin(scene);
        var ui = kit.Ui;
        kit.Heading("game_screen_ui_practice_title", "game_screen_ui_practice_hint");
        var panel = ui.Panel(kit.Canvas, "Practice Panel", UiRect.At(TextAnchor.MiddleCenter, 0, -30, 1000, 460));

        Caption(kit, panel, "Seed Label", "game_screen_ui_practice_seed", 150);
        var seed = ui.InputField(panel, "Seed Field", ContentType.IntegerNumber, "", UiRect.At(TextAnchor.MiddleCenter, 60, 150, 300, 64), 9);
        // Made with an empty handler because the menu component it must call doesn't exist yet;
        // the real listener is added below.
        var newSeed = kit.BigButton(panel, "New Seed Button", "game_screen_ui_practice_new_seed", () => { },
            UiRect.At(TextAnchor.MiddleCenter, 350, 150, 240, 64));
        // Spans 82 to 118 above the panel's centre, which just fits between the seed field's lower
        // edge at 118 and the difficulty drop-down's upper edge at 72.
        var error = kit.Text(panel, "Seed Error", "game_screen_ui_practice_seed_error", UiRect.At(TextAnchor.MiddleCenter, 200, 100, 580, 36), 22,
            TextAnchor.MiddleLeft);
        error.Color = ErrorColor;

        Caption(kit, panel, "Difficulty Label", "game_screen_ui_practice_difficulty", 40);
        // Enum.GetValues sorts by value, not by declaration, so the members' numbers decide the
        // order of the entries. A new difficulty appears here by itself but needs a text key from
        // DifficultyKey.
        var difficulty = kit.KeyedDropdown(panel, "Dropdown - Difficulty",
            Enum.GetValues<PracticeDifficulty>().Select(PracticeTag.DifficultyKey).ToList(), UiRect.At(TextAnchor.MiddleCenter, 200, 40, 580, 64));

        Caption(kit, panel, "Kind Label", "game_screen_ui_practice_kind", -60);
        var kind = kit.KeyedDropdown(panel, "Dropdown - Kind", PracticeKind.All.Select(k => k.TextKey).ToList(),
            UiRect.At(TextAnchor.MiddleCenter, 200, -60, 580, 64));

        var menu = new SceneObject(scene, "Practice Menu").AddComponent<PracticeMenu>(m =>
        {
            m.seedField = seed;
            m.difficulty = difficulty;
            m.kind = kind;
            m.seedError = error;
        });
        newSeed.OnClick.AddListener(menu.NewSeed);
        UiKit.Primary(kit.BigButton(panel, "Briefing Button", "game_screen_ui_practice_briefing", menu.OpenBriefing,
            UiRect.At(TextAnchor.MiddleCenter, 0, -170, 420, 84)));
        kit.BackButton(MissionKindScene.Name);
        // Set after the component was added, so PracticeMenu can't rely on the summary while it is
        // being set up.
        menu.summary = SummaryPanel.Build(kit);
    }

    /// <summary>
    /// The label spans -470 to -130 from the centre, which leaves 40 before the controls, whose
    /// left edges line up at -90. The caller passes the same y as for the row's control.
    /// </summary>
    private static void Caption(UiKit kit, SceneObject panel, string name, string key, float y) =>
        kit.Text(panel, name, key, UiRect.At(TextAnchor.MiddleCenter, -300, y, 340, 56), 28, TextAnchor.MiddleLeft, FontStyle.Bold).Color = UiKit.Amber;
}
