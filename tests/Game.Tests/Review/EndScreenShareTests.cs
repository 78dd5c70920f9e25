/*
 * Plays a mission to its end screen and presses the share button there, checking what the picture
 * contains, where it is written and what the player sees afterwards. The capture service is
 * replaced by one that runs a callback at the moment of capture, because the button row is hidden
 * just for that moment.
 */
using ObservedFire.Game.Review;
using ObservedFire.Game.Scoring;
using ObservedFire.Game.Tests.Support;
using ObservedFire.Platform.Capture;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Review;

/// <summary>The share button in the end screen's own row, beside retry and next mission.</summary>
public sealed class EndScreenShareTests
{
    [Fact]
    public void Share_on_the_end_screen_saves_the_picture_without_its_row_and_shows_the_path()
    {
        var run = new MissionRun();
        var pictures = GameTestHost.TempDir();
        run.Host.Services.Set<IShareSheet>(new PictureFolderShareSheet(pictures, run.Host.Log));
        run.Start(2);
        run.End(passed: true, minutesLeft: 5, secondsLeft: 0);
        run.Host.Advance(5);
        var row = run.Object(ScoreWidgets.ButtonsPanel);
        var replacement = run.Object("Share Replacement");
        var seen = new List<(bool Row, bool Replacement)>();
        // Installed after the end screen has run, so the list holds captures caused by the click.
        // ActiveInHierarchy also counts a hidden parent, which is what decides whether something
        // is visible.
        run.Host.Services.Set<IScreenCapture>(new Recording(() => seen.Add((row.ActiveInHierarchy, replacement.ActiveInHierarchy))));
        // The share button sits directly in the row, so hiding the row takes it out of the picture
        // too.
        Assert.Same(row, run.Object(ScoreWidgets.ShareButton).Transform.Parent!.SceneObject);

        Player.Click(run.Host, ScoreWidgets.ShareButton);
        run.Host.StepFrames(1);

        Assert.Equal([(false, true)], seen);
        Assert.True(row.ActiveInHierarchy);
        Assert.False(replacement.ActiveSelf);
        var shared = Path.Combine(pictures, "Mission_2.jpg");
        Assert.True(File.Exists(shared));
        var toast = run.Object("End Screen Capture").GetComponent<CaptureAndShareEndMissionScreen>()!.shareToast!;
        Assert.Equal(shared, toast.message!.Value);
        Assert.Equal(1f, toast.group!.Alpha);
        // The replacement is inactive again by now, so the text search has to include inactive
        // objects.
        Assert.NotEqual("", run.Object("Share Replacement").GetComponentInChildren<Text>(true)!.Value);
    }

    private sealed class Recording(Action note) : IScreenCapture
    {
        public RgbImage? Capture()
        {
            note();
            return new RgbImage(64, 36);
        }
    }
}
