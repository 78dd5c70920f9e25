using System.Numerics;

namespace ObservedFire.Platform.UI;

/// <summary>Headless estimate: every character is 0.5 em wide, a line is 1.2 em high.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharWidth = 0.5f;
    public const float LineHeight = 1.2f;

    public Vector2 Measure(string text, FontStyle style, float pixelSize)
    {
        var lines = text.Split('\n');
        var longest = lines.Max(l => l.Length);
        return new Vector2(longest * CharWidth * pixelSize, lines.Length * LineHeight * pixelSize);
    }
}
