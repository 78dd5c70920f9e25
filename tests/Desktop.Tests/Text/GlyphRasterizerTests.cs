/*
 * Renders glyphs found by the shaper into coverage bitmaps and checks their shape and size. The
 * shaper supplies both the face and the glyph id, which belong together because an id has meaning
 * only within its own face.
 */
using ObservedFire.Desktop.Text;

namespace ObservedFire.Desktop.Tests.Text;

public sealed class GlyphRasterizerTests : IClassFixture<FontFixture>
{
    private readonly FontFixture _fixture;

    public GlyphRasterizerTests(FontFixture fixture)
    {
        _fixture = fixture;
    }

    [Fact]
    public void The_lam_alef_ligature_glyph_rasterises_by_its_id()
    {
        var glyph = Assert.Single(_fixture.Shaper.Shape("لا").Glyphs);

        var bitmap = GlyphRasterizer.Render(glyph.Face, glyph.GlyphId, 48f);

        Assert.False(bitmap.IsEmpty);
        // Coverage holds one entry per pixel with no row padding, and at least one pixel must be
        // fully covered.
        Assert.Equal(bitmap.Width * bitmap.Height, bitmap.Coverage.Length);
        Assert.Contains(bitmap.Coverage, b => b == 255);
        Assert.True(bitmap.Top < 0, "the ligature rises above the baseline");
        Assert.InRange(bitmap.Height, 20, 60);
    }

    [Fact]
    public void A_space_has_no_pixels_and_a_larger_size_gives_a_larger_bitmap()
    {
        var space = _fixture.Shaper.Shape(" ").Glyphs[0];
        var m = _fixture.Shaper.Shape("M").Glyphs[0];

        Assert.True(GlyphRasterizer.Render(space.Face, space.GlyphId, 32f).IsEmpty);
        var small = GlyphRasterizer.Render(m.Face, m.GlyphId, 16f);
        var large = GlyphRasterizer.Render(m.Face, m.GlyphId, 64f);
        // From 16 to 64 the height should grow about fourfold, but rounding to whole pixels blurs
        // that. A small height of 12 accepts 34 to 50.
        Assert.InRange(large.Height, (3 * small.Height) - 2, (4 * small.Height) + 2);
    }
}
