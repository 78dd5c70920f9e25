/*
 * Draws lines in four languages into a real raylib window, reads the frame back as an image and
 * looks for bright pixels where text should be. DrawFrame runs twice, first to fill the glyph
 * atlas and then to capture, and Ink measures each box of the captured image. The renderer needs
 * the open window, so it is created after InitWindow and disposed before CloseWindow. The test
 * class belongs to the window collection and has to stay there, because the process has one
 * window.
 */
using System.Numerics;
using ObservedFire.Desktop.Text;
using Raylib_cs;
using Xunit.Abstractions;
using FontStyle = ObservedFire.Platform.UI.FontStyle;

namespace ObservedFire.Desktop.Tests.Text;

[Collection(WindowCollection.Name)]
public sealed class TextWindowTests
{
    private const int Width = 1000;
    private const int Height = 640;

    /// <summary>
    /// Directions are given per line because the check for the natural side resolves them again
    /// from the same values. The mixed Mono line needs an explicit one to stay left to right.
    /// </summary>
    private static readonly (string Text, FontStyle Style, TextDirection Direction)[] Lines =
    [
        ("Fire mission, over. Grid 1234 5678", FontStyle.Bold, TextDirection.Auto),
        ("Misión de fuego: ñandú, árbol, corrección. ¿Listo?", FontStyle.Regular, TextDirection.Auto),
        ("المدى 1500 متر، لا تطلق النار", FontStyle.Regular, TextDirection.Auto),
        ("REAPER نه شش، فاصله ۱۵۰۰ متر، گزارش بده", FontStyle.Bold, TextDirection.Auto),
        ("Reaper says مرحبا to mailman", FontStyle.Mono, TextDirection.LeftToRight),
    ];

    private readonly ITestOutputHelper _output;

    public TextWindowTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void English_spanish_arabic_and_persian_lines_draw_into_the_window()
    {
        // Without DISPLAY the test returns early and counts as passed, so only the output shows
        // that nothing was drawn.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            _output.WriteLine("SKIPPED: no display (DISPLAY is not set); run under xvfb-run to draw text in a window.");
            return;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "ObservedFire text check");
        try
        {
            using var renderer = new TextRenderer(FontFixture.ContentFolder);
            // The first frame brings the glyphs it needs into the atlas. The second draws the same
            // text, so the count must not grow; if it did, glyphs would be added again instead of
            // reused.
            DrawFrame(renderer, capture: false);
            var glyphs = renderer.Atlas.GlyphCount;
            var image = DrawFrame(renderer, capture: true);
            try
            {
                Assert.Equal(glyphs, renderer.Atlas.GlyphCount);
                var path = Path.Combine(Path.GetTempPath(), "text_check.png");
                Raylib.ExportImage(image, path);
                _output.WriteLine($"Saved {path}; {glyphs} glyphs in {renderer.Atlas.PageCount} atlas page(s).");

                for (var i = 0; i < Lines.Length; i++)
                {
                    var (left, right, count) = Ink(image, LineBox(i));
                    // The count has to be checked before the edges, which hold no real position
                    // when the box is empty.
                    Assert.True(count > 200, $"line {i} drew only {count} bright pixels");

                    // Natural alignment: Arabic and Persian hug the right edge, the others the left.
                    var rightToLeft = BidiResolver.IsRightToLeft(Lines[i].Text, Lines[i].Direction);
                    // The box spans 40 to 960, so right-to-left text must reach beyond 948 and
                    // other text must begin before 52.
                    Assert.True(rightToLeft ? right > LineBox(i).X + LineBox(i).Width - 12 : left < LineBox(i).X + 12, $"line {i} is not aligned to its natural side ({left}..{right})");
                }

                var (_, _, fitted) = Ink(image, FitBox);
                Assert.True(fitted > 200, "the best-fit box stayed empty");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static Rectangle FitBox => new(40, 440, 600, 150);

    /// <summary>
    /// Boxes are 70 high and 80 apart, so ink from one line is not counted for the next. The fifth
    /// ends at 420, above the best-fit box at 440; a sixth would run into it.
    /// </summary>
    private static Rectangle LineBox(int i) => new(40, 30 + (i * 80), 920, 70);

    private static Image DrawFrame(TextRenderer renderer, bool capture)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color((byte)24, (byte)30, (byte)24, (byte)255));
        for (var i = 0; i < Lines.Length; i++)
        {
            renderer.Draw(Lines[i].Text, LineBox(i), 34f, Color.RayWhite, TextAlign.Natural, TextVAlign.Middle, style: Lines[i].Style, direction: Lines[i].Direction);
        }

        Raylib.DrawRectangleLinesEx(FitBox, 1f, Color.DarkGreen);
        const string long_ = "أطلق النار للتأثير. الاتجاه خمسة أربعة صفر صفر ميل، يمين خمسين متراً، أضف مئة متر، حول. انتهى.";
        renderer.Draw(long_, FitBox, new TextLayoutOptions { Size = 60f, MinSize = 10f, Wrap = true, BestFit = true, VAlign = TextVAlign.Middle }, Color.Gold);
        // Starts at x 700, to the right of the best-fit box that ends at 640, so it adds nothing
        // to that box's count.
        renderer.DrawAt("DrawAt 12:30 ñ", new Vector2(700, 470), 22f, Color.SkyBlue);

        // Without capture the caller gets an empty image that needs no unloading; a captured one
        // belongs to the caller, who must unload it.
        var image = default(Image);
        if (capture)
        {
            // Raylib collects draw calls in a batch. They must be flushed before the screen is
            // read, or the last text would be absent from the image, and the read must come before
            // EndDrawing swaps the buffers.
            Rlgl.DrawRenderBatchActive();
            image = Raylib.LoadImageFromScreen();
        }

        Raylib.EndDrawing();
        return image;
    }

    /// <summary>
    /// Scans the box pixel by pixel and returns the outermost bright columns and the number of
    /// bright pixels. With none, Left stays at int.MaxValue and Right at int.MinValue.
    /// </summary>
    private static (int Left, int Right, int Count) Ink(Image image, Rectangle box)
    {
        int left = int.MaxValue, right = int.MinValue, count = 0;
        for (var y = (int)box.Y; y < (int)(box.Y + box.Height); y++)
        {
            for (var x = (int)box.X; x < (int)(box.X + box.Width); x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                // The channels sum to at most 765. The background gives 24 + 30 + 24 = 78 and the
                // dark green frame also stays below 360, so the white and gold text counts but the
                // frame does not.
                if (c.R + c.G + c.B > 360)
                {
                    count++;
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
            }
        }

        return (left, right, count);
    }
}
