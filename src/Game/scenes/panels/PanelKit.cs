using ObservedFire.Game.Localization;
using ObservedFire.Game.Radio;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes.Panels;

/// <summary>
/// The common frame of the procedure's panels: a titled panel in the lower part of the screen (so the
/// landscape's centre, where rounds land, stays in view), the send button bottom right and back bottom left.
/// Texts are looked up by key when a panel is created, which is when its state first shows it, and carry their
/// key so that they follow a change of language. Same margins
/// and button sizes as <see cref="ProcedurePanel"/>; the frames here come in several widths.
/// </summary>
public sealed class PanelKit
{
    public const float Margin = ProcedurePanel.BottomMargin;
    public const string PlaceholderKey = "game_screen_ui_dropdown_select";
    public const float SendWidth = ProcedurePanel.SendWidth;

    public PanelKit(Scene scene) => Ui = new UiBuilder(scene.Host);

    public UiBuilder Ui { get; }

    public static string T(string key) => PanelText.Of(key);

    /// <summary>A panel of the given size, centred at the bottom of <paramref name="parent"/>, with a title.</summary>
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

    /// <summary>A text that shows the localized value of <paramref name="key"/> now and after every change of language.</summary>
    public static Text Keyed(Text text, string key)
    {
        text.SceneObject.AddComponent<LocalizedText>(l => l.key = key);
        return text;
    }

    /// <summary>A button whose label is the text of <paramref name="key"/>.</summary>
    public Button Button(SceneObject parent, string name, string key, Action? onClick, UiRect rect)
    {
        var button = Ui.Button(parent, name, T(key), onClick, rect);
        if (button.Label is { } label) Keyed(label, key);
        return button;
    }

    public Button SendButton(SceneObject panel, Action? onClick, string labelKey = "game_screen_ui_send")
    {
        var send = Button(panel, ProcedureWidgets.SendButton, labelKey, onClick, UiRect.At(TextAnchor.LowerRight, -ProcedurePanel.Margin, ProcedurePanel.Margin, SendWidth, Ui.Theme.ButtonHeight));
        send.IsDefault = true; // Enter in the panel's fields sends
        return send;
    }

    public Button BackButton(SceneObject panel, Action onClick) =>
        Button(panel, "BackButton", "game_screen_ui_back", onClick, UiRect.At(TextAnchor.LowerLeft, ProcedurePanel.Margin, ProcedurePanel.Margin, 180, Ui.Theme.ButtonHeight));

    /// <summary>A caption above a control, both placed from the panel's upper left (y downwards from the top edge).</summary>
    public Text Caption(SceneObject panel, string name, string key, float x, float yFromTop, float width) =>
        Keyed(Ui.Label(panel, name, T(key), UiRect.At(TextAnchor.UpperLeft, x, -yFromTop, width, 32), Ui.Theme.FontSize * 0.85f), key);

    /// <summary>A drop-down whose options are the texts of <paramref name="keys"/>; index 0 is the placeholder prompt.</summary>
    public Dropdown KeyedDropdown(SceneObject parent, string name, IEnumerable<string> keys, UiRect rect)
    {
        var all = new[] { PlaceholderKey }.Concat(keys).ToArray();
        var dropdown = Ui.Dropdown(parent, name, all.Select(T), rect);
        dropdown.SceneObject.AddComponent<KeyedOptions>(k => k.keys = all);
        return dropdown;
    }

    /// <summary>A panel-local rectangle from the upper left corner.</summary>
    public static UiRect FromTop(float x, float yFromTop, float width, float height) =>
        UiRect.At(TextAnchor.UpperLeft, x, -yFromTop, width, height);

    public static readonly Color DarkText = Color.FromHex("#141414");
}
