/*
 * Checks that ShelfPacker hands out places that stay on the page and apart from each other, and
 * that it refuses what does not fit by returning false.
 */
using ObservedFire.Desktop.Text;

namespace ObservedFire.Desktop.Tests.Text;

public sealed class ShelfPackerTests
{
    [Fact]
    public void Packed_rectangles_never_overlap_and_stay_inside_the_page()
    {
        var packer = new ShelfPacker(64, 64);
        var placed = new List<(int X, int Y, int W, int H)>();
        var sizes = new[] { (10, 12), (30, 8), (25, 20), (7, 7), (40, 10), (64, 5), (13, 30) };

        // One round of sizes covers 2019 pixels, so two rounds ask for 4038 of the page's 4096.
        // Refusals are therefore allowed, and only the accepted places are compared.
        foreach (var (w, h) in sizes.Concat(sizes))
        {
            if (packer.TryPack(w, h, out var x, out var y))
            {
                placed.Add((x, y, w, h));
            }
        }

        Assert.True(placed.Count >= 7);
        Assert.All(placed, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.W <= 64 && r.Y + r.H <= 64));
        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                // Two rectangles are apart when one ends at or before the start of the other on
                // either axis; touching edges are fine.
                var apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        }
    }

    [Fact]
    public void A_full_page_or_an_oversized_rectangle_is_refused()
    {
        var packer = new ShelfPacker(32, 32);

        Assert.False(packer.TryPack(33, 1, out _, out _));
        Assert.True(packer.TryPack(32, 20, out _, out _));
        // The first shelf used 20 of 32 rows, which leaves 12: a height of 13 is refused and 12
        // fits exactly, starting at row 20.
        Assert.False(packer.TryPack(10, 13, out _, out _));
        Assert.True(packer.TryPack(10, 12, out _, out var y));
        Assert.Equal(20, y);
    }
}
