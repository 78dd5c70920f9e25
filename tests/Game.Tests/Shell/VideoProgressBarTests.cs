/*
 * Checks the progress bar of the tutorial video together with the help panel that opens and closes
 * the player. Rig builds the panel on a host whose frame lasts as long as one video frame, so host
 * frames can be counted directly as video frames. The theory runs one action per row on a fresh
 * Rig and compares the player's frame, its playing state and the bar's remembered frame. The
 * remaining tests cover the fill and the two swapped buttons, the watch and close buttons, and a
 * video that cannot be loaded.
 */
using System.Numerics;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;
using ObservedFire.Platform.Video;

namespace ObservedFire.Game.Tests.Shell;

/// <summary>The tutorial video's bar in the help panel, on a clock-driven player: 1000 frames at 25 frames a second.</summary>
public sealed class VideoProgressBarTests
{
    private const int Frames = 1000;

    /// <summary>The help panel with its video player open on a timing clip, not yet played.</summary>
    public sealed class Rig
    {
        /// <summary>
        /// The source is replaced before the first frame, so no video file is read. The clip is
        /// then set on the player directly and the video panel activated by hand, which leaves the
        /// player stopped with its remembered frame at 0, the state the rows of Cases start from.
        /// Passing 0 frames gives an empty clip.
        /// </summary>
        public Rig(int frames = Frames)
        {
            Host = GameTestHost.Create(frameTime: 0.04f);
            Help = ShellWidgets.Help(Host.Scenes.ActiveScene!);
            Video = Host.Find.ObjectOfType<TutorialVideoPanel>(includeInactive: true)!;
            Video.source = _ => (VideoClip.Timing(frames, 25), [new CaptionCue(0, "intro"), new CaptionCue(185, "warning")]);
            Bar = Video.bar!;
            Player = Video.player!;
            Host.StepFrames(1);
            Help.openHelpPanel();
            Player.clip = VideoClip.Timing(frames, 25);
            Video.SceneObject.SetActive(true);
            Host.StepFrames(1);
        }

        public HeadlessHost Host { get; }
        public HelpPanel Help { get; }
        public TutorialVideoPanel Video { get; }
        public VideoProgressBar Bar { get; }
        public VideoPlayer Player { get; }

        /// <summary>
        /// Lays the interface out before reading the rectangle, so a size changed just before, as
        /// in the row that sets the bar's width to 0, is already in it.
        /// </summary>
        public Rect BarRect
        {
            get
            {
                UiContext.For(Host).ForceLayout();
                return RectTransform.Of(Bar.SceneObject).ScreenRect;
            }
        }

        /// <summary>A press at a share of the bar's width (outside 0 … 1 lands beside it), dragged on through <paramref name="dragTo"/>.</summary>
        public void Press(float share, params float[] dragTo)
        {
            var r = BarRect;
            // Maps a share to a screen point at mid-height of the bar: on a bar 400 wide, 0.25
            // lies 100 from its left edge and -0.3 lies 120 beside it.
            Vector2 At(float s) => new(r.X + (r.Width * s), r.Center.Y);
            var hands = Support.Player.Hands(Host);
            hands.Hold(At(share));
            foreach (var s in dragTo) hands.MoveTo(At(s));
            // Releases where the pointer last was; letting go at the starting share after a drag
            // would be one more jump.
            hands.Release(At(dragTo.Length > 0 ? dragTo[^1] : share));
        }
    }

    // What is done on the bar → the frame it stands at, whether it plays, the remembered frame. A frame of 0.04 s is one
    // video frame: a press runs two frames (press, release) after its seek, a drag one more after its last move.
    public static TheoryData<string, Action<Rig>, long, bool, float> Cases => new()
    {
        { "a press left of the bar's left edge seeks to frame 0", r => r.Bar.SeekFromPointer(new Vector2(r.BarRect.X - 40, r.BarRect.Center.Y)), 0, true, 0 },
        { "a press right of its right edge seeks to the frame count", r => r.Bar.SeekFromPointer(new Vector2(r.BarRect.XMax + 40, r.BarRect.Center.Y)), Frames, true, 0 },
        { "a drag past the left end stands at frame 0", r => r.Press(0.5f, -0.3f), 2, true, 0 },
        { "a drag past the right end stands at the end and stops", r => r.Press(0.5f, 1.3f), Frames, false, 0 },
        { "a bar whose edges coincide seeks to frame 0", r => { RectTransform.Of(r.Bar.SceneObject).SizeDelta = new Vector2(0, 24); r.Bar.SeekFromPointer(r.BarRect.Center + new Vector2(30, 0)); }, 0, true, 0 },
        { "a press at a quarter seeks there and plays", r => r.Press(0.25f), 252, true, 0 },
        { "a drag seeks to where it ends", r => r.Press(0.25f, 0.5f, 0.75f), 752, true, 0 },
        { "SkipToFrame cuts to a whole frame", r => r.Bar.SkipToFrame(333.9f), 333, true, 0 },
        { "SkipToPercent takes the share of the frame count", r => r.Bar.SkipToPercent(0.5f), 500, true, 0 },
        { "the first opening starts at frame 185", r => r.Bar.helpButtonPressed(), 185, false, 185 },
        { "after a pause at 500 the help button leaves the position", r => { r.Bar.SkipToFrame(500); r.Player.Pause(); r.Bar.Pause(); r.Bar.helpButtonPressed(); }, 500, false, 500 },
        { "play resumes at the paused frame after a seek", r => { r.Bar.SkipToFrame(500); r.Bar.Pause(); r.Player.frame = 900; r.Bar.Play(); }, 500, true, 500 },
        { "close remembers the frame and hides the player", r => { r.Bar.SkipToFrame(620); r.Bar.ClosePlayerAndSaveLocation(); }, 620, false, 620 },
        { "play after the end starts again", r => { r.Bar.SkipToPercent(1); r.Host.StepFrames(2); r.Bar.Play(); r.Host.StepFrames(1); }, 1, true, 0 },
    };

    /// <summary>
    /// Seeking through the bar also starts playback, while helpButtonPressed only places the frame.
    /// Rows that call the bar directly let no frame pass, so they show the exact target:
    /// SeekFromPointer beyond the right edge gives 1000 and still plays. The drag to the same end
    /// lets frames run, so the player reaches its end and stops. A press at 0.25 seeks to 250 and
    /// reads 252 after two frames. A remembered frame other than 0 comes only from a pause, a close
    /// or the first opening.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_bar_seeks_plays_pauses_and_remembers(string what, Action<Rig> act, long frame, bool playing, float remembered)
    {
        var r = new Rig();
        act(r);
        // Compares all three values at once, so a failing row reports its whole state under its
        // description.
        Assert.True((frame, playing, remembered) == (r.Player.frame, r.Player.isPlaying, r.Bar.currentProgress),
            $"{what}: frame {r.Player.frame}, playing {r.Player.isPlaying}, remembered {r.Bar.currentProgress}");
    }

    [Fact]
    public void The_fill_follows_the_frame_and_play_and_pause_swap_while_a_clip_with_no_frames_leaves_the_fill()
    {
        var r = new Rig();
        r.Bar.SkipToFrame(250);
        r.Host.StepFrames(1);
        // One frame after the skip to 250 the player stands at 251, so the fill is 0.251.
        Assert.Equal(251f / Frames, r.Bar.progress!.FillAmount, 4);
        Assert.Equal((true, false), (r.Bar.pauseButton!.ActiveSelf, r.Bar.playButton!.ActiveSelf));
        Support.Player.Click(r.Host, "Pause Button"); // the clip plays on while the pointer moves and presses
        var paused = r.Player.frame;
        Assert.InRange(paused, 252, 255);
        // The bar swaps its buttons in its own update, so one frame has to run before they are
        // read.
        r.Host.StepFrames(1);
        Assert.Equal((false, true), (r.Bar.pauseButton.ActiveSelf, r.Bar.playButton.ActiveSelf));
        Assert.Equal(paused, r.Bar.currentProgress);

        r.Host.Advance(2);
        Assert.Equal(paused, r.Player.frame);
        Support.Player.Click(r.Host, "Play Button");
        r.Host.Advance(1.0);
        Assert.InRange(r.Player.frame, paused + 24, paused + 27); // 25 frames a second

        // With no frames there is no share to compute, so the fill keeps the 0.3 set here, and a
        // press neither seeks nor plays.
        var empty = new Rig(frames: 0);
        empty.Bar.progress!.FillAmount = 0.3f;
        empty.Press(0.5f);
        empty.Host.StepFrames(1);
        Assert.Equal((0.3f, false, 0L), (empty.Bar.progress.FillAmount, empty.Player.isPlaying, empty.Player.frame));
    }

    [Fact]
    public void The_watch_button_opens_at_the_call_for_fire_and_after_closing_resumes_where_it_was_left()
    {
        var host = GameTestHost.Create(frameTime: 0.04f);
        var help = ShellWidgets.Help(host.Scenes.ActiveScene!);
        var video = host.Find.ObjectOfType<TutorialVideoPanel>(includeInactive: true)!;
        // The only caption cue is at frame 0, yet the first opening below starts at 185, so that
        // start does not depend on a cue being there.
        video.source = _ => (VideoClip.Timing(Frames, 25), [new CaptionCue(0, "game_screen_ui_help_video_caption_menus")]);
        host.StepFrames(1);
        help.openHelpPanel();

        Support.Player.Click(host, "Watch Video Button");
        Assert.True(video.SceneObject.ActiveSelf);
        Assert.Equal((185L, true), (video.player!.frame, video.player.isPlaying));
        host.Advance(4);
        Support.Player.Click(host, "Close Video Button");
        var left = video.player.frame;
        // 4 s at 25 frames a second add 100 to 185, which gives 285; the range leaves room for the
        // frames the clicks take.
        Assert.InRange(left, 280, 290);
        Assert.False(video.SceneObject.ActiveSelf);

        Support.Player.Click(host, "Watch Video Button");
        Assert.True(video.player.isPlaying);
        Assert.InRange(video.player.frame, left, left + 1); // on from where it was left, in the frame of the click
    }

    [Fact]
    public void Without_a_video_the_watch_button_goes_off_and_says_why()
    {
        var content = GameTestHost.TempDir();
        Directory.CreateDirectory(Path.Combine(content, "video"));
        File.WriteAllText(Path.Combine(content, "video", "tutorial.json"), "{\"clip\":\"tutorial.ofv\",\"captions\":[]}");
        // The description file is valid and names a clip that exists, so the failure comes from
        // the clip's own bytes.
        File.WriteAllBytes(Path.Combine(content, "video", "tutorial.ofv"), "OFV1 damaged"u8.ToArray());
        var host = GameTestHost.Create(content);
        var log = new Platform.Logging.LogCapture();
        // Attached before the click, so an error logged while opening the video is captured.
        host.Log.AddSink(log);
        var help = ShellWidgets.Help(host.Scenes.ActiveScene!);
        host.StepFrames(1);
        help.openHelpPanel();

        var watch = host.Find.Object("Watch Video Button")!.GetComponent<Button>()!;
        Support.Player.Click(host, watch.SceneObject);
        Assert.False(host.Find.ObjectOfType<TutorialVideoPanel>(includeInactive: true)!.SceneObject.ActiveSelf);
        Assert.False(watch.Interactable);
        Assert.True(host.Find.Object("Video Missing")!.ActiveInHierarchy);
        Assert.True(log.Contains(Platform.Logging.LogLevel.Error, "The tutorial video could not be loaded"));
    }
}
