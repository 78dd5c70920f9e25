using System.Globalization;
using System.Text;
using FontStyle = ObservedFire.Platform.UI.FontStyle;

namespace ObservedFire.Desktop.Text;

/// <summary>
/// The interface's faces, loaded once from the fonts folder: a Latin and an Arabic-script face per style.
/// A text's script picks the face; a character the chosen face lacks falls back to another face that has it.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const string LatinRegularFile = "NotoSans-Regular.ttf";
    public const string LatinBoldFile = "NotoSans-Bold.ttf";
    public const string LatinMonoFile = "NotoSansMono-Regular.ttf";
    public const string ArabicRegularFile = "NotoSansArabic-Regular.ttf";
    public const string ArabicBoldFile = "NotoSansArabic-Bold.ttf";

    // Noto Sans Arabic's own line box (1.37 em up, 0.74 em down) is sized for stacked marks that interface
    // texts do not use; this one holds letters with their usual marks and keeps lines close to Latin ones.
    private static readonly LineMetrics ArabicLine = new(1.1f, 0.5f, 0f);

    private readonly List<FontFace> _faces;
    private readonly FontFace[] _latin;
    private readonly FontFace[] _arabic;

    private FontSet(List<FontFace> faces, FontFace[] latin, FontFace[] arabic)
    {
        _faces = faces;
        _latin = latin;
        _arabic = arabic;
    }

    /// <summary>Every loaded face, each once.</summary>
    public IReadOnlyList<FontFace> Faces => _faces;

    /// <summary>Loads the five font files from <paramref name="fontsFolder"/>; throws naming a missing or bad file.</summary>
    public static FontSet Load(string fontsFolder)
    {
        if (!Directory.Exists(fontsFolder))
        {
            throw new DirectoryNotFoundException($"Fonts folder not found: {fontsFolder}");
        }

        var faces = new List<FontFace>();
        try
        {
            FontFace Open(string file, LineMetrics? line = null)
            {
                var face = FontFace.Load(Path.Combine(fontsFolder, file), line);
                faces.Add(face);
                return face;
            }

            var regular = Open(LatinRegularFile);
            var bold = Open(LatinBoldFile);
            var mono = Open(LatinMonoFile);
            var arabic = Open(ArabicRegularFile, ArabicLine);
            var arabicBold = Open(ArabicBoldFile, ArabicLine);
            return new FontSet(faces, [regular, bold, mono], [arabic, arabicBold, arabic]);
        }
        catch
        {
            faces.ForEach(f => f.Dispose());
            throw;
        }
    }

    public FontFace Latin(FontStyle style) => _latin[(int)style];

    public FontFace Arabic(FontStyle style) => _arabic[(int)style];

    /// <summary>The face a character is drawn with: by script, then the first face that has the glyph.</summary>
    public FontFace ForCodepoint(FontStyle style, int codepoint)
    {
        var preferred = BidiClassifier.IsArabicScript(codepoint) ? Arabic(style) : Latin(style);
        if (preferred.HasGlyph(codepoint))
        {
            return preferred;
        }

        var other = preferred == Latin(style) ? Arabic(style) : Latin(style);
        if (other.HasGlyph(codepoint))
        {
            return other;
        }

        foreach (var face in _faces)
        {
            if (face.HasGlyph(codepoint))
            {
                return face;
            }
        }

        return preferred;
    }

    /// <summary>The distinct characters of the text that no face can draw (control characters aside).</summary>
    public IReadOnlyList<Rune> MissingCharacters(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var missing = new List<Rune>();
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || Rune.GetUnicodeCategory(rune) == UnicodeCategory.Format || missing.Contains(rune))
            {
                continue;
            }

            if (!_faces.Any(f => f.HasGlyph(rune.Value)))
            {
                missing.Add(rune);
            }
        }

        return missing;
    }

    public void Dispose() => _faces.ForEach(f => f.Dispose());
}
