using System.Numerics;
using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.UI;

/// <summary>
/// Builds interface trees in code with the theme's look. Every method creates a child object named <c>name</c> under
/// <c>parent</c>, places it with <see cref="UiRect"/> (null: a default size, fit for layout groups) and returns the widget.
/// Example: <code>
/// var ui = new UiBuilder(scene.Host);
/// var canvas = ui.Canvas(scene, "Canvas");
/// var panel = ui.Panel(canvas, "Panel 0", UiRect.At(TextAnchor.LowerCenter, 0, 20, 900, 300));
/// var rows = ui.Column(panel, "Rows");
/// ui.Dropdown(rows, "Dropdown - Type", ["Troops", "Vehicles"]);
/// ui.Button(rows, "SendButton", "Send", () => Send());
/// </code>
/// </summary>
public sealed class UiBuilder
{
    public UiBuilder(GameHost host) => Theme = UiContext.For(host).Theme;

    public UiTheme Theme { get; }

    /// <summary>A root object with a canvas (1600×900 reference, matched half by width, half by height).</summary>
    public SceneObject Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var o = new SceneObject(scene, name);
        o.AddComponent<RectTransform>();
        o.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return o;
    }

    /// <summary>An empty element (a container).</summary>
    public SceneObject Element(SceneObject parent, string name, UiRect? rect = null)
    {
        var o = new SceneObject(name, parent);
        (rect ?? UiRect.Fill()).ApplyTo(o.AddComponent<RectTransform>());
        return o;
    }

    /// <summary>A dark panel with a thin light outline.</summary>
    public SceneObject Panel(SceneObject parent, string name, UiRect? rect = null)
    {
        var o = Element(parent, name, rect);
        o.AddComponent<Image>(i =>
        {
            i.Color = Theme.PanelColor;
            i.Sprite = UI.Image.Rounded;
            i.CornerRadius = Theme.CornerRadius;
            i.OutlineColor = Theme.PanelOutline;
            i.OutlineWidth = Theme.OutlineWidth;
        });
        return o;
    }

    /// <summary>A full-size dimming layer that also keeps clicks from what lies under it.</summary>
    public Image Backdrop(SceneObject parent, string name = "Backdrop") =>
        Image(parent, name, UiRect.Fill(), Theme.BackdropColor);

    /// <summary>A bold amber title label.</summary>
    public Text Title(SceneObject parent, string name, string text, UiRect? rect = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Label(parent, name, text, rect ?? UiRect.Sized(600, Theme.TitleSize * 1.6f), Theme.TitleSize, alignment, FontStyle.Bold);
        t.Color = Theme.Accent;
        return t;
    }

    /// <summary>A plain image (colour, optional sprite).</summary>
    public Image Image(SceneObject parent, string name, UiRect? rect = null, Mathematics.Color? color = null, string? sprite = null)
    {
        var o = Element(parent, name, rect);
        return o.AddComponent<Image>(i => { i.Color = color ?? Mathematics.Color.White; i.Sprite = sprite; });
    }

    /// <summary>A text label (theme font and colour; size ≤ 0 uses the theme's).</summary>
    public Text Label(SceneObject parent, string name, string text, UiRect? rect = null, float size = 0,
        TextAnchor alignment = TextAnchor.MiddleLeft, FontStyle style = FontStyle.Regular)
    {
        var o = Element(parent, name, rect ?? UiRect.Sized(300, size > 0 ? size * 1.6f : Theme.FontSize * 1.6f));
        return o.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = size > 0 ? size : Theme.FontSize;
            t.Alignment = alignment;
            t.FontStyle = style;
            t.Color = Theme.TextColor;
            t.MaxSize = t.FontSize;
            t.ShrinkToFit = true;
        });
    }

    /// <summary>A button with a centred label (child <see cref="WidgetParts.Text"/>, its <see cref="UI.Button.Label"/>); <paramref name="onClick"/> is added to OnClick.</summary>
    public Button Button(SceneObject parent, string name, string label, Action? onClick = null, UiRect? rect = null)
    {
        var o = Element(parent, name, rect ?? UiRect.Sized(240, Theme.ButtonHeight));
        var image = o.AddComponent<Image>(i =>
        {
            i.Color = Theme.ButtonColor;
            i.Sprite = UI.Image.Rounded;
            i.CornerRadius = Theme.CornerRadius;
            i.OutlineColor = Theme.Accent;
            i.OutlineWidth = Theme.OutlineWidth;
        });
        var b = o.AddComponent<Button>(x => { x.TargetGraphic = image; x.Colors = Theme.ButtonTints; });
        b.Label = Label(o, WidgetParts.Text, label, UiRect.Inset(6), 0, TextAnchor.MiddleCenter, FontStyle.Bold);
        b.Label.BestFit = true;
        if (onClick is not null) b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>A drop-down with a caption (child <see cref="WidgetParts.Label"/>) and a ▼ mark (child <see cref="WidgetParts.Arrow"/>); value 0.</summary>
    public Dropdown Dropdown(SceneObject parent, string name, IEnumerable<string> options, UiRect? rect = null)
    {
        var o = Element(parent, name, rect ?? UiRect.Sized(320, Theme.FieldHeight));
        var image = FieldBack(o);
        var caption = Label(o, WidgetParts.Label, "", UiRect.Fill(Theme.Padding / 2, 0, 40, 0));
        Label(o, WidgetParts.Arrow, "▼", UiRect.At(TextAnchor.MiddleRight, -8, 0, 28, Theme.FieldHeight), Theme.FontSize * 0.8f, TextAnchor.MiddleCenter)
            .Color = Theme.Accent;
        var d = o.AddComponent<Dropdown>(x => { x.TargetGraphic = image; x.Colors = Theme.ButtonTints; x.CaptionText = caption; });
        d.AddOptions(options);
        return d;
    }

    /// <summary>A one-line input field with children <see cref="WidgetParts.Text"/> and <see cref="WidgetParts.Placeholder"/>.</summary>
    public InputField InputField(SceneObject parent, string name, ContentType contentType = ContentType.Standard,
        string placeholder = "", UiRect? rect = null, int characterLimit = 0)
    {
        var o = Element(parent, name, rect ?? UiRect.Sized(320, Theme.FieldHeight));
        var image = FieldBack(o);
        var ph = Label(o, WidgetParts.Placeholder, placeholder, UiRect.Fill(Theme.Padding / 2, 0, Theme.Padding / 2, 0), 0, TextAnchor.MiddleLeft);
        ph.Color = Theme.DimTextColor;
        ph.FontStyle = FontStyle.Regular;
        var text = Label(o, WidgetParts.Text, "", UiRect.Fill(Theme.Padding / 2, 0, Theme.Padding / 2, 0));
        text.Wrap = false;
        return o.AddComponent<InputField>(f =>
        {
            f.TargetGraphic = image;
            f.Colors = Theme.ButtonTints;
            f.ContentType = contentType;
            f.CharacterLimit = characterLimit;
            f.TextComponent = text;
            f.Placeholder = ph;
            f.CaretColor = Theme.Accent;
        });
    }

    /// <summary>A check box with a label on its right.</summary>
    public Toggle Toggle(SceneObject parent, string name, string label, bool isOn = false, UiRect? rect = null)
    {
        var o = Element(parent, name, rect ?? UiRect.Sized(320, Theme.FieldHeight));
        o.AddComponent<Image>(i => i.Color = Mathematics.Color.Clear); // catches clicks on the label too
        var box = Element(o, WidgetParts.Background, UiRect.At(TextAnchor.MiddleLeft, 0, 0, 36, 36));
        var back = box.AddComponent<Image>(i => { i.Color = Theme.FieldColor; i.OutlineColor = Theme.FieldOutline; i.OutlineWidth = Theme.OutlineWidth; });
        var mark = Image(box, WidgetParts.Checkmark, UiRect.Inset(8), Theme.Accent);
        Label(o, WidgetParts.Label, label, UiRect.Fill(48, 0, 0, 0));
        var t = o.AddComponent<Toggle>(x => { x.TargetGraphic = back; x.Graphic = mark; x.Colors = Theme.ButtonTints; });
        t.SetIsOnWithoutNotify(isOn);
        return t;
    }

    /// <summary>A horizontal slider with a filled bar (child "Fill").</summary>
    public Slider Slider(SceneObject parent, string name, float min = 0, float max = 1, float value = 0, UiRect? rect = null)
    {
        var o = Element(parent, name, rect ?? UiRect.Sized(320, 24));
        var back = o.AddComponent<Image>(i => { i.Color = Theme.FieldColor; i.OutlineColor = Theme.FieldOutline; i.OutlineWidth = Theme.OutlineWidth; });
        var fill = Image(o, "Fill", UiRect.Fill(), Theme.Accent);
        fill.Type = ImageType.Filled;
        fill.RaycastTarget = false;
        var s = o.AddComponent<Slider>(x => { x.TargetGraphic = back; x.MinValue = min; x.MaxValue = max; x.FillImage = fill; x.Colors = Theme.ButtonTints; });
        s.Value = value;
        fill.FillAmount = s.NormalizedValue;
        return s;
    }

    /// <summary>A vertical stack (children top to bottom, full width) with the theme's spacing and padding.</summary>
    public SceneObject Column(SceneObject parent, string name, UiRect? rect = null, float spacing = -1) =>
        Stack(parent, name, LayoutAxis.Vertical, rect, spacing);

    /// <summary>A horizontal stack (children left to right, full height).</summary>
    public SceneObject Row(SceneObject parent, string name, UiRect? rect = null, float spacing = -1) =>
        Stack(parent, name, LayoutAxis.Horizontal, rect, spacing);

    private SceneObject Stack(SceneObject parent, string name, LayoutAxis axis, UiRect? rect, float spacing)
    {
        var o = Element(parent, name, rect);
        o.AddComponent<LayoutGroup>(g =>
        {
            g.Axis = axis;
            g.Spacing = spacing >= 0 ? spacing : Theme.Spacing;
            g.SetPadding(Theme.Padding);
        });
        return o;
    }

    /// <summary>A scroll view: a clipped viewport whose "Content" child (returned) grows with its stacked children.</summary>
    public SceneObject ScrollView(SceneObject parent, string name, out ScrollRect scroll, UiRect? rect = null)
    {
        var o = Element(parent, name, rect);
        o.AddComponent<Image>(i => i.Color = Theme.FieldColor);
        o.AddComponent<RectMask>();
        scroll = o.AddComponent<ScrollRect>();
        var content = new SceneObject("Content", o);
        var crt = content.AddComponent<RectTransform>();
        crt.AnchorMin = new Vector2(0, 1);
        crt.AnchorMax = Vector2.One;
        crt.Pivot = new Vector2(0.5f, 1);
        crt.SizeDelta = Vector2.Zero;
        content.AddComponent<LayoutGroup>(g => { g.Spacing = Theme.Spacing; g.SetPadding(Theme.Padding / 2); g.FitToContent = true; });
        scroll.Content = crt;
        return content;
    }

    /// <summary>A fixed length for a child inside a stack (height in a column, width in a row); weight shares the space left.</summary>
    public static T Length<T>(T widget, float length, float flexibleWeight = 0) where T : Component
    {
        var o = widget.SceneObject;
        var le = o.GetComponent<LayoutElement>() ?? o.AddComponent<LayoutElement>();
        le.PreferredHeight = length;
        le.PreferredWidth = length;
        le.FlexibleWeight = flexibleWeight;
        return widget;
    }

    private UI.Image FieldBack(SceneObject o) => o.AddComponent<Image>(i =>
    {
        i.Color = Theme.FieldColor;
        i.OutlineColor = Theme.FieldOutline;
        i.OutlineWidth = Theme.OutlineWidth;
    });
}
