/*
 * Encodes an image as PNG completely in memory before the target is touched, so an encoding error
 * leaves an existing file alone.
 */
using ObservedFire.Platform.Capture;
using ObservedFire.Platform.Storage;
using StbImageWriteSharp;

namespace ObservedFire.Desktop.Capture;

internal static class PngFile
{
    public static void Write(RgbImage image, string path)
    {
        // The full path gives even a bare file name a folder.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(image.Pixels, image.Width, image.Height, ColorComponents.RedGreenBlue, ms);
        AtomicFile.WriteAllBytes(path, ms.ToArray());
    }
}
