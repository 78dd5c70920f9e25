namespace ObservedFire.Desktop.Text;

/// <summary>A line split into direction runs, listed in visual order from left to right.</summary>
public sealed class BidiLine
{
    public BidiLine(string text, bool rightToLeft, IReadOnlyList<BidiRun> visualRuns)
    {
        Text = text;
        RightToLeft = rightToLeft;
        VisualRuns = visualRuns;
    }

    public string Text { get; }

    /// <summary>The paragraph direction the line was resolved in.</summary>
    public bool RightToLeft { get; }

    public IReadOnlyList<BidiRun> VisualRuns { get; }

    /// <summary>The characters as they stand on screen from left to right (right-to-left runs reversed).</summary>
    /// <remarks>For tests and logs: real drawing shapes each run instead, which also joins letters.</remarks>
    public string ToVisualString()
    {
        var chars = new char[Text.Length];
        var at = 0;
        foreach (var run in VisualRuns)
        {
            for (var i = 0; i < run.Length; i++)
            {
                chars[at++] = run.IsRightToLeft ? Text[run.End - 1 - i] : Text[run.Start + i];
            }
        }

        return new string(chars);
    }
}
