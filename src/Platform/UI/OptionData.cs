/*
 * Mutable entry whose Text DropdownList reads for row names and labels while building the list.
 */
namespace ObservedFire.Platform.UI;

/// <summary>One entry of a drop-down.</summary>
public sealed class OptionData
{
    public OptionData(string text = "") => Text = text;

    public string Text { get; set; }
    public string? Sprite { get; set; }

    public override string ToString() => Text;
}
