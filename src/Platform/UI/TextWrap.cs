using System.Numerics;
using System.Text;

namespace ObservedFire.Platform.UI;

/// <summary>
/// Text wrapped at spaces to a width, as the renderer wraps it: lines break at line feeds and between words; a word
/// longer than the width stands on its own line.
/// </summary>
public static class TextWrap
{
    /// <summary>The lines of <paramref name="text"/> no wider than <paramref name="maxWidth"/> by <paramref name="width"/>.</summary>
    public static List<string> Lines(string text, float maxWidth, Func<string, float> width)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (width(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            line.Clear();
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && width(candidate) > maxWidth)
                {
                    lines.Add(line.ToString());
                    line.Clear().Append(word);
                }
                else line.Clear().Append(candidate);
            }
            lines.Add(line.ToString());
        }
        return lines;
    }

    /// <summary>Width of the widest line and height of all lines, each as high as its own letters need.</summary>
    public static Vector2 Measure(ITextMeasurer m, string text, FontStyle style, float pixelSize, float maxWidth)
    {
        var widest = 0f;
        var height = 0f;
        foreach (var line in Lines(text, maxWidth, l => m.Measure(l, style, pixelSize).X))
        {
            // An Arabic line stands taller than a Latin one; an empty line is as high as a space.
            var one = m.Measure(line.Length > 0 ? line : " ", style, pixelSize);
            widest = MathF.Max(widest, one.X);
            height += one.Y;
        }
        return new Vector2(widest, height);
    }
}
