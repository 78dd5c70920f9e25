using System.Numerics;
using ObservedFire.Platform.UI;
using ObservedFire.Platform.Video;

namespace ObservedFire.Game.Shell;

/// <summary>
/// The tutorial video's bar: its own image fills to the share played, pressing or dragging on it seeks, and the
/// play and pause buttons show whichever applies. It remembers one frame while the scene lives, so the help video
/// opened for the first time starts at <see cref="FirstOpeningFrame"/> and later resumes where it was left.
/// </summary>
public sealed class VideoProgressBar : Component, IPointerHandler
{
    public const int FirstOpeningFrame = 185;

    public VideoPlayer? videoPlayer;
    public Image? progress;
    public float currentProgress;
    public SceneObject? playButton;
    public SceneObject? pauseButton;

    protected override void Awake() => progress = GetComponent<Image>();

    protected override void Update()
    {
        if (videoPlayer is null) return;
        var count = videoPlayer.frameCount;
        if (count != 0 && progress is not null) progress.FillAmount = videoPlayer.frame / (float)count;
        pauseButton?.SetActive(videoPlayer.isPlaying);
        playButton?.SetActive(!videoPlayer.isPlaying);
    }

    public bool WantsDrag => true;

    public void OnPointerDown(Vector2 position) => SeekFromPointer(position);

    public void OnDrag(Vector2 position, Vector2 delta) => SeekFromPointer(position);

    /// <summary>The pointer's place along the bar as a share of its width, cut to 0 … 1; nothing when it cannot be placed.</summary>
    public void SeekFromPointer(Vector2 screen)
    {
        var r = RectTransform.Of(SceneObject).ScreenRect;
        if (!float.IsFinite(screen.X) || !float.IsFinite(r.X) || !float.IsFinite(r.Width)) return;
        float left = r.X, right = r.XMax;
        var pct = right == left ? 0f : (screen.X - left) / (right - left);
        SkipToPercent(Math.Clamp(pct, 0f, 1f));
    }

    /// <summary>Jumps to that share of the clip (frame count × pct, cut to a whole frame) and plays.</summary>
    public void SkipToPercent(float pct)
    {
        if (videoPlayer is null) return;
        videoPlayer.frame = (long)(videoPlayer.frameCount * pct);
        videoPlayer.Play();
    }

    /// <summary>Jumps to that frame (cut to a whole frame) and plays.</summary>
    public void SkipToFrame(float frame)
    {
        if (videoPlayer is null) return;
        videoPlayer.frame = (long)frame;
        videoPlayer.Play();
    }

    public void Pause()
    {
        if (videoPlayer is null) return;
        currentProgress = videoPlayer.frame;
        videoPlayer.Pause();
    }

    /// <summary>
    /// Plays from the remembered frame when there is one, else from where the player stands; from the very end (a
    /// video watched to its last frame) it starts again at the beginning.
    /// </summary>
    public void Play()
    {
        if (videoPlayer is null) return;
        var from = currentProgress != 0 ? (long)currentProgress : videoPlayer.frame;
        videoPlayer.frame = from >= (long)videoPlayer.frameCount ? 0 : from;
        videoPlayer.Play();
    }

    /// <summary>Remembers the frame and closes the player panel (the bar's parent).</summary>
    public void ClosePlayerAndSaveLocation()
    {
        if (videoPlayer is not null) currentProgress = videoPlayer.frame;
        videoPlayer?.Pause();
        SceneObject.Transform.Parent?.SceneObject.SetActive(false);
    }

    /// <summary>On the first opening jumps to <see cref="FirstOpeningFrame"/>; afterwards leaves the remembered frame.</summary>
    public void helpButtonPressed()
    {
        if (currentProgress > 0 || videoPlayer is null) return;
        currentProgress = FirstOpeningFrame;
        videoPlayer.frame = FirstOpeningFrame;
    }
}
