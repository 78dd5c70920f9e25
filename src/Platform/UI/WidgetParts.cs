namespace ObservedFire.Platform.UI;

/// <summary>The names of the children the interface builder gives its widgets, by which the widgets find their parts.</summary>
public static class WidgetParts
{
    /// <summary>A button's caption; an input field's shown text.</summary>
    public const string Text = "Text";

    /// <summary>A drop-down's caption; a toggle's label.</summary>
    public const string Label = "Label";

    /// <summary>A drop-down's ▼ mark.</summary>
    public const string Arrow = "Arrow";

    /// <summary>An input field's text shown while it is empty.</summary>
    public const string Placeholder = "Placeholder";

    /// <summary>A toggle's box and its mark.</summary>
    public const string Background = "Background", Checkmark = "Checkmark";

    /// <summary>The open list of a drop-down, built under its canvas.</summary>
    public const string DropdownList = "Dropdown List";
}
