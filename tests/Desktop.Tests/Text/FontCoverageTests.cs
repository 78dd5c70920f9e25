/*
 * Checks that the loaded fonts have a glyph for the characters the game shows. Fixed alphabets
 * cover English, Spanish, Arabic and Persian, and the string values of the localization files are
 * gathered and tested the same way. The checks all go through MissingCharacters of the shared font
 * set, where an empty result means that the text can be drawn.
 */
using System.Text;
using System.Text.Json;
using Xunit.Abstractions;

namespace ObservedFire.Desktop.Tests.Text;

public sealed class FontCoverageTests : IClassFixture<FontFixture>
{
    private readonly FontFixture _fixture;
    private readonly ITestOutputHelper _output;

    public FontCoverageTests(FontFixture fixture, ITestOutputHelper output)
    {
        _fixture = fixture;
        _output = output;
    }

    [Theory]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ abcdefghijklmnopqrstuvwxyz 0123456789 .,:;!?¿¡()[]-+/%°'\"")]
    [InlineData("áéíóúüñÁÉÍÓÚÜÑ")]
    [InlineData("ءآأؤإئابةتثجحخدذرزسشصضطظعغفقكلمنهوىيًٌٍَُِّْ٠١٢٣٤٥٦٧٨٩،؛؟")]
    [InlineData("پچژگکیۀ۰۱۲۳۴۵۶۷۸۹\u200C")]
    public void The_fonts_draw_every_letter_of_the_four_languages(string alphabet)
    {
        Assert.Empty(_fixture.Fonts.MissingCharacters(alphabet));
    }

    [Fact]
    public void Characters_no_face_has_are_reported_once()
    {
        // The repeated 中 must appear once in the result, and the emoji, two chars in UTF-16, must
        // come back as one Rune. The expected list also fixes the order as that of first
        // appearance.
        var missing = _fixture.Fonts.MissingCharacters("a中b中😀");

        Assert.Equal([new Rune('中'), new Rune(0x1F600)], missing);
    }

    [Fact]
    public void The_localization_files_use_only_characters_the_fonts_draw()
    {
        var folder = Path.Combine(FontFixture.ContentFolder, "localization");
        // An absent folder is treated like an empty one, so a checkout without localization
        // content passes with a note in the output instead of throwing.
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "navLocalized_*.json") : [];
        if (files.Length == 0)
        {
            _output.WriteLine($"SKIPPED: no localization files in {folder}.");
            return;
        }

        foreach (var file in files)
        {
            // One builder per file, so that a failure names the file whose text has the missing
            // glyphs.
            var text = new StringBuilder();
            Collect(JsonDocument.Parse(File.ReadAllText(file)).RootElement, text);

            var missing = _fixture.Fonts.MissingCharacters(text.ToString());

            Assert.True(missing.Count == 0, $"{Path.GetFileName(file)}: no glyph for {string.Join(" ", missing.Select(r => $"U+{r.Value:X4}"))}");
            _output.WriteLine($"{Path.GetFileName(file)}: {text.Length} characters, all drawable.");
        }
    }

    /// <summary>
    /// Walks the JSON depth first and appends the string values. Property names are left out, as
    /// are numbers, booleans and nulls, which match no case.
    /// </summary>
    private static void Collect(JsonElement element, StringBuilder text)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                text.Append(element.GetString());
                break;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    Collect(property.Value, text);
                }

                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    Collect(item, text);
                }

                break;
        }
    }
}
