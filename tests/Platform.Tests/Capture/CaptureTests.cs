/*
 * Covers the path from raw pixels to a JPEG file, plus a capture from a host that has no window.
 * The images are computed here, and the encoded result is checked through its header bytes, size
 * and length rather than by decoding it. FrameSize therefore reads the dimensions straight from
 * the JPEG markers.
 */
using ObservedFire.Platform.Capture;
using ObservedFire.Platform.Hosting;

namespace ObservedFire.Platform.Tests.Capture;

public class CaptureTests
{
    /// <summary>
    /// Red runs from 0 to 255 across and green likewise downwards. Width and height must be at
    /// least 2, since each is reduced by one and divided by.
    /// </summary>
    private static RgbImage Gradient(int width, int height)
    {
        var image = new RgbImage(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                image.SetPixel(x, y, (byte)(x * 255 / (width - 1)), (byte)(y * 255 / (height - 1)), 128);
        return image;
    }

    /// <summary>Walks the JPEG markers up to the frame header and returns its size.</summary>
    private static (int Width, int Height) FrameSize(byte[] jpeg)
    {
        // Starts after the two-byte start marker.
        var pos = 2;
        while (pos + 4 <= jpeg.Length)
        {
            Assert.Equal(0xFF, jpeg[pos]);
            var marker = jpeg[pos + 1];
            var length = (jpeg[pos + 2] << 8) | jpeg[pos + 3];
            // These three markers carry the frame header. After the length and one precision byte
            // comes the height and then the width, both high byte first, so they are swapped for
            // the result.
            if (marker is 0xC0 or 0xC1 or 0xC2)
                return ((jpeg[pos + 7] << 8) | jpeg[pos + 8], (jpeg[pos + 5] << 8) | jpeg[pos + 6]);
            // The stored length includes its own two bytes but not the marker's two, hence the
            // extra 2.
            pos += 2 + length;
        }
        throw new Xunit.Sdk.XunitException("no frame header");
    }

    [Fact]
    public void Jpeg_is_a_jfif_file_of_the_image_size()
    {
        var jpeg = JpegEncoder.Encode(Gradient(40, 24), 75);

        Assert.Equal(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0 }, jpeg[..4]);
        // The name follows the start marker, the segment marker and the segment length, two bytes
        // each, so it begins at offset 6.
        Assert.Equal("JFIF\0"u8.ToArray(), jpeg[6..11]);
        Assert.Equal(new byte[] { 0xFF, 0xD9 }, jpeg[^2..]);
        Assert.Equal((40, 24), FrameSize(jpeg));
    }

    [Fact]
    public void Lower_quality_gives_a_smaller_file()
    {
        var image = Gradient(64, 64);
        Assert.True(JpegEncoder.Encode(image, 30).Length < JpegEncoder.Encode(image, 95).Length);
    }

    [Fact]
    public void Rgba_rows_are_flipped_when_the_source_is_bottom_up_and_alpha_is_dropped()
    {
        // Two rows of two pixels with differing alpha values. The colours must come through
        // unchanged even where alpha is 0, and flipping swaps whole rows, not the pixels within
        // them.
        var rgba = new byte[] { 1, 2, 3, 255, 4, 5, 6, 0, 7, 8, 9, 255, 10, 11, 12, 9 };

        var topDown = RgbImage.FromRgba(2, 2, rgba);
        var bottomUp = RgbImage.FromRgba(2, 2, rgba, bottomUp: true);

        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }, topDown.Pixels);
        Assert.Equal(new byte[] { 7, 8, 9, 10, 11, 12, 1, 2, 3, 4, 5, 6 }, bottomUp.Pixels);
    }

    [Fact]
    public void Wrong_sizes_are_refused_with_the_sizes_named()
    {
        // 4 × 4 pixels of 3 bytes need 48, so 47 is one short. In the last check x = 4 is just
        // past the final column, 3.
        var e = Assert.Throws<ArgumentException>(() => new RgbImage(4, 4, new byte[47]));
        Assert.Contains("4×4 RGB image needs 48 bytes, not 47", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => new RgbImage(0, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RgbImage(4, 4).GetPixel(4, 0));
    }

    [Fact]
    public void A_host_without_a_window_captures_a_black_image_of_the_screen_size()
    {
        var host = new HeadlessHost(new HostOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "of-tests", Guid.NewGuid().ToString("N")),
            ScreenWidth = 320,
            ScreenHeight = 200,
        });

        var image = ScreenCapture.Capture(host);

        // Without a window the capture still yields an image, not null, so callers get the
        // configured 320 × 200 size with each byte 0.
        Assert.NotNull(image);
        Assert.Equal((320, 200), (image.Width, image.Height));
        Assert.All(image.Pixels, b => Assert.Equal(0, b));
    }
}
