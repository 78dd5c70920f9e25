using ObservedFire.Platform.Capture;
using static Raylib_cs.Raylib;

namespace ObservedFire.Desktop.Capture;

/// <summary>
/// Reads the back buffer with LoadImageFromScreen (rows top first). The window swaps buffers only after the
/// host's end-of-frame waits, so a capture taken then, or after RunFrame, holds the frame just drawn.
/// </summary>
internal sealed class RaylibScreenCapture : IScreenCapture
{
    public unsafe RgbImage? Capture()
    {
        // Shapes and text still queued in raylib's batch are drawn first, so the picture holds the whole frame.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8);
            var bytes = new byte[image.Width * image.Height * 3];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new RgbImage(image.Width, image.Height, bytes);
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
