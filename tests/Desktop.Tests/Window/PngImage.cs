/*
 * Decodes an image file into a flat array of three bytes per pixel and answers what the window
 * tests ask about it: a pixel's colour, the number of colours, the middle of a coloured area.
 */
using StbImageSharp;

namespace ObservedFire.Desktop.Tests.Window;

/// <summary>A decoded PNG as RGB bytes, rows from the top.</summary>
internal sealed record PngImage(int Width, int Height, byte[] Rgb)
{
    public static PngImage Load(string path)
    {
        using var s = File.OpenRead(path);
        // Asking for three components drops any alpha, which the step of 3 in At relies on. The
        // format is recognised from the content, so JPEG files load too.
        var img = ImageResult.FromStream(s, ColorComponents.RedGreenBlue);
        return new PngImage(img.Width, img.Height, img.Data);
    }

    public (int R, int G, int B) At(int x, int y)
    {
        // At width 1280, pixel (2, 1) starts at (1280 + 2) * 3 = 3846. Keep x below Width, or the
        // index runs into the next row.
        var i = (y * Width + x) * 3;
        return (Rgb[i], Rgb[i + 1], Rgb[i + 2]);
    }

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        for (var i = 0; i < Rgb.Length; i += 3) set.Add(Rgb[i] << 16 | Rgb[i + 1] << 8 | Rgb[i + 2]);
        return set.Count;
    }

    /// <summary>Mean position of the pixels that match, or null when none do.</summary>
    public (double X, double Y)? Centroid(Func<int, int, int, bool> match)
    {
        double sx = 0, sy = 0;
        long n = 0;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = At(x, y);
                if (!match(r, g, b)) continue;
                sx += x;
                sy += y;
                n++;
            }
        return n == 0 ? null : (sx / n, sy / n);
    }
}
