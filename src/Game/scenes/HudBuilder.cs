using ObservedFire.Game.Radio;
using ObservedFire.Game.Scoring;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.Audio;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// The mission's display along the top edge (above the radio boxes): time left and rounds left on the left,
/// the pause button, the briefing button, the sound switch and the exit button on the right; the battlefield's ambience and the mission's score keeper.
/// </summary>
public static class HudBuilder
{
    public const float BarHeight = 64, Margin = 16;
    public const int SortOrder = 10;
    public const string ImpactSound = "Sounds/impact";
    public const string AmbienceSound = "Sounds/ambience";

    public static void Build(Scene scene, MissionSceneParts parts)
    {
        var kit = new UiBuilder(scene.Host);
        // A canvas of its own above the procedure's: the exit and the sound switch stay usable while a panel is open.
        var canvas = kit.Canvas(scene, "HUD Canvas", SortOrder);
        canvas.GetComponent<Canvas>()!.TabOrder = 1; // Tab reaches the procedure's panel first
        var hud = kit.Element(canvas, "HUD", UiRect.TopBand(BarHeight + Margin));
        Counter(kit, hud, "Time Panel", "Time Text", "game_screen_ui_time", "--:--", Margin);
        Counter(kit, hud, "Rounds Panel", "Rounds Text", "game_screen_ui_rounds",
            parts.Mission.roundsAllowed.ToString(System.Globalization.CultureInfo.InvariantCulture), Margin + 250);

        var exit = UiKit.Keyed(kit.Button(hud, "Exit Mission Button", "", null,
            UiRect.At(TextAnchor.UpperRight, -Margin, -Margin, 260, BarHeight)), "game_screen_ui_exit_mission");
        var leave = exit.SceneObject.AddComponent<ExitMissionButton>();
        exit.OnClick.AddListener(leave.Action);
        SoundSwitch(kit, hud);
        var briefing = BriefingPanelBuilder.Build(kit, canvas, hud, parts.Mission,
            UiRect.At(TextAnchor.UpperRight, -Margin - 276 - 256, -Margin, 240, BarHeight));
        ShellWidgets.Help(scene, scene.Host.Find.ObjectOfType<Camera.OnScreenJoystick>(true)?.SceneObject, ShellWidgets.DefaultHelpText, UiRect.At(TextAnchor.UpperLeft, Margin + 500, -Margin, BarHeight, BarHeight));
        PauseMenuBuilder.Build(scene, hud, briefing, UiRect.At(TextAnchor.UpperLeft, Margin + 580, -Margin, 200, BarHeight));
        ShellWidgets.FadeOverlay(scene);

        new SceneObject(scene, "Level Manager").AddComponent<LevelManager>(l =>
            l.backgroundSound = scene.Host.Resources.Load<AudioClip>(AmbienceSound));

        var keeper = new SceneObject(scene, "Score Keeper");
        var tracker = keeper.AddComponent<AnalyticsEventTracker>();
        keeper.AddComponent<ScoreKeeper>(k =>
        {
            k.impactSound = scene.Host.Resources.Load<AudioClip>(ImpactSound);
            k.analTracker = tracker;
        });
        // A keeper kept from the mission played again stays, and this scene's copy has removed itself.
        parts.ScoreKeeper = ScoreKeeper.instance;
    }

    /// <summary>A small panel: caption by key above, the figure the score keeper writes below.</summary>
    private static void Counter(UiBuilder ui, SceneObject hud, string panelName, string textName, string captionKey, string initial, float x)
    {
        var panel = ui.Panel(hud, panelName, UiRect.At(TextAnchor.UpperLeft, x, -Margin, 230, BarHeight));
        UiKit.Keyed(ui.Label(panel, "Caption", "", UiRect.Fill(12, 0, 118, 0), 20, TextAnchor.MiddleLeft, FontStyle.Bold), captionKey)
            .Color = UiKit.Amber;
        ui.Label(panel, textName, initial, UiRect.Fill(100, 0, 12, 0), 32, TextAnchor.MiddleRight, FontStyle.Bold);
    }

    /// <summary>The master sound switch; its label tells the state.</summary>
    private static void SoundSwitch(UiBuilder ui, SceneObject hud)
    {
        var button = ui.Button(hud, "Sound Toggle", "", null, UiRect.At(TextAnchor.UpperRight, -Margin - 276, -Margin, 240, BarHeight));
        button.SceneObject.AddComponent<SoundToggleButton>(t =>
        {
            t.textOn = UiText.Get("game_screen_ui_sound_on");
            t.textOff = UiText.Get("game_screen_ui_sound_off");
        });
    }
}
