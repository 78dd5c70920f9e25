using System.Numerics;
using ObservedFire.Game.Localization;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tutorial;

/// <summary>
/// A pop-up tip attached to an interface element: text fields by name ("BodyText", "ButtonText"), the corner it opens on, a
/// maximum text width, and the pop-up rules: none while tips are switched off, while this trigger already shows, or while
/// a blocking tip is shown. A tip that stays open closes only through its button.
/// </summary>
public sealed class TooltipTrigger : Component
{
    public TooltipStyle? tooltipStyle;
    public TipPosition tipPosition = TipPosition.TopRight;
    public float maxTextWidth = 300;
    public bool staysOpen;
    public bool isBlocking;
    public bool isRemotelyActivated;

    private readonly Dictionary<string, string> _fields = new(StringComparer.Ordinal);
    private SceneObject? _tip;

    public bool IsPoppingUp => _tip.Exists();

    /// <summary>The pop-up shown now, or null.</summary>
    public SceneObject? Tip => IsPoppingUp ? _tip : null;

    public void SetText(string field, string text) => _fields[field] = text;

    public string GetText(string field) => _fields.GetValueOrDefault(field, "");

    /// <summary>Opens the tip; false when a rule refuses it. A tip that does not stay open closes after <paramref name="displayTime"/> s.</summary>
    public bool Popup(float displayTime)
    {
        var switches = Tooltips.For(Host);
        if (!switches.tooltipsEnabled || IsPoppingUp || switches.BlockingTip is not null) return false;
        var style = tooltipStyle;
        var layer = style?.layer;
        if (style is null || !layer.Exists())
        {
            Log.Warning($"The tip on '{Name}' has no style or no layer to open on.");
            return false;
        }
        _tip = Build(style, layer);
        if (isBlocking)
        {
            switches.BlockingTip = this;
            // Enter or Space dismisses a blocking tip: its button takes the keyboard focus.
            if (_tip.GetComponentsInChildren<Button>().FirstOrDefault() is { } ok) UiContext.For(Host).Focus(ok);
        }
        if (!staysOpen) Invoke(nameof(Hide), displayTime);
        return true;
    }

    public void Hide()
    {
        CancelInvoke(nameof(Hide));
        if (_tip.Exists()) SceneObject.Destroy(_tip);
        _tip = null;
        var switches = Tooltips.For(Host);
        if (switches.BlockingTip == this) switches.BlockingTip = null;
    }

    protected override void OnDestroy() => Hide();

    private SceneObject Build(TooltipStyle style, SceneObject layer)
    {
        var ui = new UiBuilder(Host);
        var measurer = UiContext.For(Host).Measurer;
        var body = GetText("BodyText");
        var fonts = LocalizationManager.Live; // the tips never create the table themselves
        var bodyFont = fonts is not null ? SetFont.FontFor(fonts, title: false) : FontStyle.Regular;
        // Wrapped at spaces as the window wraps it, in the digits it is shown with, and a little room to spare.
        var block = TextWrap.Measure(measurer, UiContext.For(Host).ShownDigits(body.Length > 0 ? body : " "), bodyFont, style.fontSize, maxTextWidth);
        var width = maxTextWidth + 2 * style.padding;
        var height = block.Y + style.fontSize * 0.3f + style.buttonHeight + 3 * style.padding;

        UiContext.For(Host).ForceLayout();
        var anchorRect = RectTransform.Of(SceneObject).Rect;
        var canvasSize = RectTransform.Of(layer).Rect.Size;
        var min = tipPosition == TipPosition.TopRight
            ? new Vector2(anchorRect.X + anchorRect.Width, anchorRect.Y + anchorRect.Height)
            : new Vector2(anchorRect.X - width, anchorRect.Y - height);
        if (canvasSize.X > 0 && canvasSize.Y > 0)
            min = Vector2.Clamp(min, Vector2.Zero, Vector2.Max(Vector2.Zero, canvasSize - new Vector2(width, height)));

        var tip = ui.Panel(layer, $"Tooltip {Name}",
            new UiRect(Vector2.Zero, Vector2.Zero, Vector2.Zero, min, new Vector2(width, height)));
        RectTransform.Of(tip).AbsolutePlacement = true; // placed from the anchor's laid-out rectangle
        var back = tip.GetComponent<Image>()!;
        back.Color = style.panelColor;
        back.OutlineColor = style.outlineColor;
        var text = ui.Label(tip, "BodyText", body, UiRect.Fill(style.padding, style.buttonHeight + 2 * style.padding, style.padding, style.padding),
            style.fontSize, TextAnchor.UpperLeft);
        text.Color = style.textColor;
        text.Wrap = true;
        text.FontStyle = bodyFont;
        var button = ui.Button(tip, "ButtonText", GetText("ButtonText"), () =>
        {
            Hide();
            style.OnButton.Invoke();
        }, UiRect.At(TextAnchor.LowerRight, -style.padding, style.padding, style.buttonWidth, style.buttonHeight));
        if (fonts is not null && button.SceneObject.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } caption)
            caption.FontStyle = SetFont.FontFor(fonts, title: true);
        return tip;
    }
}
