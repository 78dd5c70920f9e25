/*
 * Checks that widgets made from text keys by UiKit and ProcedurePanel show the translation and
 * follow each change of language. The test puts the widgets on one canvas, lists them with a
 * reader and an expected text, and goes through that list in three languages. The event bus has to
 * be in the scene before the widgets are made, because their texts register on it. The small
 * functions at the end give the expected texts.
 */
using ObservedFire.Game.Localization;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Scenes.Panels;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Localization;

public class UiKitTests
{
    /// <summary>
    /// The Persian table has one key, so a Persian round would meet missing-key texts in most
    /// widgets; the other three tables hold all four keys.
    /// </summary>
    private static readonly string Content = GameTestHost.ContentWith(
        ("navLocalized_en.json", GameTestHost.Items(("ok", "OK"), ("a", "Apple"), ("b", "Bread"), ("game_screen_ui_send", "SEND"))),
        ("navLocalized_sp.json", GameTestHost.Items(("ok", "Vale"), ("a", "Manzana"), ("b", "Pan"), ("game_screen_ui_send", "ENVIAR"))),
        ("navLocalized_arabic.json", GameTestHost.Items(("ok", "حسنا"), ("a", "تفاحة"), ("b", "خبز"), ("game_screen_ui_send", "إرسال"))),
        ("navLocalized_persian.json", GameTestHost.Items(("ok", "باشه"))));

    [Fact]
    public void Every_text_made_from_a_key_shows_it_at_once_and_follows_each_change_of_language()
    {
        var host = GameTestHost.Create(Content);
        var scene = host.Scenes.ActiveScene!;
        new SceneObject(scene, "Events").AddComponent<EventManager>();
        var table = LocalizationManager.instance;
        // English is loaded before a widget is made, so the first round does not depend on the
        // language the manager began with.
        table.ChangeLanguage(LANGUAGES.EN);

        var kit = new UiKit(scene);
        var canvas = kit.Ui.Canvas(scene, "Canvas");
        var label = kit.Text(canvas, "Label", "ok", UiRect.Sized(200, 40));
        var button = kit.Button(canvas, "Button", "b", null, UiRect.Sized(200, 40));
        // The kit puts an entry of its own in front of the given ones, so "a" has index 1 and "b"
        // index 2.
        var choice = kit.ChoiceDropdown(canvas, "Choice", ["a", "b"], UiRect.Sized(200, 40));
        var panel = ProcedurePanel.Frame(kit.Ui, canvas.Transform, "Panel", "ok", 300);
        var caption = ProcedurePanel.FieldLabel(kit.Ui, panel, "Caption", "a", 20, 100, 200);
        var send = ProcedurePanel.SendButton(kit.Ui, panel, () => { });
        // The values are functions so that each round reads the widget afresh; a plain string
        // would keep the text from the moment the list was made.
        var shown = new (string Widget, Func<string> Value, Func<LANGUAGES, string> Expected)[]
        {
            ("kit label", () => label.Value, Ok),
            ("kit button", () => button.GetComponentInChildren<Text>(true)!.Value, Bread),
            ("kit drop-down entry", () => choice.Options[1].Text, Apple),
            ("panel title", () => panel.Transform.Find("Title")!.SceneObject.GetComponent<Text>()!.Value, Ok),
            ("field caption", () => caption.Value, Apple),
            ("send button", () => send.GetComponentInChildren<Text>(true)!.Value, Send),
        };

        foreach (var lang in new[] { LANGUAGES.EN, LANGUAGES.SPANISH, LANGUAGES.ARABIC })
        {
            // The first round makes no change, so it checks the texts as the widgets were made and
            // not as an event rewrote them.
            if (lang != LANGUAGES.EN) table.ChangeLanguage(lang);
            host.StepFrames(1);
            foreach (var (widget, value, expected) in shown) Assert.True(expected(lang) == value(), $"{widget} in {lang}: \"{value()}\"");
        }

        choice.Value = 2;
        // The caption is checked with no frame stepped, so it must change within this call.
        table.ChangeLanguage(LANGUAGES.SPANISH);
        Assert.Equal("Pan", choice.CaptionText!.Value); // the chosen entry is shown in the new language too
    }

    /// <summary>
    /// These four repeat the tables in Content and must be changed along with them. A language
    /// without a case of its own gets the English text.
    /// </summary>
    private static string Ok(LANGUAGES l) => l switch { LANGUAGES.SPANISH => "Vale", LANGUAGES.ARABIC => "حسنا", _ => "OK" };
    private static string Apple(LANGUAGES l) => l switch { LANGUAGES.SPANISH => "Manzana", LANGUAGES.ARABIC => "تفاحة", _ => "Apple" };
    private static string Bread(LANGUAGES l) => l switch { LANGUAGES.SPANISH => "Pan", LANGUAGES.ARABIC => "خبز", _ => "Bread" };
    private static string Send(LANGUAGES l) => l switch { LANGUAGES.SPANISH => "ENVIAR", LANGUAGES.ARABIC => "إرسال", _ => "SEND" };
}
