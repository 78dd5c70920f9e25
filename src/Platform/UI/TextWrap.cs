using System.Numerics;
using System.Text;

namespace ObservedFire.Platform.UI;

/// <summary>
/// The size of a text wrapped at spaces to a width, as the renderer wraps it: lines break at line feeds and between
/// words; a word longer than the width stands on its own line.
/// </summary>
public static class TextWrap
{
    public static Vector2 Measure(ITextMeasurer m, string text, string font, float pixelSize, float maxWidth)
    {
        var widest = 0f;
        var height = 0f;
        foreach (var paragraph in text.Split('\n'))
        {
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && m.Measure(candidate, font, pixelSize).X > maxWidth)
                {
                    Add(m.Measure(line.ToString(), font, pixelSize));
                    line.Clear().Append(word);
                }
                else line.Clear().Append(candidate);
            }
            Add(m.Measure(line.Length > 0 ? line.ToString() : " ", font, pixelSize));
        }
        return new Vector2(widest, height);

        // Each line as high as its own letters need (an Arabic line stands taller than a Latin one).
        void Add(Vector2 one)
        {
            widest = MathF.Max(widest, one.X);
            height += one.Y;
        }
    }
}
