using ObservedFire.Game.Mission;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// The in-mission briefing: a BRIEFING button on the HUD and, hidden until it is pressed, a panel below the HUD with the
/// mission's situation, mission and objective as the menu's briefing showed them.
/// </summary>
public static class BriefingPanelBuilder
{
    public const float Width = 900, Height = 470;

    public static BriefingPanel Build(UiBuilder ui, SceneObject canvas, SceneObject hud, MissionData mission, UiRect buttonRect)
    {
        var knownPoints = mission.knownPoints.Count > 0;
        var panel = UiKit.Opaque(ui.Panel(canvas, "Briefing Panel",
            UiRect.At(TextAnchor.UpperCenter, 0, -(HudBuilder.BarHeight + 2 * HudBuilder.Margin), Width, knownPoints ? Height + 130 : Height)));
        Section(ui, panel, "Situation", "game_screen_ui_situation", mission.situation, 20);
        Section(ui, panel, "Mission", "game_screen_ui_mission", mission.mission, 150);
        Section(ui, panel, "Objective", "game_screen_ui_objective", mission.objective, 280);
        if (knownPoints)
            Section(ui, panel, "Known Points", "game_screen_ui_shift_known_points", Radio.Shift.KnownPointList.Text(mission), 410, keyed: false);

        var toggle = hud.AddComponent<BriefingPanel>(b => b.panel = panel);
        UiKit.Keyed(ui.Button(panel, "Close Button", "", toggle.Close, UiRect.At(TextAnchor.LowerRight, -20, 16, 200, 56)), "game_screen_ui_close");
        UiKit.Keyed(ui.Button(hud, "Briefing Button", "", toggle.Toggle, buttonRect), "game_screen_ui_briefing");
        panel.SetActive(false);
        return toggle;
    }

    /// <summary>A heading by key and, below it, the text of <paramref name="textKey"/> (or the text itself when not keyed), from <paramref name="top"/> down.</summary>
    private static void Section(UiBuilder ui, SceneObject panel, string name, string headingKey, string textKey, float top, bool keyed = true)
    {
        UiKit.Keyed(ui.Label(panel, name + " Heading", "", UiRect.At(TextAnchor.UpperLeft, 28, -top, Width - 56, 34), 24,
            TextAnchor.MiddleLeft, FontStyle.Bold), headingKey).Color = UiKit.Amber;
        var text = ui.Label(panel, name, keyed ? UiText.Upper(UiText.Get(textKey)) : textKey, UiRect.At(TextAnchor.UpperLeft, 28, -top - 38, Width - 56, 84),
            22, TextAnchor.UpperLeft);
        text.Wrap = true;
        text.BestFit = true;
        text.MinSize = 14;
        text.MaxSize = 22;
    }
}
