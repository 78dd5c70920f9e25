namespace ObservedFire.Desktop.Text;

/// <summary>Vertical placement of the block of lines in its box.</summary>
public enum TextVAlign
{
    Top,
    Middle,
    Bottom,
}
