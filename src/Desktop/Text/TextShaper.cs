using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using FontStyle = ObservedFire.Platform.UI.FontStyle;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace ObservedFire.Desktop.Text;

/// <summary>
/// Shapes single lines with HarfBuzz: bidi runs, then face runs inside them, each shaped in its own
/// direction (Arabic runs right to left with the Arabic script, so letters join and ligatures form).
/// Results are cached per line, style and direction; they are in em, so one result serves every size.
/// Needs no window.
/// </summary>
public sealed class TextShaper : IDisposable
{
    private const int CacheLimit = 4096;

    private static readonly Language Arabic = new("ar");
    private static readonly Language Persian = new("fa");

    private readonly FontSet _fonts;
    private readonly HbBuffer _buffer = new();
    private readonly Dictionary<(string Text, FontStyle Style, bool? Rtl), ShapedLine> _cache = [];

    public TextShaper(FontSet fonts)
    {
        _fonts = fonts;
    }

    public FontSet Fonts => _fonts;

    /// <summary>Shapes one line (no line breaks).</summary>
    /// <param name="line">Text in logical order.</param>
    /// <param name="style">Font family.</param>
    /// <param name="rightToLeft">Paragraph direction; null takes it from the line's first strong letter.</param>
    public ShapedLine Shape(string line, FontStyle style = FontStyle.Regular, bool? rightToLeft = null)
    {
        ArgumentNullException.ThrowIfNull(line);
        var key = (line, style, rightToLeft);
        if (_cache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        if (_cache.Count >= CacheLimit)
        {
            _cache.Clear();
        }

        var shaped = ShapeUncached(line, style, rightToLeft);
        _cache[key] = shaped;
        return shaped;
    }

    public void Dispose() => _buffer.Dispose();

    private ShapedLine ShapeUncached(string line, FontStyle style, bool? rightToLeft)
    {
        var bidi = BidiResolver.Resolve(line, rightToLeft);
        var faces = PickFaces(line, style, bidi);
        var language = IsPersian(line) ? Persian : Arabic;
        var glyphs = new List<ShapedGlyph>(line.Length);
        var used = new HashSet<FontFace>();
        var pen = 0f;
        foreach (var run in bidi.VisualRuns)
        {
            var pieces = SplitByFace(faces, run);
            if (run.IsRightToLeft)
            {
                pieces.Reverse();
            }

            foreach (var (start, length, face) in pieces)
            {
                used.Add(face);
                pen = ShapeRun(line, start, length, face, run.IsRightToLeft, language, pen, glyphs);
            }
        }

        if (used.Count == 0)
        {
            used.Add(_fonts.Latin(style));
        }

        return new ShapedLine(
            line,
            bidi.RightToLeft,
            glyphs,
            pen,
            used.Max(f => f.Ascent),
            used.Max(f => f.Descent),
            used.Max(f => f.LineGap));
    }

    private float ShapeRun(string line, int start, int length, FontFace face, bool rtl, Language language, float pen, List<ShapedGlyph> glyphs)
    {
        _buffer.ClearContents();
        _buffer.AddUtf16(line, start, length);
        _buffer.Direction = rtl ? Direction.RightToLeft : Direction.LeftToRight;
        if (face == _fonts.Arabic(FontStyle.Regular) || face == _fonts.Arabic(FontStyle.Bold))
        {
            _buffer.Script = Script.Arabic;
            _buffer.Language = language;
        }

        _buffer.GuessSegmentProperties();
        face.Shaper.Shape(_buffer);

        var em = 1f / face.UnitsPerEm;
        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var p = positions[i];
            glyphs.Add(new ShapedGlyph(face, infos[i].Codepoint, (int)infos[i].Cluster, pen + (p.XOffset * em), p.YOffset * em, p.XAdvance * em));
            pen += p.XAdvance * em;
        }

        return pen;
    }

    // One face per UTF-16 unit: letters and digits by script; spaces, punctuation, marks and joiners
    // stay with the face of a neighbouring letter of their own direction run when it has them, so a
    // word is shaped in one piece and a space between Latin words keeps the Latin face's width.
    private FontFace[] PickFaces(string line, FontStyle style, BidiLine bidi)
    {
        var runOf = new int[line.Length];
        for (var r = 0; r < bidi.VisualRuns.Count; r++)
        {
            var run = bidi.VisualRuns[r];
            Array.Fill(runOf, r, run.Start, run.Length);
        }

        var faces = new FontFace?[line.Length];
        for (var i = 0; i < line.Length; i++)
        {
            if (!Rune.TryGetRuneAt(line, i, out var rune))
            {
                continue;
            }

            if (!IsFollower(rune))
            {
                faces[i] = _fonts.ForCodepoint(style, rune.Value);
                if (rune.Utf16SequenceLength == 2)
                {
                    faces[i + 1] = faces[i];
                    i++;
                }
            }
        }

        for (var i = 0; i < line.Length; i++)
        {
            if (faces[i] != null)
            {
                continue;
            }

            var codepoint = Rune.TryGetRuneAt(line, i, out var r) ? r.Value : 0xFFFD;
            var before = i > 0 && runOf[i - 1] == runOf[i] ? faces[i - 1] : null;
            var after = NextFace(faces, runOf, i);
            faces[i] = Prefer(before, codepoint) ?? Prefer(after, codepoint) ?? _fonts.ForCodepoint(style, codepoint);
        }

        return faces!;
    }

    private static FontFace? Prefer(FontFace? face, int codepoint) =>
        face != null && (face.HasGlyph(codepoint) || IsIgnorable(codepoint)) ? face : null;

    private static FontFace? NextFace(FontFace?[] faces, int[] runOf, int from)
    {
        for (var k = from + 1; k < faces.Length && runOf[k] == runOf[from]; k++)
        {
            if (faces[k] != null)
            {
                return faces[k];
            }
        }

        return null;
    }

    private static bool IsFollower(Rune rune)
    {
        var category = Rune.GetUnicodeCategory(rune);
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format
            or UnicodeCategory.SpaceSeparator or UnicodeCategory.OtherPunctuation or UnicodeCategory.DashPunctuation
            or UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation
            or UnicodeCategory.InitialQuotePunctuation or UnicodeCategory.FinalQuotePunctuation
            or UnicodeCategory.Control;
    }

    // Joiners and other format characters are drawn with the face of their word even when it lacks them.
    private static bool IsIgnorable(int codepoint) =>
        codepoint is 0x200B or 0x200C or 0x200D or 0x200E or 0x200F or 0x2060 or 0xFEFF or 0x00AD;

    private static List<(int Start, int Length, FontFace Face)> SplitByFace(FontFace[] faces, BidiRun run)
    {
        var pieces = new List<(int, int, FontFace)>();
        var start = run.Start;
        for (var i = run.Start + 1; i <= run.End; i++)
        {
            if (i == run.End || faces[i] != faces[start])
            {
                pieces.Add((start, i - start, faces[start]));
                start = i;
            }
        }

        return pieces;
    }

    private static bool IsPersian(string line)
    {
        foreach (var c in line)
        {
            if (c is '\u067E' or '\u0686' or '\u0698' or '\u06AF' or '\u06A9' or '\u06CC' or >= '\u06F0' and <= '\u06F9')
            {
                return true;
            }
        }

        return false;
    }
}
