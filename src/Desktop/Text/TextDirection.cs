namespace ObservedFire.Desktop.Text;

/// <summary>The base direction of a paragraph.</summary>
public enum TextDirection
{
    /// <summary>
    /// Right to left when the paragraph holds any Arabic-script (or Hebrew) letter, else left to right:
    /// the Arabic and Persian texts begin with Latin call signs ("REAPER نه شش") yet read right to left.
    /// </summary>
    Auto,
    LeftToRight,
    RightToLeft,
}
