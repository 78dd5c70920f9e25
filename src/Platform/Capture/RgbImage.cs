/*
 * Holds a picture as one flat array of exactly width × height × 3 bytes, a length the constructor
 * enforces and the pixel methods rely on. GetPixel and SetPixel go through Index, which checks the
 * bounds and turns coordinates into an offset. FromRgba fills the array directly, row by row.
 */
namespace ObservedFire.Platform.Capture;

/// <summary>A 24-bit RGB picture (8 bits a channel, no alpha), rows top first, 3 bytes a pixel.</summary>
public sealed class RgbImage
{
    public RgbImage(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Image size {width}×{height} is not positive.");
        // An overflowing size throws here instead of wrapping to a wrong length.
        var size = checked(width * height * 3);
        if (pixels is not null && pixels.Length != size)
            throw new ArgumentException($"A {width}×{height} RGB image needs {size} bytes, not {pixels.Length}.", nameof(pixels));
        Width = width;
        Height = height;
        // A given array is kept, not copied, so the caller's later writes to it change the image.
        Pixels = pixels ?? new byte[size];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public string Name { get; set; } = "";

    public (byte R, byte G, byte B) GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }

    public void SetPixel(int x, int y, byte r, byte g, byte b)
    {
        var i = Index(x, y);
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
    }

    /// <summary>Drops the alpha of RGBA pixels; <paramref name="bottomUp"/> when the source's first row is the bottom one.</summary>
    public static RgbImage FromRgba(int width, int height, ReadOnlySpan<byte> rgba, bool bottomUp = false)
    {
        if (rgba.Length < checked(width * height * 4)) throw new ArgumentException($"A {width}×{height} RGBA image needs {width * height * 4} bytes.", nameof(rgba));
        var image = new RgbImage(width, height);
        var dst = image.Pixels;
        for (var y = 0; y < height; y++)
        {
            // With bottomUp and height 3, destination row 0 reads source row 2 and row 2 reads row
            // 0.
            var srcRow = (bottomUp ? height - 1 - y : y) * width * 4;
            var dstRow = y * width * 3;
            for (var x = 0; x < width; x++)
            {
                dst[dstRow + x * 3] = rgba[srcRow + x * 4];
                dst[dstRow + x * 3 + 1] = rgba[srcRow + x * 4 + 1];
                dst[dstRow + x * 3 + 2] = rgba[srcRow + x * 4 + 2];
            }
        }
        return image;
    }

    private int Index(int x, int y)
    {
        // As uint a negative coordinate becomes huge, so one comparison per axis rejects both
        // ends.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width}×{Height}.");
        // In an image 4 wide, (1, 2) gives (2 * 4 + 1) * 3 = 27.
        return (y * Width + x) * 3;
    }
}
