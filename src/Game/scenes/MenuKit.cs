using ObservedFire.Game.Localization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Scoring;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// What every menu screen shares: the scene's helpers (event bus, level manager, audio), the backdrop
/// picture, a title block, big buttons and texts by key.
/// </summary>
public sealed class MenuKit
{
    public const float BigButtonWidth = 420, BigButtonHeight = 84;
    public static readonly Color Amber = Color.FromHex("#FFB300");

    private MenuKit(Scene scene, UiBuilder ui, SceneObject canvas, LevelManager levels)
    {
        Scene = scene;
        Ui = ui;
        Canvas = canvas;
        Levels = levels;
    }

    public Scene Scene { get; }
    public UiBuilder Ui { get; }
    public SceneObject Canvas { get; }
    public LevelManager Levels { get; }

    /// <summary>Opens a menu scene: event bus, level manager (with the menu music unless told otherwise), canvas and backdrop.</summary>
    public static MenuKit Begin(Scene scene, bool menuMusic = true, string backdrop = "ui/menu_background")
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
        return new MenuKit(scene, ui, canvas, levels);
    }

    /// <summary>A label whose text is looked up by key (and follows a language change).</summary>
    public Text Text(SceneObject parent, string name, string key, UiRect rect, float size = 0,
        TextAnchor alignment = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Regular)
    {
        var text = Ui.Label(parent, name, UiText.Get(key), rect, size, alignment, style);
        text.SceneObject.AddComponent<LocalizedText>(t => t.key = key);
        return text;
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

    /// <summary>A large button with its caption by key.</summary>
    public Button BigButton(SceneObject parent, string name, string key, Action onClick, UiRect? rect = null)
    {
        var button = Ui.Button(parent, name, UiText.Get(key), onClick, rect ?? UiRect.Sized(BigButtonWidth, BigButtonHeight));
        var text = button.Label!;
        text.SceneObject.AddComponent<LocalizedText>(t => t.key = key);
        text.MaxSize = 34;
        text.FontSize = 34;
        return button;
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

    /// <summary>A "BACK" button in the lower left corner.</summary>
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

    /// <summary>The language drop-down: shows the current language and loads the chosen one.</summary>
    public Dropdown LanguageDropdown(SceneObject parent, UiRect? rect = null)
    {
        var dropdown = KeyedDropdown(parent, MenuWidgets.LanguageDropdown,
            ["game_screen_ui_language_english", "game_screen_ui_language_spanish", "game_screen_ui_language_arabic", "game_screen_ui_language_persian"], rect);
        dropdown.SceneObject.AddComponent<ChangeLanguage>();
        return dropdown;
    }
}
