/*
 * Builds a four-frame clip in memory, draws its frames in order through one RaylibUiSink in a
 * raylib window, and reads a screen pixel back after each draw. Clip lays out the bytes that
 * VideoClip.Read parses; the test then asks the clip which picture belongs to each frame and hands
 * that to the sink. The order of frames matters, because frame 3 has a broken picture and must
 * still show what frame 2 left behind. Without DISPLAY the test writes a line and returns before
 * it touches the window.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using ObservedFire.Desktop.Drawing;
using ObservedFire.Desktop.Ui;
using ObservedFire.Platform.Capture;
using ObservedFire.Platform.Logging;
using ObservedFire.Platform.Video;
using Raylib_cs;
using Xunit.Abstractions;
using EngineColor = ObservedFire.Platform.Mathematics.Color;
using FontStyle = ObservedFire.Platform.UI.FontStyle;
using Rect = ObservedFire.Platform.Mathematics.Rect;

namespace ObservedFire.Desktop.Tests.Ui;

/// <summary>Video frames decoded from the clip's JPEG pictures and drawn through a texture in a real window.</summary>
[Collection(Text.WindowCollection.Name)]
public sealed class VideoFrameWindowTests(ITestOutputHelper output)
{
    private sealed class NoText : ITextDrawer
    {
        public Vector2 Measure(string text, FontStyle style, float size) => Vector2.Zero;
        public void Draw(string text, Vector2 topLeft, FontStyle style, float size, EngineColor color) { }
    }

    /// <summary>A clip of three frames: red, the red again (one shared picture), blue; and a fourth that is not a JPEG.</summary>
    private static VideoClip Clip()
    {
        byte[] Solid(byte r, byte g, byte b)
        {
            var image = new RgbImage(64, 36);
            for (var y = 0; y < 36; y++)
                for (var x = 0; x < 64; x++) image.SetPixel(x, y, r, g, b);
            return JpegEncoder.Encode(image, 90);
        }
        // The third picture begins with the JPEG start marker FF D8 but has no valid image after
        // it, so it can be found in the clip yet fails when decoded.
        byte[][] pictures = [Solid(220, 30, 30), Solid(30, 40, 220), [0xFF, 0xD8, 0x00, 0x01]];
        // Frame number to picture number: frames 0 and 1 share picture 0, frame 2 shows picture 1
        // and frame 3 the broken picture 2.
        int[] map = [0, 0, 1, 2];
        // 24 bytes of fixed fields, 4 per frame and 8 per picture: here 24 + 16 + 24 = 64 bytes
        // before the first JPEG.
        var head = new byte[24 + (4 * map.Length) + (8 * pictures.Length)];
        Encoding.ASCII.GetBytes(VideoClip.Magic).CopyTo(head, 0);
        var s = head.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 64);
        BinaryPrimitives.WriteInt32LittleEndian(s[8..], 36);
        BinaryPrimitives.WriteSingleLittleEndian(s[12..], 10);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], map.Length);
        BinaryPrimitives.WriteInt32LittleEndian(s[20..], pictures.Length);
        for (var i = 0; i < map.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(s[(24 + (4 * i))..], map[i]);
        // Picture offsets count from the start of the whole clip, so the first is 64 and each
        // later one is moved on by the length of the picture before it.
        var offset = head.Length;
        for (var p = 0; p < pictures.Length; p++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(s[(24 + (4 * map.Length) + (8 * p))..], offset);
            BinaryPrimitives.WriteInt32LittleEndian(s[(28 + (4 * map.Length) + (8 * p))..], pictures[p].Length);
            offset += pictures[p].Length;
        }
        return VideoClip.Read([.. head, .. pictures.SelectMany(p => p)], "check");
    }

    [Fact]
    public void Each_frame_shows_its_picture_and_a_picture_that_does_not_decode_keeps_the_last_one()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("SKIPPED: no display (DISPLAY is not set); run under xvfb-run to draw video frames in a window.");
            return;
        }
        var clip = Clip();
        var log = new Logger(() => 0);
        var capture = new LogCapture();
        log.AddSink(capture);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(320, 200, "ObservedFire video check");
        try
        {
            // Declared inside the try so that it is disposed before the finally closes the window:
            // its texture needs the window's graphics context.
            using var sink = new RaylibUiSink(new NoText(), Path.GetTempPath(), log);
            var seen = new List<(int R, int G, int B)>();
            foreach (var frame in new long[] { 0, 1, 2, 3 })
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                sink.DrawVideoFrame(clip, clip.PictureOf(frame), new Rect(40, 40, 160, 90), EngineColor.White);
                // Raylib queues its drawing; without this flush the screen would be read before
                // the frame's rectangle had reached it.
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                // The middle of the drawn rectangle: 40 + 160 / 2 = 120 and 40 + 90 / 2 = 85.
                var c = Raylib.GetImageColor(image, 120, 85);
                Raylib.UnloadImage(image);
                Raylib.EndDrawing();
                seen.Add((c.R, c.G, c.B));
            }
            output.WriteLine(string.Join(" ", seen));
            // Wide limits, since JPEG is lossy and the colours come back only near the 220, 30, 30
            // and 30, 40, 220 that went in.
            bool Red((int R, int G, int B) c) => c.R > 180 && c.B < 80;
            bool Blue((int R, int G, int B) c) => c.B > 180 && c.R < 80;
            Assert.True(Red(seen[0]) && Red(seen[1]), "frames 0 and 1 are not the red picture");
            Assert.True(Blue(seen[2]), "frame 2 is not the blue picture");
            Assert.True(Blue(seen[3]), "the damaged picture did not keep the blue one");
            Assert.Single(capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("picture 2 could not be decoded"));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
