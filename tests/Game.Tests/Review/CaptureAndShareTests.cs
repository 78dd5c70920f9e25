/*
 * Tests the picture taken of the finished after-action screen, both the automatic save at the end
 * of the replay and the share button. Each test builds a ReviewFixture, opens its panel and
 * advances game time past the replay, which ends at about five seconds, then looks at files, log
 * and visible objects. Capture and share services are swapped for local ones to force failures or
 * to record what was visible at the moment of capture. JpegSize reads the dimensions straight from
 * the written bytes.
 */
using ObservedFire.Game.Review;
using ObservedFire.Platform.Capture;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Logging;

namespace ObservedFire.Game.Tests.Review;

/// <summary>The end-screen picture: saved when the replay ends, shared on demand, buttons never in the picture.</summary>
public sealed class CaptureAndShareTests
{
    [Fact]
    public void The_end_of_the_replay_saves_a_screen_sized_jpeg_named_after_the_mission_and_a_second_save_replaces_it()
    {
        var f = new ReviewFixture();
        f.Host.Screen.Resize(1280, 720);
        f.Panel.Activate();
        // Four rounds appear from two seconds on, one a second, so the replay ends at about 5 s.
        // Nothing may exist at 4.9 s, and the file must follow within the next 0.3 s.
        f.Host.Advance(4.9);
        Assert.False(File.Exists(f.PicturePath));
        Assert.True(f.Host.RunUntil(() => File.Exists(f.PicturePath), 0.3));

        var jpeg = File.ReadAllBytes(f.PicturePath);
        Assert.Equal((1280, 720), JpegSize(jpeg));
        Assert.Equal("Mission7", f.Capture.endMissionScreenShot!.Name);
        Assert.True(f.Host.Capture.Contains(LogLevel.Information, f.PicturePath));

        var written = File.GetLastWriteTimeUtc(f.PicturePath);
        // Three junk bytes stand in for the first picture, so a valid JPEG afterwards proves that
        // the second save really replaced the file.
        File.WriteAllBytes(f.PicturePath, [1, 2, 3]);
        f.Capture.SaveMissionToDevice();
        f.Host.StepFrames(1);
        Assert.Equal((1280, 720), JpegSize(File.ReadAllBytes(f.PicturePath)));
        Assert.Empty(Directory.GetFiles(f.Host.Folders.DataFolder, "*.tmp"));
        Assert.True(File.GetLastWriteTimeUtc(f.PicturePath) >= written);
    }

    [Fact]
    public void A_picture_that_cannot_be_written_is_logged_and_the_review_goes_on()
    {
        var f = new ReviewFixture();
        Directory.CreateDirectory(f.PicturePath); // a folder where the file should go
        f.Panel.Activate();
        // 5.3 s is past the end of the replay, so the automatic save has been tried by now.
        f.Host.Advance(5.3);

        Assert.True(f.Host.Capture.Contains(LogLevel.Warning, "Review picture not saved to " + f.PicturePath));
        Assert.True(Directory.Exists(f.PicturePath));
        Assert.True(f.Panel.buttonsPanel!.ActiveSelf);
        f.Panel.Deactivate();
        f.Host.StepFrames(2);
        Assert.True(f.EndScreen.ActiveSelf);
    }

    [Fact]
    public void A_failed_capture_saves_nothing_and_brings_the_buttons_back()
    {
        // The capture throws instead of returning null. The exception must end as a warning, and
        // the swap between buttons and replacement must still be undone.
        var f = new ReviewFixture(host => host.Services.Set<IScreenCapture>(new FailingCapture()));
        f.Panel.Activate();
        f.Host.Advance(5.3);

        Assert.True(f.Host.Capture.Contains(LogLevel.Warning, "No picture of the end screen could be taken."));
        Assert.False(File.Exists(f.PicturePath));
        Assert.Null(f.Capture.endMissionScreenShot);
        Assert.True(f.Capture.buttonGroup!.ActiveSelf);
        Assert.False(f.Capture.replacementContent!.ActiveSelf);
    }

    [Fact]
    public void Sharing_captures_with_the_replacement_in_place_of_the_buttons_and_shows_where_the_picture_went()
    {
        var f = new ReviewFixture();
        var seen = new RecordingCapture(f.Host, f.Capture);
        f.Host.Services.Set<IScreenCapture>(seen);
        var pictures = GameTestHost.TempDir();
        f.Host.Services.Set<IShareSheet>(new PictureFolderShareSheet(pictures, f.Host.Log));
        f.Panel.Activate();
        f.Host.Advance(5.3);
        // The first state comes from the automatic picture at the end of the replay; the click
        // below adds the second. Both show the buttons hidden and the replacement visible.
        Assert.Equal([(false, true)], seen.States);

        f.Click("Share Button");

        Assert.Equal([(false, true), (false, true)], seen.States);
        Assert.True(f.Capture.buttonGroup!.ActiveSelf);
        Assert.False(f.Capture.replacementContent!.ActiveSelf);
        // The shared name has an underscore, unlike the Mission7 name of the picture saved on the
        // device.
        var shared = Path.Combine(pictures, "Mission_7.jpg");
        Assert.Equal((seen.Width, seen.Height), JpegSize(File.ReadAllBytes(shared)));
        Assert.Equal(shared, f.Capture.shareToast!.message!.Value);
        Assert.Equal(1f, f.Capture.shareToast.group!.Alpha);
        // The toast's group drops to zero alpha once its display time is over; the extra 0.1 s
        // lets the last frame pass.
        f.Host.Advance(ReviewToast.ShowSeconds + 0.1);
        Assert.Equal(0f, f.Capture.shareToast.group.Alpha);
    }

    [Fact]
    public void A_share_folder_that_cannot_be_written_is_logged_and_nothing_is_shown()
    {
        var f = new ReviewFixture();
        // A regular file stands where the share needs a folder, so nothing can be written below
        // that path.
        var blocked = Path.Combine(GameTestHost.TempDir(), "file");
        File.WriteAllText(blocked, "");
        f.Host.Services.Set<IShareSheet>(new PictureFolderShareSheet(blocked, f.Host.Log));
        f.Panel.Activate();
        f.Host.Advance(5.3);

        f.Capture.ShareMissionSummary();
        f.Host.StepFrames(1);
        Assert.True(f.Host.Capture.Contains(LogLevel.Warning, "Picture not shared"));
        Assert.Equal("", f.Capture.shareToast!.message!.Value);
        Assert.True(f.Capture.buttonGroup!.ActiveSelf);
    }

    /// <summary>Width and height from a baseline JPEG's start-of-frame segment.</summary>
    private static (int Width, int Height) JpegSize(byte[] jpeg)
    {
        Assert.True(jpeg.Length > 4 && jpeg[0] == 0xFF && jpeg[1] == 0xD8, "not a JPEG");
        // Skips the two-byte start marker. Each segment after it is 0xFF, a marker and a
        // big-endian length that counts its own two bytes but not the marker, hence the step of 2
        // + length.
        var i = 2;
        while (i + 9 < jpeg.Length)
        {
            Assert.Equal(0xFF, jpeg[i]);
            var marker = jpeg[i + 1];
            var length = (jpeg[i + 2] << 8) | jpeg[i + 3];
            // After the length comes one precision byte, then height and then width, each
            // big-endian: 0x02 0xD0 is 720 and 0x05 0x00 is 1280. The loop condition keeps these
            // reads inside the array.
            if (marker is 0xC0 or 0xC1 or 0xC2) return ((jpeg[i + 7] << 8) | jpeg[i + 8], (jpeg[i + 5] << 8) | jpeg[i + 6]);
            i += 2 + length;
        }
        throw new Xunit.Sdk.XunitException("no start-of-frame segment");
    }

    private sealed class FailingCapture : IScreenCapture
    {
        public RgbImage? Capture() => throw new InvalidOperationException("no frame buffer");
    }

    /// <summary>A blank capture that notes whether the buttons and the replacement were shown when it was taken.</summary>
    private sealed class RecordingCapture(GameHost host, CaptureAndShareEndMissionScreen capture) : IScreenCapture
    {
        public List<(bool Buttons, bool Replacement)> States { get; } = new();
        public int Width => host.Screen.Width;
        public int Height => host.Screen.Height;

        public RgbImage? Capture()
        {
            // The flags are read during the capture itself, since the buttons are back by the time
            // a test can look.
            States.Add((capture.buttonGroup!.ActiveSelf, capture.replacementContent!.ActiveSelf));
            return new RgbImage(Width, Height);
        }
    }
}
