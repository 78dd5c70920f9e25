/*
 * Checks the components that tie widgets to the language table: LocalizedText for labels,
 * LocalizedDropDownText for drop-down entries, SetFont for the typeface and ChangeLanguage for the
 * language chooser. Host sets up the managers and the event bus first, so that widgets made
 * afterwards can register on the bus. Tests step a frame after adding a component to let its first
 * fill run. Later changes of language reach listening texts through the "Translate" event, inside
 * the ChangeLanguage call itself.
 */
using ObservedFire.Game.Localization;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Localization;

public class LocalizedTextTests
{
    private static readonly string Content = GameTestHost.ContentWith(
        ("navLocalized_en.json", GameTestHost.Items(("ok", "OK"), ("a", "Apple"), ("b", "Bread"))),
        ("navLocalized_sp.json", GameTestHost.Items(("ok", "Vale"), ("a", "Manzana"), ("b", "Pan"))),
        ("navLocalized_arabic.json", GameTestHost.Items(("ok", "حسنا"))),
        ("navLocalized_persian.json", GameTestHost.Items(("ok", "باشه"), ("a", "سیب"), ("b", "نان"))));

    /// <summary>
    /// Without managers the test adds its own LocalizationManager and can watch a text before a
    /// table is loaded. Without a bus no change of language is announced.
    /// </summary>
    private static HeadlessHost Host(bool bus = true, bool managers = true)
    {
        var host = managers ? GameTestHost.Create(Content) : GameTestHost.Bare(Content);
        if (bus) new SceneObject(host.Scenes.ActiveScene!, "Events").AddComponent<EventManager>();
        return host;
    }

    /// <summary>
    /// The label starts out showing its key, so a value equal to the key means that it has not been
    /// translated yet.
    /// </summary>
    private static Text Label(HeadlessHost host, string key, string name = "Label")
    {
        var text = new UiBuilder(host).Label(new UiBuilder(host).Canvas(host.Scenes.ActiveScene!), name, key);
        text.SceneObject.AddComponent<LocalizedText>(l => l.key = key);
        return text;
    }

    [Fact]
    public void A_text_waits_for_the_table_then_follows_every_language_change_while_enabled()
    {
        var host = Host(managers: false);
        var manager = new SceneObject(host.Scenes.PersistentScene, "lm").AddComponent<LocalizationManager>();
        var live = Label(host, "ok");
        var hidden = Label(host, "ok", "Hidden");
        host.StepFrames(3);
        Assert.Equal("ok", live.Value); // no table yet

        manager.LoadFile();
        host.StepFrames(1);
        Assert.Equal("OK", live.Value);
        Assert.Equal("OK", hidden.Value);

        // An inactive text does not hear the event: it keeps "OK" while the live one turns to
        // "Vale".
        hidden.SceneObject.SetActive(false);
        manager.ChangeLanguage(LANGUAGES.SPANISH);
        Assert.Equal("Vale", live.Value);
        hidden.SceneObject.SetActive(true);
        host.StepFrames(1);
        Assert.Equal("OK", hidden.Value); // enabling again does not translate

        // Made after the change, this label has missed the event and must fill itself from the
        // table now loaded.
        var late = Label(host, "ok", "Late");
        var missing = Label(host, "missing", "Missing");
        host.StepFrames(1);
        Assert.Equal("Vale", late.Value);
        Assert.Equal("!!!Translate missing", missing.Value);
    }

    [Fact]
    public void Without_an_event_bus_a_text_is_filled_once()
    {
        var host = Host(bus: false);
        var text = Label(host, "ok");
        host.StepFrames(1);
        Assert.Equal("OK", text.Value);

        // The table does become Spanish, but with no bus the text is never told and keeps its
        // first value.
        LocalizationManager.instance.ChangeLanguage(LANGUAGES.SPANISH);
        host.StepFrames(1);

        Assert.Equal("OK", text.Value);
    }

    [Fact]
    public void An_open_localized_drop_down_switches_entries_and_caption_together_and_keeps_its_choice()
    {
        var host = Host();
        var ui = new UiBuilder(host);
        var dropdown = ui.Dropdown(ui.Canvas(host.Scenes.ActiveScene!), "Dropdown - Type", ["a", "b"]);
        var localized = dropdown.SceneObject.AddComponent<LocalizedDropDownText>(l => l.label = dropdown.CaptionText);
        host.StepFrames(1);
        // The first entries are kept here as keys, because the options are overwritten with
        // translations. A later change must look up "a" again, not "Apple".
        Assert.Equal(["a", "b"], localized.values);
        Assert.Equal(["Apple", "Bread"], dropdown.Options.Select(o => o.Text));
        dropdown.Value = 1;
        dropdown.Show();

        LocalizationManager.instance.ChangeLanguage(LANGUAGES.PERSIAN);
        host.StepFrames(1);

        Assert.Equal(["سیب", "نان"], dropdown.Options.Select(o => o.Text));
        Assert.Equal("نان", dropdown.CaptionText!.Value);
        Assert.Equal(1, dropdown.Value);
        Assert.True(dropdown.IsExpanded);
        // The rows of the open list are Text objects apart from the options, so they have to be
        // rewritten as well while the list stays open.
        var shown = dropdown.ListObject!.GetComponentsInChildren<Text>(true).Select(t => t.Value).ToList();
        Assert.Contains("سیب", shown);
    }

    /// <summary>
    /// English and Spanish use the fonts the test leaves alone, while Arabic and Persian each take
    /// their own title and body pair from those set below.
    /// </summary>
    [Theory]
    [InlineData(LANGUAGES.EN, false, FontStyle.Regular)]
    [InlineData(LANGUAGES.SPANISH, true, FontStyle.Bold)]
    [InlineData(LANGUAGES.SPANISH, false, FontStyle.Regular)]
    [InlineData(LANGUAGES.ARABIC, true, FontStyle.Mono)]
    [InlineData(LANGUAGES.ARABIC, false, FontStyle.Bold)]
    [InlineData(LANGUAGES.PERSIAN, true, FontStyle.Regular)]
    [InlineData(LANGUAGES.PERSIAN, false, FontStyle.Mono)]
    public void A_text_takes_the_font_of_the_current_script_once(LANGUAGES lang, bool title, FontStyle font)
    {
        var host = Host();
        var fonts = LocalizationManager.instance;
        // Faces unlike the defaults, so each script's own pair is seen to be the one taken.
        (fonts.titleFontArabic, fonts.bodyFontArabic, fonts.titleFontPersian, fonts.bodyFontPersian) =
            (FontStyle.Mono, FontStyle.Bold, FontStyle.Regular, FontStyle.Mono);
        fonts.ChangeLanguage(lang);
        // The sum modulo 3 gives a value from 0 to 2 that differs from the expected one, so a
        // SetFont that did nothing would fail the first check.
        var other = (FontStyle)(((int)font + 1) % 3); // the label starts in another face
        var text = new UiBuilder(host).Label(new UiBuilder(host).Canvas(host.Scenes.ActiveScene!), "T", "x", style: other);
        text.SceneObject.AddComponent<SetFont>(f => f.title = title);
        host.StepFrames(1);
        Assert.Equal(font, text.FontStyle);

        // English changes to Arabic here and the others to English. The face must stay as first
        // chosen, since SetFont does not follow later changes.
        fonts.ChangeLanguage(lang == LANGUAGES.EN ? LANGUAGES.ARABIC : LANGUAGES.EN);
        host.StepFrames(1);
        Assert.Equal(font, text.FontStyle);
    }

    [Fact]
    public void The_language_drop_down_shows_the_current_language_without_reloading_and_loads_the_chosen_one()
    {
        var host = Host();
        var manager = LocalizationManager.instance;
        manager.ChangeLanguage(LANGUAGES.ARABIC);
        var ui = new UiBuilder(host);
        // The entries stand in the order of the LANGUAGES values, as the index is used as the
        // language: 2 is Arabic and 3 is Persian.
        var dropdown = ui.Dropdown(ui.Canvas(host.Scenes.ActiveScene!), "Language", ["English", "Español", "العربية", "فارسی"]);
        dropdown.SceneObject.AddComponent<ChangeLanguage>();
        var label = Label(host, "ok");
        host.StepFrames(1);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("حسنا", label.Value);

        // Setting the value loads the table and translates the label within the assignment; no
        // frame is stepped before the checks.
        dropdown.Value = 3;

        Assert.Equal(LANGUAGES.PERSIAN, manager.lang);
        Assert.Equal("باشه", label.Value);
    }
}
