using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes.Panels;

/// <summary>
/// The common frame of the procedure's panels: a titled panel in the lower part of the screen (so the
/// landscape's centre, where rounds land, stays in view), the send button bottom right and back bottom left.
/// Texts are looked up by key when a panel is created, which is when its state first shows it. Same margins
/// and button sizes as <see cref="ProcedurePanel"/>; the frames here come in several widths.
/// </summary>
public sealed class PanelKit
{
    public const float Margin = ProcedurePanel.BottomMargin;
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
        Ui.Title(o, "Title", T(titleKey), UiRect.At(TextAnchor.UpperLeft, ProcedurePanel.Margin, -ProcedurePanel.Margin / 2, width - 2 * ProcedurePanel.Margin, theme.TitleSize * 1.6f),
            TextAnchor.MiddleLeft);
        return o;
    }

    public Button SendButton(SceneObject panel, Action? onClick, string labelKey = "game_screen_ui_send") =>
        Ui.Button(panel, "SendButton", T(labelKey), onClick, UiRect.At(TextAnchor.LowerRight, -ProcedurePanel.Margin, ProcedurePanel.Margin, SendWidth, Ui.Theme.ButtonHeight));

    public Button BackButton(SceneObject panel, Action onClick) =>
        Ui.Button(panel, "BackButton", T("game_screen_ui_back"), onClick, UiRect.At(TextAnchor.LowerLeft, ProcedurePanel.Margin, ProcedurePanel.Margin, 180, Ui.Theme.ButtonHeight));

    /// <summary>A caption above a control, both placed from the panel's upper left (y downwards from the top edge).</summary>
    public Text Caption(SceneObject panel, string name, string key, float x, float yFromTop, float width) =>
        Ui.Label(panel, name, T(key), UiRect.At(TextAnchor.UpperLeft, x, -yFromTop, width, 32), Ui.Theme.FontSize * 0.85f);

    /// <summary>A drop-down whose options are the texts of <paramref name="keys"/>; index 0 is the placeholder prompt.</summary>
    public Dropdown KeyedDropdown(SceneObject parent, string name, IEnumerable<string> keys, UiRect rect) =>
        Ui.Dropdown(parent, name, PanelText.Options(keys.ToArray()), rect);

    /// <summary>A panel-local rectangle from the upper left corner.</summary>
    public static UiRect FromTop(float x, float yFromTop, float width, float height) =>
        UiRect.At(TextAnchor.UpperLeft, x, -yFromTop, width, height);

    public static readonly Color DarkText = Color.FromHex("#141414");
}
