namespace ObservedFire.Desktop.Text;

/// <summary>A shaped line placed in its box.</summary>
/// <param name="Line">Its glyphs, in em.</param>
/// <param name="X">Pixels from the box's left edge to the line's left edge.</param>
/// <param name="Baseline">Pixels from the box's top edge down to the line's baseline.</param>
public readonly record struct LaidOutLine(ShapedLine Line, float X, float Baseline);
