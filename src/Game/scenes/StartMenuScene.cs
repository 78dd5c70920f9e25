/*
 * Builds the start menu: a heading, a column of buttons, a hidden options panel and the
 * stored-progress notice. UiKit.Begin comes first because the kit's Canvas and Levels throw on a
 * kit made any other way. Start and Progress load other scenes through the level manager, Login
 * goes through a GoToLoginScene component, and Options merely shows the cover that OptionsPanel
 * returned. Inside that panel an OptionsController holds the preference drop-downs and handles
 * saving.
 */
using ObservedFire.Game.Shell;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>"01a Start": the title, the way into the missions, the options panel, the login screen and quit.</summary>
public static class StartMenuScene
{
    /// <summary>
    /// Spelt the same as SceneNames.Start but declared separately, so a rename has to change both.
    /// </summary>
    public const string Name = "01a Start";

    public static void Build(Scene scene)
    {
        var kit = UiKit.Begin(scene);
        kit.Heading("game_screen_ui_game_title", "game_screen_ui_subtitle");
        // Five buttons of 84 with four gaps of 18 need 492 of the 522 units of height; a sixth
        // would need 102 more and overflow.
        var menu = kit.Ui.Column(kit.Canvas, "Menu", UiRect.At(TextAnchor.MiddleCenter, 0, -110, UiKit.BigButtonWidth + 32, 522), 18);
        // Built before the buttons because the Options button's handler captures the returned
        // cover.
        var options = OptionsPanel(kit);
        UiKit.Primary(kit.BigButton(menu, "Start Button", "game_screen_ui_start", () => kit.Levels.LoadLevel(MissionKindScene.Name)));
        kit.BigButton(menu, "Progress Button", "game_screen_ui_debrief_progress", () => kit.Levels.LoadLevel(ProgressScene.Name));
        kit.BigButton(menu, "Options Button", "game_screen_ui_options", () => options.SetActive(true));
        var login = new SceneObject(scene, "Login Link").AddComponent<GoToLoginScene>();
        kit.BigButton(menu, "Login Button", "game_screen_ui_login", login.BackToLoginMenu);
        kit.BigButton(menu, "Quit Button", "game_screen_ui_quit", kit.Levels.QuitRequest);
        DeveloperControls.Build(scene);
        StorageNotices.ProgressNotice(kit);
    }

    /// <summary>The options: language, then the stored preferences; SAVE stores them and reopens this menu.</summary>
    private static SceneObject OptionsPanel(UiKit kit)
    {
        var ui = kit.Ui;
        var cover = ui.Element(kit.Canvas, "Options");
        ui.Backdrop(cover);
        var panel = UiKit.Opaque(ui.Panel(cover, "Options Panel", UiRect.Sized(900, 680)));
        kit.Text(panel, "Title", "game_screen_ui_options_title", UiRect.At(TextAnchor.UpperCenter, 0, -20, 800, 60), 40,
            TextAnchor.MiddleCenter, FontStyle.Bold).Color = UiKit.Amber;
        // The insets clear the title, which ends 80 below the top, and the buttons, which end 100
        // above the bottom. The remaining 464 units hold six rows of 64 with five gaps of 8, 424
        // in all.
        var rows = ui.Column(panel, "Rows", UiRect.Fill(40, 120, 40, 96), 8);
        var controller = panel.AddComponent<OptionsController>();
        // Not handed to the controller: this drop-down loads the chosen language by itself, so it
        // does not wait for SAVE.
        kit.LanguageDropdown(Row(kit, rows, "Language", "game_screen_ui_language"), UiRect.Fill());
        // The order of the keys fixes the option index, here 0 for drag and 1 for joystick; the
        // same holds for the drop-downs below, so reordering keys changes what an index means.
        controller.touchControls = kit.KeyedDropdown(Row(kit, rows, "Controls", "game_screen_ui_controls"), "Dropdown - Controls",
            ["game_screen_ui_controls_drag", "game_screen_ui_controls_joystick"], UiRect.Fill());
        controller.vibrations = kit.KeyedDropdown(Row(kit, rows, "Vibration", "game_screen_ui_vibration"), "Dropdown - Vibration",
            ["game_screen_ui_off", "game_screen_ui_on"], UiRect.Fill());
        controller.audioRatel = kit.KeyedDropdown(Row(kit, rows, "Radio Voice", "game_screen_ui_radio_voice"), "Dropdown - Radio Voice",
            ["game_screen_ui_radio_voice_standard", "game_screen_ui_radio_voice_ratel"], UiRect.Fill());
        controller.virtualRealityMode = kit.KeyedDropdown(Row(kit, rows, "VR Mode", "game_screen_ui_vr_mode"), "Dropdown - VR Mode",
            ["game_screen_ui_off", "game_screen_ui_on"], UiRect.Fill());
        controller.assist = kit.KeyedDropdown(Row(kit, rows, "Assist", "game_screen_ui_see_assist"), "Dropdown - Assist",
            ["game_screen_ui_see_assist_basic", "game_screen_ui_see_assist_hard"], UiRect.Fill());
        kit.BigButton(panel, "Save Button", "game_screen_ui_save", controller.SaveAndExit, UiRect.At(TextAnchor.LowerRight, -40, 28, 260, 72));
        // Closing, also by Escape, just hides the cover and does not call SaveAndExit.
        UiKit.Cancel(kit.BigButton(panel, "Close Button", "game_screen_ui_close", () => cover.SetActive(false), UiRect.At(TextAnchor.LowerLeft, 40, 28, 260, 72)));
        cover.SetActive(false);
        // Returns the cover rather than the inner panel, so showing or hiding it takes the
        // backdrop along.
        return cover;
    }

    /// <summary>One line of the options: its caption on the left, a slot for the drop-down on the right (returned).</summary>
    private static SceneObject Row(UiKit kit, SceneObject rows, string name, string captionKey)
    {
        var row = kit.Ui.Element(rows, name + " Row", UiRect.Sized(820, 64));
        // Gives the column the same height as the rectangle above; keep the two values equal.
        UiBuilder.Length(RectTransform.Of(row), 64);
        kit.Text(row, "Caption", captionKey, UiRect.Fill(0, 0, 440, 0), 26, TextAnchor.MiddleLeft, FontStyle.Bold);
        // In a row 820 wide the caption ends at 380 and this slot runs from 400 to 820, leaving a
        // gap of 20; the insets of 6 make it 52 high.
        return kit.Ui.Element(row, "Value", UiRect.Fill(400, 6, 0, 6));
    }
}
