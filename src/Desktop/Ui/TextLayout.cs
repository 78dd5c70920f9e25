using System.Numerics;

namespace ObservedFire.Desktop.Ui;

/// <summary>Breaks text into lines that fit a width (at spaces; an over-long word stays whole on its line).</summary>
public static class TextLayout
{
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> width, bool wrap)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || width(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && width(candidate) > maxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(current);
        }
        return lines;
    }

    /// <summary>Size of the wrapped block: widest line, lines × line height.</summary>
    public static Vector2 BlockSize(IReadOnlyList<string> lines, Func<string, float> width, float lineHeight)
    {
        var w = 0f;
        foreach (var l in lines) w = MathF.Max(w, width(l));
        return new Vector2(w, lines.Count * lineHeight);
    }
}
