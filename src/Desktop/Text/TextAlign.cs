namespace ObservedFire.Desktop.Text;

/// <summary>Horizontal placement of each line in its box.</summary>
public enum TextAlign
{
    /// <summary>Left for left-to-right paragraphs, right for right-to-left ones.</summary>
    Natural,
    Left,
    Center,
    Right,
}
