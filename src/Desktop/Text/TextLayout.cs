namespace ObservedFire.Desktop.Text;

/// <summary>The result of laying a text out in a box, in pixels relative to the box's top-left corner.</summary>
public sealed class TextLayout
{
    public TextLayout(IReadOnlyList<LaidOutLine> lines, float size, float width, float height, bool fits)
    {
        Lines = lines;
        Size = size;
        Width = width;
        Height = height;
        Fits = fits;
    }

    public IReadOnlyList<LaidOutLine> Lines { get; }

    /// <summary>The size used, in pixels per em (smaller than asked for after best fit).</summary>
    public float Size { get; }

    /// <summary>Width of the widest line, in pixels.</summary>
    public float Width { get; }

    /// <summary>Height of the block of lines, in pixels.</summary>
    public float Height { get; }

    /// <summary>True when every line is within the box's width and the block within its height.</summary>
    public bool Fits { get; }
}
