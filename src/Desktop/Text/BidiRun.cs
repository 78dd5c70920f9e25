namespace ObservedFire.Desktop.Text;

/// <summary>A stretch of a line, in logical (stored) order, drawn in one direction.</summary>
/// <param name="Start">Index of its first UTF-16 unit in the line.</param>
/// <param name="Length">Number of UTF-16 units.</param>
/// <param name="Level">Embedding level: even is left to right, odd is right to left.</param>
public readonly record struct BidiRun(int Start, int Length, int Level)
{
    public bool IsRightToLeft => (Level & 1) == 1;

    public int End => Start + Length;
}
