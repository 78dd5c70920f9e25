using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes.Panels;

/// <summary>
/// The common frame of a radio procedure panel: a dark panel along the bottom of the screen (the landscape's centre
/// stays in view) with its title top left and room for labelled fields; the send button goes bottom right.
/// Every text made from a key follows a change of language. Sizes are canvas units of the 1600×900 reference.
/// </summary>
public static class ProcedurePanel
{
    public const float Width = 1000;
    public const float BottomMargin = 24;
    public const float Margin = 20;
    public const float LabelHeight = 30;
    public const float SendWidth = 220;

    /// <summary>A panel under the state machine's container, titled by <paramref name="titleKey"/>.</summary>
    public static SceneObject Frame(UiBuilder ui, Transform? parent, string name, string titleKey, float height)
    {
        var container = parent?.SceneObject ?? throw new InvalidOperationException($"Panel '{name}' needs the state machine's container.");
        var panel = ui.Panel(container, name, UiRect.At(TextAnchor.LowerCenter, 0, BottomMargin, Width, height));
        UiKit.Keyed(ui.Title(panel, "Title", "", UiRect.TopBand(ui.Theme.TitleSize * 1.6f, Margin / 2) with
        {
            AnchoredPosition = new Vector2(0, -Margin / 2),
            SizeDelta = new Vector2(-2 * Margin, ui.Theme.TitleSize * 1.6f),
        }, TextAnchor.MiddleLeft), titleKey);
        return panel;
    }

    /// <summary>A line of guidance under the title.</summary>
    public static Text Hint(UiBuilder ui, SceneObject panel, string key)
    {
        var top = Margin / 2 + ui.Theme.TitleSize * 1.6f;
        var hint = UiKit.Keyed(ui.Label(panel, "Hint", "", TopLeft(Margin, top, Width - 2 * Margin, LabelHeight), 20), key);
        hint.Color = ui.Theme.DimTextColor;
        return hint;
    }

    /// <summary>Rectangle by its top-left corner, measured from the panel's top-left (x right, y down).</summary>
    public static UiRect TopLeft(float x, float y, float width, float height) => UiRect.At(TextAnchor.UpperLeft, x, -y, width, height);

    /// <summary>A caption above a field's top-left corner.</summary>
    public static Text FieldLabel(UiBuilder ui, SceneObject panel, string name, string key, float x, float y, float width) =>
        UiKit.Keyed(ui.Label(panel, name, "", TopLeft(x, y - LabelHeight, width, LabelHeight), 20, TextAnchor.MiddleLeft, FontStyle.Bold), key);

    /// <summary>A number field with its caption above it.</summary>
    public static InputField NumberField(UiBuilder ui, SceneObject panel, string name, string labelKey, string? placeholderKey,
        float x, float y, float width, int characterLimit)
    {
        FieldLabel(ui, panel, name + " Label", labelKey, x, y, width);
        var field = ui.InputField(panel, name, ContentType.IntegerNumber, "", TopLeft(x, y, width, ui.Theme.FieldHeight), characterLimit);
        if (placeholderKey is not null && field.Placeholder is Text placeholder) UiKit.Keyed(placeholder, placeholderKey);
        return field;
    }

    /// <summary>A drop-down of the texts of <paramref name="optionKeys"/> after the "select" prompt, with its caption above it.</summary>
    public static Dropdown KeyedChoice(UiBuilder ui, SceneObject panel, string name, string labelKey, IReadOnlyList<string> optionKeys,
        float x, float y, float width)
    {
        string[] keys = [UiKit.PlaceholderKey, .. optionKeys];
        return UiKit.Keyed(Choice(ui, panel, name, labelKey, keys, x, y, width), keys);
    }

    /// <summary>A drop-down of composed entries, with its caption above it.</summary>
    public static Dropdown Choice(UiBuilder ui, SceneObject panel, string name, string labelKey, IEnumerable<string> options,
        float x, float y, float width)
    {
        FieldLabel(ui, panel, name + " Label", labelKey, x, y, width);
        return ui.Dropdown(panel, name, options, TopLeft(x, y, width, ui.Theme.FieldHeight));
    }

    /// <summary>The "SendButton" at the panel's bottom right.</summary>
    public static Button SendButton(UiBuilder ui, SceneObject panel, Action onClick)
    {
        var send = UiKit.Keyed(ui.Button(panel, "SendButton", "", onClick,
            UiRect.At(TextAnchor.LowerRight, -Margin, Margin, SendWidth, ui.Theme.ButtonHeight)), "game_screen_ui_send");
        send.IsDefault = true; // Enter in the panel's fields sends
        return send;
    }

    /// <summary>A red line of text for entry errors, empty until an error is shown.</summary>
    public static Text ErrorLineText(UiBuilder ui, SceneObject panel, string name, float x, float y, float width)
    {
        var line = ui.Label(panel, name, "", TopLeft(x, y, width, LabelHeight * 2), 20, TextAnchor.UpperLeft, FontStyle.Bold);
        line.Color = ui.Theme.ErrorColor;
        return line;
    }

    /// <summary>Black with the given opacity (the container's backdrop starts clear).</summary>
    public static Color Black(float alpha) => new(0, 0, 0, alpha);
}
