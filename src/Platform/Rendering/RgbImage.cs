/*
 * Wraps a byte array as a picture; the constructor keeps the array it is given, without copying,
 * once its length matches the size, so later writes to that array show in the picture.
 */
namespace ObservedFire.Platform.Rendering;

/// <summary>A 24-bit RGB picture, rows from the top, three bytes a pixel.</summary>
public sealed class RgbImage
{
    public RgbImage(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("An image needs a positive size.");
        if (pixels.Length != width * height * 3) throw new ArgumentException($"Expected {width * height * 3} bytes, got {pixels.Length}.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public (byte R, byte G, byte B) GetPixel(int x, int y)
    {
        // With Width 4, pixel (1, 2) starts at (2 * 4 + 1) * 3 = 27.
        var i = (y * Width + x) * 3;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }
}
