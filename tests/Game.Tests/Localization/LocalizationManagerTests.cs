/*
 * Checks how LocalizationManager loads a language table, answers lookups and announces a new table
 * with the "Translate" event. Tables come from a content folder on disk or, through FakeWeb, from
 * a transport that can hold an answer back. Apart from the test of the kept instance, the tests
 * with a host use a bare one and add the manager by hand, so that LoadFile starts the first load
 * at a moment they choose. A TranslateCounter in the scene shows how many events the loads have
 * raised.
 */
using ObservedFire.Game.Localization;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Logging;
using ObservedFire.Tests.Shared;

namespace ObservedFire.Game.Tests.Localization;

public class LocalizationManagerTests
{
    /// <summary>
    /// The Spanish and Persian tables lack tut_ok, which English has. Looking it up after a change
    /// of language shows whether the new table replaced the old one or was merged into it.
    /// </summary>
    private static readonly string En = GameTestHost.Items(("game_screen_dialogue_GRID", "grid"), ("tut_ok", "OK"));
    private static readonly string Sp = GameTestHost.Items(("game_screen_dialogue_GRID", "cuadrícula"));
    private static readonly string Fa = GameTestHost.Items(("game_screen_dialogue_GRID", "شبکه"));

    /// <summary>
    /// Counts "Translate" events while enabled. An EventManager must be in the scene before this
    /// component is added, or its registration is lost and the count stays 0.
    /// </summary>
    private sealed class TranslateCounter : Component
    {
        public int Count;
        protected override void OnEnable() => EventManager.StartListening("Translate", OnTranslate);
        /// <summary>
        /// This makes a new delegate, but delegates with the same target and method compare equal,
        /// so it matches the one registered in OnEnable.
        /// </summary>
        protected override void OnDisable() => EventManager.StopListening("Translate", OnTranslate);
        private void OnTranslate() => Count++;
    }

    /// <summary>
    /// The last two rows cast numbers that stand for no language; they fall back to the English
    /// file.
    /// </summary>
    [Theory]
    [InlineData(LANGUAGES.EN, "navLocalized_en.json")]
    [InlineData(LANGUAGES.SPANISH, "navLocalized_sp.json")]
    [InlineData(LANGUAGES.ARABIC, "navLocalized_arabic.json")]
    [InlineData(LANGUAGES.PERSIAN, "navLocalized_persian.json")]
    [InlineData((LANGUAGES)4, "navLocalized_en.json")]
    [InlineData((LANGUAGES)(-1), "navLocalized_en.json")]
    public void Each_language_reads_its_file(LANGUAGES lang, string file) =>
        Assert.Equal(file, LocalizationManager.FileNameFor(lang));

    [Fact]
    public void Lookups_follow_the_load_states_and_a_change_of_language()
    {
        var host = GameTestHost.Bare(GameTestHost.ContentWith(("navLocalized_en.json", En), ("navLocalized_persian.json", Fa)));
        new SceneObject(host.Scenes.ActiveScene!, "bus").AddComponent<EventManager>();
        var counter = new SceneObject(host.Scenes.ActiveScene!, "t").AddComponent<TranslateCounter>();
        var obj = new SceneObject(host.Scenes.ActiveScene!, "lm");
        var lm = obj.AddComponent<LocalizationManager>();
        // A lookup has three answers: null before a load, the value once the key is found, and the
        // key behind "!!!Translate " when the table lacks it.
        Assert.Null(lm.GetLocalizedValue("tut_ok"));
        Assert.False(lm.GetIsReady());

        // A load from disk is complete when LoadFile returns: the table, the ready flag and the
        // event are checked with no frame stepped.
        lm.LoadFile();
        Assert.True(lm.isReady);
        Assert.Equal("grid", lm.GetLocalizedValue("game_screen_dialogue_GRID"));
        // Keys are case-sensitive, so the lower-case spelling counts as missing although the
        // upper-case one was just found.
        Assert.Equal("!!!Translate game_screen_dialogue_grid", lm.GetLocalizedValue("game_screen_dialogue_grid"));
        Assert.Equal("!!!Translate nope", lm.GetLocalizedValue("nope"));
        Assert.Equal(1, counter.Count);

        var ui = Platform.UI.UiContext.For(host);
        Assert.False(ui.RightToLeft);

        lm.ChangeLanguage(LANGUAGES.PERSIAN);
        Assert.Equal("شبکه", lm.GetLocalizedValue("game_screen_dialogue_GRID"));
        Assert.Equal("!!!Translate tut_ok", lm.GetLocalizedValue("tut_ok"));
        Assert.Equal(2, counter.Count);
        // The interface now reads right to left with Persian digits.
        Assert.True(ui.RightToLeft);
        // The escapes are the Persian digits 1, 6, 0 and 0; the space and the letter stay as they
        // are.
        Assert.Equal("\u06F1\u06F6\u06F0\u06F0 m", ui.ShownDigits("1600 m"));

        lm.ChangeLanguage(LANGUAGES.EN);
        Assert.False(ui.RightToLeft);
        Assert.Equal("1600 m", ui.ShownDigits("1600 m"));
    }

    /// <summary>
    /// The rows are an empty list, a key given twice, JSON that breaks off and, for null, no file
    /// at all. An empty logged text means that the row does not check the log.
    /// </summary>
    [Theory]
    [InlineData("{\"items\":[]}", "")]
    [InlineData("{\"items\":[{\"key\":\"a\",\"value\":\"1\"},{\"key\":\"a\",\"value\":\"2\"}]}", "occurs twice")]
    [InlineData("{\"items\":[{\"key\":", "Error loading localization file!")]
    [InlineData(null, "Error loading localization file!")]
    public void A_bad_file_leaves_missing_key_texts_and_no_event(string? json, string logged)
    {
        var content = json is null ? GameTestHost.ContentWith() : GameTestHost.ContentWith(("navLocalized_en.json", json));
        var host = GameTestHost.Bare(content);
        new SceneObject(host.Scenes.ActiveScene!, "bus").AddComponent<EventManager>();
        var counter = new SceneObject(host.Scenes.ActiveScene!, "t").AddComponent<TranslateCounter>();
        var lm = new SceneObject(host.Scenes.ActiveScene!, "lm").AddComponent<LocalizationManager>();
        lm.LoadFile();
        // The frames give a late event the chance to arrive before the count is checked.
        host.StepFrames(2);
        Assert.False(lm.isReady);
        Assert.Equal(0, counter.Count);
        Assert.StartsWith("!!!Translate ", lm.GetLocalizedValue("b"));
        if (logged.Length > 0) Assert.True(host.Capture.Contains(LogLevel.Error, logged));
    }

    [Fact]
    public void The_instance_is_made_once_from_its_template_and_survives_loads()
    {
        var host = GameTestHost.Bare(GameTestHost.ContentWith(("navLocalized_en.json", En)));
        var a = KeptManagers.Localization(host);
        Assert.True(a.isReady);
        // Asking again must hand back the first instance, not make another.
        Assert.Same(a, KeptManagers.Localization(host));
        host.Scenes.LoadScene("Other");
        host.StepFrames(1);
        Assert.Same(a, LocalizationManager.instance);
        var copy = new SceneObject(host.Scenes.ActiveScene!, "copy");
        // A second manager removes its own object as soon as it is added, with no frame needed.
        // Inactive objects are included in the count below, so a copy that was merely switched off
        // would be noticed.
        copy.AddComponent<LocalizationManager>();
        Assert.False(copy.Exists());
        Assert.Single(host.Find.ObjectsOfType<LocalizationManager>(includeInactive: true));
    }

    [Fact]
    public void A_newer_load_asked_for_while_a_web_load_waits_wins_with_one_event()
    {
        const string english = "/localization/navLocalized_en.json";
        // Hold keeps the English answer back until Release, so the Spanish request, though sent
        // second, is answered first.
        var web = new FakeWeb().On(english, En).On("/localization/navLocalized_sp.json", Sp).Hold(english);
        var host = GameTestHost.Bare(FakeWeb.Base);
        // The fake transport must be in place before LoadFile sends the first request.
        host.Services.Set(web.Transport());
        new SceneObject(host.Scenes.ActiveScene!, "bus").AddComponent<EventManager>();
        var counter = new SceneObject(host.Scenes.ActiveScene!, "t").AddComponent<TranslateCounter>();
        var lm = new SceneObject(host.Scenes.ActiveScene!, "lm").AddComponent<LocalizationManager>();
        lm.LoadFile();
        host.StepFrames(2);
        Assert.False(lm.isReady);
        lm.ChangeLanguage(LANGUAGES.SPANISH);
        Assert.True(host.RunUntil(() => lm.isReady, 10));
        web.Release(english); // the older answer comes in late
        // The late English answer has to be thrown away. If it were taken, the lookup would give
        // "grid", tut_ok would be found and the counter would stand at 2.
        host.StepFrames(5);
        Assert.Equal("cuadrícula", lm.GetLocalizedValue("game_screen_dialogue_GRID"));
        Assert.Equal("!!!Translate tut_ok", lm.GetLocalizedValue("tut_ok"));
        Assert.Equal(1, counter.Count);
    }

    [Fact]
    public void An_empty_web_body_leaves_missing_key_texts_and_no_event()
    {
        var host = GameTestHost.Bare(FakeWeb.Base);
        host.Services.Set(new FakeWeb().On("/localization/navLocalized_en.json", "").Transport());
        new SceneObject(host.Scenes.ActiveScene!, "bus").AddComponent<EventManager>();
        var counter = new SceneObject(host.Scenes.ActiveScene!, "t").AddComponent<TranslateCounter>();
        var lm = new SceneObject(host.Scenes.ActiveScene!, "lm").AddComponent<LocalizationManager>();
        lm.LoadFile();
        // A failed load leaves isReady false, so that flag cannot tell when it is over. Waiting
        // until no routine runs makes sure the checks come after the load and not during it.
        var routineDone = host.RunUntil(() => host.Scheduler.RunningRoutineCount == 0, 10);
        Assert.True(routineDone);
        Assert.False(lm.isReady);
        Assert.Equal("!!!Translate tut_ok", lm.GetLocalizedValue("tut_ok"));
        Assert.Equal(0, counter.Count);
    }
}
