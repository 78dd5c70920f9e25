using ObservedFire.Game.Localization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Scenes.Panels;
using ObservedFire.Game.Scoring;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// The game's interface kit: texts, buttons and drop-downs made from text keys, each of which follows a change of
/// language; the menu screens' frame (event bus, level manager, backdrop, heading) and the procedure panels' frame
/// (a titled panel in the lower part of the screen, send bottom right, back bottom left).
/// </summary>
public sealed class UiKit
{
    public const float BigButtonWidth = 420, BigButtonHeight = 84;
    public const float Margin = ProcedurePanel.BottomMargin;
    public const string PlaceholderKey = "game_screen_ui_dropdown_select";
    public const float SendWidth = ProcedurePanel.SendWidth;
    public static readonly Color Amber = Color.FromHex("#FFB300");
    public static readonly Color DarkText = Color.FromHex("#141414");

    private readonly SceneObject? _canvas;
    private readonly LevelManager? _levels;

    /// <summary>A kit for panels built into <paramref name="scene"/>.</summary>
    public UiKit(Scene scene) : this(scene, new UiBuilder(scene.Host), null, null)
    {
    }

    private UiKit(Scene scene, UiBuilder ui, SceneObject? canvas, LevelManager? levels)
    {
        Scene = scene;
        Ui = ui;
        _canvas = canvas;
        _levels = levels;
    }

    public Scene Scene { get; }
    public UiBuilder Ui { get; }

    /// <summary>The menu screen's canvas (a kit opened with <see cref="Begin"/>).</summary>
    public SceneObject Canvas => _canvas ?? throw new InvalidOperationException("Only a menu screen's kit (UiKit.Begin) has a canvas.");

    /// <summary>The menu screen's level manager (a kit opened with <see cref="Begin"/>).</summary>
    public LevelManager Levels => _levels ?? throw new InvalidOperationException("Only a menu screen's kit (UiKit.Begin) has a level manager.");

    /// <summary>Opens a menu scene: event bus, level manager (with the menu music unless told otherwise), canvas and backdrop.</summary>
    public static UiKit Begin(Scene scene, bool menuMusic = true, string backdrop = "ui/menu_background")
    {
        new SceneObject(scene, "Event Manager").AddComponent<EventManager>();
        AudioManager.EnsureExists(scene.Host);
        var levels = new SceneObject(scene, "Level Manager").AddComponent<LevelManager>(l =>
        {
            if (menuMusic) l.backgroundSound = GameManager.instance.menuMusic;
        });
        var ui = new UiBuilder(scene.Host);
        var canvas = ui.Canvas(scene, "Canvas");
        ui.Image(canvas, "Backdrop", UiRect.Fill(), Color.White, backdrop).RaycastTarget = false;
        ui.Image(canvas, "Shade", UiRect.Fill(), new Color(0.05f, 0.06f, 0.04f, 0.15f)).RaycastTarget = false;
        return new UiKit(scene, ui, canvas, levels);
    }

    /// <summary>The text of <paramref name="key"/> in the current language (the missing-key form before any table has loaded).</summary>
    public static string T(string key)
    {
        var table = LocalizationManager.instance;
        return table.GetLocalizedValue(key) ?? table.missingFileString + key;
    }

    /// <summary>Makes <paramref name="text"/> show the text of <paramref name="key"/> now and after every change of language.</summary>
    public static Text Keyed(Text text, string key)
    {
        text.Value = T(key);
        text.SceneObject.AddComponent<LocalizedText>(l => l.key = key);
        return text;
    }

    /// <summary>Makes the button's label show the text of <paramref name="key"/> now and after every change of language.</summary>
    public static Button Keyed(Button button, string key)
    {
        if (button.Label is { } label) Keyed(label, key);
        return button;
    }

    /// <summary>Makes the drop-down's entries show the texts of <paramref name="keys"/> now and after every change of language.</summary>
    public static Dropdown Keyed(Dropdown dropdown, IReadOnlyList<string> keys)
    {
        dropdown.SceneObject.AddComponent<KeyedOptions>(k => k.keys = [.. keys]).Translate();
        return dropdown;
    }

    /// <summary>A label that shows the text of <paramref name="key"/> and follows a change of language.</summary>
    public Text Text(SceneObject parent, string name, string key, UiRect rect, float size = 0,
        TextAnchor alignment = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Regular) =>
        Keyed(Ui.Label(parent, name, T(key), rect, size, alignment, style), key);

    /// <summary>A button whose label is the text of <paramref name="key"/>.</summary>
    public Button Button(SceneObject parent, string name, string key, Action? onClick, UiRect? rect = null) =>
        Keyed(Ui.Button(parent, name, T(key), onClick, rect), key);

    /// <summary>A large button with its caption by key.</summary>
    public Button BigButton(SceneObject parent, string name, string key, Action onClick, UiRect? rect = null)
    {
        var button = Button(parent, name, key, onClick, rect ?? UiRect.Sized(BigButtonWidth, BigButtonHeight));
        var text = button.Label!;
        text.MaxSize = 34;
        text.FontSize = 34;
        return button;
    }

    /// <summary>The screen's heading at the top centre: an amber title and, when given, a line below it.</summary>
    public void Heading(string titleKey, string? subtitleKey = null)
    {
        var title = Text(Canvas, "Title", titleKey, UiRect.At(TextAnchor.UpperCenter, 0, -48, 1200, 80), 56, TextAnchor.MiddleCenter, FontStyle.Bold);
        title.Color = Amber;
        if (subtitleKey is not null)
            Text(Canvas, "Subtitle", subtitleKey, UiRect.At(TextAnchor.UpperCenter, 0, -128, 1200, 44), 26).Color = Ui.Theme.DimTextColor;
        Ui.Image(Canvas, "Title Rule", UiRect.At(TextAnchor.UpperCenter, 0, subtitleKey is null ? -134 : -178, 520, 3), Amber.WithAlpha(0.7f))
            .RaycastTarget = false;
    }

    /// <summary>The screen's main action: amber with dark letters.</summary>
    public static Button Primary(Button button)
    {
        if (button.GetComponent<Image>() is { } image) image.Color = Amber;
        if (button.Label is { } text) text.Color = Color.FromHex("#1A1D15");
        return button;
    }

    /// <summary>A panel drawn without the theme's translucency (for panels over other controls).</summary>
    public static SceneObject Opaque(SceneObject panel)
    {
        if (panel.GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(1);
        return panel;
    }

    /// <summary>A "BACK" button in the lower left corner of a menu screen.</summary>
    public Button BackButton(string toScene) =>
        Cancel(BigButton(Canvas, "Back Button", "game_screen_ui_back", () => Levels.LoadLevel(toScene),
            UiRect.At(TextAnchor.LowerLeft, 40, 40, 240, 72)));

    /// <summary>Escape presses the button while it can be reached (a menu's back, a dialogue's close).</summary>
    public static Button Cancel(Button button)
    {
        button.IsCancel = true;
        return button;
    }

    /// <summary>A drop-down whose entries are typed as the text <paramref name="keys"/> and shown in the current language.</summary>
    public Dropdown KeyedDropdown(SceneObject parent, string name, IReadOnlyList<string> keys, UiRect? rect = null)
    {
        var dropdown = Ui.Dropdown(parent, name, keys, rect);
        dropdown.SceneObject.AddComponent<LocalizedDropDownText>();
        return dropdown;
    }

    /// <summary>A drop-down whose options are the texts of <paramref name="keys"/> after the "select" prompt at index 0.</summary>
    public Dropdown ChoiceDropdown(SceneObject parent, string name, IEnumerable<string> keys, UiRect rect)
    {
        string[] all = [PlaceholderKey, .. keys];
        return Keyed(Ui.Dropdown(parent, name, all, rect), all);
    }

    /// <summary>The language drop-down: shows the current language and loads the chosen one.</summary>
    public Dropdown LanguageDropdown(SceneObject parent, UiRect? rect = null)
    {
        var dropdown = KeyedDropdown(parent, MenuWidgets.LanguageDropdown,
            ["game_screen_ui_language_english", "game_screen_ui_language_spanish", "game_screen_ui_language_arabic", "game_screen_ui_language_persian"], rect);
        dropdown.SceneObject.AddComponent<ChangeLanguage>();
        return dropdown;
    }

    /// <summary>A procedure panel of the given size, centred at the bottom of <paramref name="parent"/>, with a title.</summary>
    public SceneObject Frame(Scene scene, Transform? parent, string name, float width, float height, string titleKey)
    {
        var o = new SceneObject(scene, name, parent);
        UiRect.At(TextAnchor.LowerCenter, 0, Margin, width, height).ApplyTo(o.AddComponent<RectTransform>());
        var theme = Ui.Theme;
        o.AddComponent<Image>(i =>
        {
            i.Color = theme.PanelColor;
            i.Sprite = Image.Rounded;
            i.CornerRadius = theme.CornerRadius;
            i.OutlineColor = theme.PanelOutline;
            i.OutlineWidth = theme.OutlineWidth;
        });
        Keyed(Ui.Title(o, "Title", T(titleKey), UiRect.At(TextAnchor.UpperLeft, ProcedurePanel.Margin, -ProcedurePanel.Margin / 2, width - 2 * ProcedurePanel.Margin, theme.TitleSize * 1.6f),
            TextAnchor.MiddleLeft), titleKey);
        return o;
    }

    public Button SendButton(SceneObject panel, Action? onClick, string labelKey = "game_screen_ui_send")
    {
        var send = Button(panel, ProcedureWidgets.SendButton, labelKey, onClick, UiRect.At(TextAnchor.LowerRight, -ProcedurePanel.Margin, ProcedurePanel.Margin, SendWidth, Ui.Theme.ButtonHeight));
        send.IsDefault = true; // Enter in the panel's fields sends
        return send;
    }

    /// <summary>A back button in the lower left corner of a procedure panel.</summary>
    public Button BackButton(SceneObject panel, Action onClick) =>
        Button(panel, "BackButton", "game_screen_ui_back", onClick, UiRect.At(TextAnchor.LowerLeft, ProcedurePanel.Margin, ProcedurePanel.Margin, 180, Ui.Theme.ButtonHeight));

    /// <summary>A caption above a control, both placed from the panel's upper left (y downwards from the top edge).</summary>
    public Text Caption(SceneObject panel, string name, string key, float x, float yFromTop, float width) =>
        Text(panel, name, key, FromTop(x, yFromTop, width, 32), Ui.Theme.FontSize * 0.85f, TextAnchor.MiddleLeft);

    /// <summary>A panel-local rectangle from the upper left corner.</summary>
    public static UiRect FromTop(float x, float yFromTop, float width, float height) =>
        UiRect.At(TextAnchor.UpperLeft, x, -yFromTop, width, height);
}
