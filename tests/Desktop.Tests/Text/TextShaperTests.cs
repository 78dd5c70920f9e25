/*
 * Checks how TextShaper turns text into positioned glyphs and which font face each glyph comes
 * from. Glyphs are listed in visual order, left to right, and each carries a cluster, the index in
 * the text of the character it came from; the tests use it to trace glyphs back to their letters.
 * Later cases check the font files themselves, including the errors for a missing or unreadable
 * one.
 */
using ObservedFire.Desktop.Text;
using FontStyle = ObservedFire.Platform.UI.FontStyle;

namespace ObservedFire.Desktop.Tests.Text;

public sealed class TextShaperTests : IClassFixture<FontFixture>
{
    private readonly FontFixture _fixture;

    public TextShaperTests(FontFixture fixture)
    {
        _fixture = fixture;
    }

    private FontSet Fonts => _fixture.Fonts;

    [Fact]
    public void Lam_alef_becomes_one_ligature_glyph_of_the_arabic_face()
    {
        var line = _fixture.Shaper.Shape("لا");

        // Two characters give a single glyph, so code that uses the result must not assume one
        // glyph per character.
        var glyph = Assert.Single(line.Glyphs);
        Assert.Same(Fonts.Arabic(FontStyle.Regular), glyph.Face);
        // Glyph 0 is the font's mark for a missing character.
        Assert.NotEqual(0u, glyph.GlyphId);
        Assert.True(line.RightToLeft);
    }

    [Theory]
    [InlineData("بيت")]
    [InlineData("پیچ")]
    [InlineData("تمت")]
    public void Joined_letters_use_other_glyphs_than_the_isolated_letters(string word)
    {
        var joined = _fixture.Shaper.Shape(word).Glyphs;
        // Each letter shaped alone has no neighbour to join and gives its isolated form, the
        // baseline for the comparison below.
        var isolated = word.Select(c => Assert.Single(_fixture.Shaper.Shape(c.ToString()).Glyphs).GlyphId).ToArray();

        // One glyph per letter is needed for the comparison by index; a ligature would shift the
        // pairs.
        Assert.Equal(word.Length, joined.Count);

        // Visual order is right to left: the first letter is the rightmost glyph.
        var logical = joined.Reverse().Select(g => g.GlyphId).ToArray();
        for (var i = 0; i < word.Length; i++)
        {
            Assert.NotEqual(isolated[i], logical[i]);
        }
    }

    [Fact]
    public void Digits_inside_an_arabic_line_keep_their_order_and_use_the_latin_face()
    {
        const string text = "المدى 1500 متر";
        var glyphs = _fixture.Shaper.Shape(text).Glyphs;
        var digitIds = _fixture.Shaper.Shape("1500").Glyphs.Select(g => g.GlyphId).ToArray();

        // The digits stand at 6 to 9 in the text, with spaces at 5 and 10 and the last word at 11
        // to 13.
        var digits = glyphs.Where(g => g.Face == Fonts.Latin(FontStyle.Regular) && g.Cluster >= 6 && g.Cluster <= 9).ToArray();
        Assert.Equal(digitIds, digits.Select(g => g.GlyphId));
        Assert.Equal([6, 7, 8, 9], digits.Select(g => g.Cluster));
        // Zipping the array with itself, shifted by one, compares each digit with its right-hand
        // neighbour, so X must rise from 1 to the last 0.
        Assert.True(digits.Zip(digits.Skip(1)).All(p => p.First.X < p.Second.X));

        // "متر" stands left of the number, "المدى" right of it.
        Assert.True(glyphs[0].Cluster >= 11);
        Assert.Equal(0, glyphs[^1].Cluster);
        // The spaces at 5 and 10 are left out, so only the letters are required to use the Arabic
        // face.
        Assert.All(glyphs.Where(g => g.Cluster < 5 || g.Cluster > 10), g => Assert.Same(Fonts.Arabic(FontStyle.Regular), g.Face));
    }

    [Fact]
    public void Spaces_take_the_face_of_the_letters_in_their_own_direction_run()
    {
        const string text = "Reaper says مرحبا to mailman";
        var glyphs = _fixture.Shaper.Shape(text, FontStyle.Mono).Glyphs;

        // This space is at index 17, right after the Arabic word at 12 to 16. The line runs left
        // to right, so the space belongs to the Latin run that follows and takes its face, not
        // that of the word before it.
        var spaceAfterArabic = Assert.Single(glyphs, g => g.Cluster == text.IndexOf(" to", StringComparison.Ordinal));
        Assert.Same(Fonts.Latin(FontStyle.Mono), spaceAfterArabic.Face);
        Assert.All(glyphs.Where(g => g.Cluster is >= 12 and < 17), g => Assert.Same(Fonts.Arabic(FontStyle.Mono), g.Face));
    }

    [Fact]
    public void Marks_sit_on_their_letters_without_moving_the_pen()
    {
        var withMarks = _fixture.Shaper.Shape("بِسْمِ");
        var bare = _fixture.Shaper.Shape("بسم");

        // Three letters and three vowel marks give six glyphs. The marks have no advance, which is
        // why the width must equal that of the bare word, and at least one must be shifted up from
        // the baseline.
        Assert.Equal(6, withMarks.Glyphs.Count);
        Assert.Equal(3, withMarks.Glyphs.Count(g => g.Advance == 0f));
        Assert.Equal(bare.Width, withMarks.Width, 3);
        Assert.Contains(withMarks.Glyphs, g => g.Advance == 0f && g.Y < 0f);
    }

    [Theory]
    [InlineData("Fire for effect", FontStyle.Regular, false)]
    [InlineData("¿Listo? ñ, á, é", FontStyle.Regular, false)]
    [InlineData("Mission", FontStyle.Bold, false)]
    [InlineData("RADIO CHECK", FontStyle.Mono, false)]
    [InlineData("أطلق النار", FontStyle.Regular, true)]
    [InlineData("ماموریت", FontStyle.Bold, true)]
    public void The_script_picks_the_face_of_the_style(string text, FontStyle style, bool arabic)
    {
        var expected = arabic ? Fonts.Arabic(style) : Fonts.Latin(style);

        var glyphs = _fixture.Shaper.Shape(text, style).Glyphs;

        // Ligatures ("ff") may merge letters, so there may be fewer glyphs than characters, never more.
        Assert.InRange(glyphs.Count, text.Length - 2, text.Length);
        Assert.All(glyphs, g => Assert.Same(expected, g.Face));
        // The cluster leads back to the source character, so whitespace can be skipped; a visible
        // character must not fall back to the missing glyph.
        Assert.All(glyphs.Where(g => !char.IsWhiteSpace(text[g.Cluster])), g => Assert.NotEqual(0u, g.GlyphId));
    }

    [Fact]
    public void Title_faces_are_the_bold_files()
    {
        // Name is compared with the file constants, which ties each style to the file it is loaded
        // from.
        Assert.Equal(FontSet.LatinBoldFile, Fonts.Latin(FontStyle.Bold).Name);
        Assert.Equal(FontSet.ArabicBoldFile, Fonts.Arabic(FontStyle.Bold).Name);
        Assert.Equal(FontSet.LatinMonoFile, Fonts.Latin(FontStyle.Mono).Name);
    }

    [Fact]
    public void A_missing_font_file_is_named_in_the_error()
    {
        var folder = Directory.CreateTempSubdirectory("observedfire-fonts-");
        try
        {
            // Only the regular Latin file is copied, so loading gets past it and the message must
            // name the bold Latin file.
            File.Copy(Path.Combine(FontFixture.FontsFolder, FontSet.LatinRegularFile), Path.Combine(folder.FullName, FontSet.LatinRegularFile));

            var error = Assert.Throws<FileNotFoundException>(() => FontSet.Load(folder.FullName));

            Assert.Contains(FontSet.LatinBoldFile, error.Message);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_refused_with_its_name()
    {
        // The random part of the name keeps simultaneous runs from writing or deleting each
        // other's file.
        var path = Path.Combine(Path.GetTempPath(), $"observedfire-notafont-{Guid.NewGuid():N}.ttf");
        File.WriteAllText(path, "not a font");
        try
        {
            var error = Assert.Throws<InvalidDataException>(() => FontFace.Load(path));

            Assert.Contains(Path.GetFileName(path), error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
