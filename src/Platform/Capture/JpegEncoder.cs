/*
 * Compresses an image to JPEG bytes in memory through StbImageWriteSharp; quality is pulled into 1
 * to 100, so 0 encodes as 1 and 150 as 100.
 */
using StbImageWriteSharp;

namespace ObservedFire.Platform.Capture;

/// <summary>Encodes RGB images as baseline JFIF.</summary>
public static class JpegEncoder
{
    public const int DefaultQuality = 75;

    public static byte[] Encode(RgbImage image, int quality = DefaultQuality)
    {
        ArgumentNullException.ThrowIfNull(image);
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(image.Pixels, image.Width, image.Height, ColorComponents.RedGreenBlue, stream, Math.Clamp(quality, 1, 100));
        return stream.ToArray();
    }
}
