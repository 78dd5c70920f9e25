using ObservedFire.Platform.UI;
using ObservedFire.Platform.Video;

namespace ObservedFire.Game.Shell;

/// <summary>
/// The help panel's video player: opening it loads the tutorial video (once per run), then starts it where the bar
/// says (the first opening at the call for fire, later where it was left). Without a video the watch button is
/// switched off and the reason shown.
/// </summary>
public sealed class TutorialVideoPanel : Component
{
    public VideoPlayer? player;
    public VideoProgressBar? bar;
    public VideoCaptions? captions;
    public Button? watchButton;
    public SceneObject? missingNote;

    /// <summary>Where the clip comes from; the tutorial video of the content folder unless a test sets another.</summary>
    public Func<GameHost, (VideoClip? Clip, IReadOnlyList<CaptionCue> Captions)>? source;

    public void Open()
    {
        if (player is null || bar is null) return;
        if (player.clip is null)
        {
            var (clip, cues) = source?.Invoke(Host) ?? FromContent(Host);
            if (clip is null || clip.FrameCount == 0)
            {
                if (watchButton is not null) watchButton.Interactable = false;
                missingNote?.SetActive(true);
                return;
            }
            player.clip = clip;
            if (captions is not null) captions.cues = cues;
        }
        SceneObject.SetActive(true);
        bar.helpButtonPressed();
        bar.Play();
    }

    private static (VideoClip?, IReadOnlyList<CaptionCue>) FromContent(GameHost host)
    {
        var video = TutorialVideo.For(host);
        return (video.Clip, video.Captions);
    }
}
