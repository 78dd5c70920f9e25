/*
 * Builds the registration form and the ways out of it. TermsToggleBox ties the terms toggle to the
 * register button and opens the two legal texts. Pressing register sends nothing: it only reveals
 * a note that is hidden at first. Playing offline goes to the choice of mission kind, and Back to
 * the start menu.
 */
using ObservedFire.Game.Localization;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// "Login": the registration form. The register button opens only with the terms accepted; accounts need a
/// server this version does not have, so it says so. The player can always go on without an account.
/// </summary>
public static class LoginScene
{
    public const string Name = "Login";

    public static void Build(Scene scene)
    {
        var kit = UiKit.Begin(scene);
        var ui = kit.Ui;
        kit.Heading("game_screen_ui_register");
        var form = ui.Panel(kit.Canvas, "Registration Form", UiRect.At(TextAnchor.MiddleCenter, 0, -30, 900, 600));
        // The bottom inset of 250 keeps the fields clear of the terms toggle, whose top edge is at
        // 180 + 52 = 232.
        var fields = ui.Column(form, "Fields", UiRect.Fill(40, 250, 40, 40), 12);
        Field(kit, fields, "Name", "game_screen_ui_name", ContentType.Standard);
        Field(kit, fields, "Email", "game_screen_ui_email", ContentType.Standard);

        var terms = ui.Toggle(form, "Terms Toggle", "", false, UiRect.At(TextAnchor.LowerLeft, 40, 180, 820, 52));
        // The toggle makes its own child named "Label"; the lookup depends on that name and the
        // build fails here if it changes.
        var termsLabel = terms.SceneObject.Transform.Find("Label")!.SceneObject;
        termsLabel.AddComponent<LocalizedText>(t => t.key = "game_screen_ui_accept_terms");
        // The key alone is kept by the component; the text is also set now, since the toggle was
        // built with an empty label.
        termsLabel.GetComponent<Text>()!.Value = UiText.Get("game_screen_ui_accept_terms");

        var box = form.AddComponent<TermsToggleBox>(t => t._toggle = terms);
        kit.BigButton(form, "Terms Button", "game_screen_ui_terms", box.OpenTermsOfService, UiRect.At(TextAnchor.LowerLeft, 40, 112, 400, 56));
        kit.BigButton(form, "Licence Button", "game_screen_ui_eula", box.OpenLicenseAgreement, UiRect.At(TextAnchor.LowerRight, -40, 112, 400, 56));
        var note = kit.Text(form, "Register Note", "game_screen_ui_error_network", UiRect.At(TextAnchor.LowerCenter, 0, -44, 900, 40), 22);
        note.SceneObject.SetActive(false);
        // Assigned after the box is made, because the two buttons above already need the box's
        // methods.
        box._registerButton = kit.BigButton(form, "Register Button", "game_screen_ui_register", () => note.SceneObject.SetActive(true),
            UiRect.At(TextAnchor.LowerCenter, 0, 24, 400, 72));

        kit.BigButton(kit.Canvas, "Offline Button", "game_screen_ui_play_offline", () => kit.Levels.LoadLevel(MissionKindScene.Name),
            UiRect.At(TextAnchor.LowerRight, -40, 40, 520, 72));
        kit.BackButton(StartMenuScene.Name);
    }

    /// <summary>
    /// Adds two entries to the column, a caption of 30 and an input of 52. Two fields with three
    /// gaps of 12 take 200 of the 310 available.
    /// </summary>
    private static void Field(UiKit kit, SceneObject fields, string name, string key, ContentType type)
    {
        var caption = kit.Text(fields, name + " Caption", key, UiRect.Sized(820, 30), 22, TextAnchor.MiddleLeft, FontStyle.Bold);
        UiBuilder.Length(caption, 30);
        UiBuilder.Length(kit.Ui.InputField(fields, name + " Field", type), 52);
    }
}
