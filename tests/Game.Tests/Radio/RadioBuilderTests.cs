/*
 * Checks the two radio message boxes that RadioBuilder adds to a mission scene: how they are wired
 * to their speakers, where they sit on screen and whether the longest texts fit. Build makes a
 * host of a given screen size and lets the builder fill a MissionSceneParts, from which the tests
 * read both speakers. Boxes start hidden, so tests that need rectangles show them and force a
 * layout first. The fit check measures text with a fixed wide estimate and so does not depend on
 * real fonts.
 */
using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Scenes;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Radio;

public class RadioBuilderTests
{
    /// <summary>A wide estimate of the radio faces: 0.6 em a character (monospaced Latin), 1.4 em a line.</summary>
    private sealed class WideMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Each character counts the same: ten characters at size 20 measure 120 by 28.
        /// </summary>
        public Vector2 Measure(string text, FontStyle style, float pixelSize) => new(text.Length * 0.6f * pixelSize, 1.4f * pixelSize);
    }

    private static (Platform.Hosting.HeadlessHost Host, MissionSceneParts Parts) Build(int width = 1600, int height = 900)
    {
        var host = GameTestHost.Create();
        // Set before the canvas and boxes are made, so the whole scene is built for the size under
        // test.
        host.Screen.Resize(width, height);
        var scene = host.Scenes.ActiveScene!;
        var parts = new MissionSceneParts(new MissionData { levelNumber = 2 }, new UiBuilder(host).Canvas(scene));
        // The builder returns its results by filling parts, so Player and FireDirectionCentre can
        // be read only after this call.
        RadioBuilder.Build(scene, parts);
        return (host, parts);
    }

    [Fact]
    public void Both_speakers_get_the_whole_vocabulary_and_a_hidden_box_of_their_own()
    {
        var (host, parts) = Build();

        Assert.Equal("Player", parts.Player!.SceneObject.Name);
        Assert.Equal("FDC", parts.FireDirectionCentre!.SceneObject.Name);
        Assert.NotNull(AudioManager.instance);
        foreach (var speaker in new[] { parts.Player, parts.FireDirectionCentre })
        {
            // Both speakers share the library's own collection rather than copies of it.
            Assert.Same(SoundLibrary.For(host).Sounds, speaker.sounds);
            Assert.False(speaker.messageBoxPanel!.ActiveSelf);
            // The fit test below relies on both settings: it assumes that text wraps by words and
            // that its size may shrink between MinSize and MaxSize.
            Assert.True(speaker.radioTextLabel!.Wrap && speaker.radioTextLabel.BestFit);
            Assert.Contains(speaker.radioTextLabel.SceneObject, speaker.messageBoxPanel.SelfAndDescendants());
        }
        Assert.NotEqual(parts.Player.messageBoxPanel, parts.FireDirectionCentre.messageBoxPanel);
        // Found by object name, so renaming "Call Sign" or "Accent" in the builder breaks these
        // lookups.
        string Sign(Actor a) => a.messageBoxPanel!.Transform.FindDeep("Call Sign")!.SceneObject.GetComponent<Text>()!.Value;
        Assert.Equal("REAPER 96", Sign(parts.Player));
        Assert.Equal("MAILMAN 10", Sign(parts.FireDirectionCentre));
        Color Accent(Actor a) => a.messageBoxPanel!.Transform.Find("Accent")!.SceneObject.GetComponent<Image>()!.Color;
        Assert.NotEqual(Accent(parts.Player), Accent(parts.FireDirectionCentre));
    }

    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void The_boxes_sit_in_the_upper_corners_clear_of_the_centre_and_of_the_panels(int width, int height)
    {
        var (host, parts) = Build(width, height);
        parts.Player!.messageBoxPanel!.SetActive(true);
        parts.FireDirectionCentre!.messageBoxPanel!.SetActive(true);
        UiContext.For(host).ForceLayout();

        var left = RectTransform.Of(parts.Player.messageBoxPanel).ScreenRect;
        var right = RectTransform.Of(parts.FireDirectionCentre.messageBoxPanel).ScreenRect;

        // On a 1600-wide screen the left box must end before 640 and the right one start after
        // 960, which keeps the middle fifth clear.
        Assert.True(left.X >= 0 && left.X + left.Width < 0.4f * width, $"observer box {left}");
        Assert.True(right.X > 0.6f * width && right.X + right.Width <= width, $"fire direction centre box {right}");
        // On a 900-high screen each box must end above 540, leaving the lower part to the panels.
        foreach (var r in new[] { left, right })
            Assert.True(r.Y > 0 && r.Y + r.Height < 0.6f * height, $"box {r} reaches the panels");
    }

    [Fact]
    public void The_longest_transmission_of_every_language_fits_its_box_at_a_legible_size()
    {
        var (host, parts) = Build();
        // Registered before the layout is forced, so text measured by the layout and by the check
        // below uses the same estimate.
        host.Services.Set<ITextMeasurer>(new WideMeasurer());
        var text = parts.Player!.radioTextLabel!;
        var area = RectTransform.Of(text.SceneObject);
        parts.Player.messageBoxPanel!.SetActive(true);
        UiContext.For(host).ForceLayout();
        var (w, h) = (area.Rect.Width, area.Rect.Height);
        var measurer = new WideMeasurer();

        foreach (var file in LongestTransmissions.Files)
        {
            // The longest text by character count is also the widest here, because the measurer
            // gives every character the same width.
            var longest = LongestTransmissions.Of(LongestTransmissions.Table(host.Folders.ContentFolder, file)).MaxBy(s => s.Length)!;
            var size = LargestFittingSize(measurer, longest, w, h, text.MinSize, text.MaxSize);
            // A text that fits at no size comes back as 0 and fails here too.
            Assert.True(size >= 18, $"{file}: \"{longest}\" ({longest.Length} characters) fits only at {size}");
        }
    }

    /// <summary>Word wrapping as a label does it: whole words per line, a line as wide as the area.</summary>
    private static float LargestFittingSize(ITextMeasurer m, string text, float width, float height, float min, float max)
    {
        // Dropping empty entries collapses the double spaces that joined texts contain, so they
        // add no width.
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Goes down from the largest size one unit at a time, so the first size that fits is the
        // answer.
        for (var size = max; size >= min; size--)
        {
            var lines = 1;
            var line = "";
            foreach (var word in words)
            {
                var next = line.Length == 0 ? word : line + " " + word;
                // For example, at size 20 in a width of 130, "SHOT OVER" needs 108 and stays on
                // one line; adding "OUT" makes 156, so that word opens the next line.
                if (m.Measure(next, FontStyle.Regular, size).X <= width) { line = next; continue; }
                lines++;
                line = word;
            }
            // Only the number of lines matters for height: two lines at size 20 need 56.
            if (lines * m.Measure("A", FontStyle.Regular, size).Y <= height) return size;
        }
        return 0;
    }
}
