/*
 * Each update looks up the cue reached by the player's frame and rewrites the Text beside it only
 * when the key differs or a translate event has marked it stale.
 */
using ObservedFire.Game.Localization;
using ObservedFire.Platform.UI;
using ObservedFire.Platform.Video;

namespace ObservedFire.Game.Shell;

/// <summary>The caption under the tutorial video: the text of the cue the player's frame has reached, in the current language.</summary>
public sealed class VideoCaptions : Component
{
    public VideoPlayer? player;
    /// <summary>
    /// Must be in ascending frame order, because CaptionAt stops at the first cue past the frame.
    /// </summary>
    public IReadOnlyList<CaptionCue> cues = [];

    private string? _shownKey;
    private bool _stale = true;

    protected override void OnEnable()
    {
        if (EventManager.instance is not null) EventManager.StartListening(LocalizedText.TranslateEvent, Restate);
        // A translate event raised while disabled goes unheard, so the next update rewrites even
        // an unchanged key.
        _stale = true;
    }

    protected override void OnDisable() => EventManager.StopListening(LocalizedText.TranslateEvent, Restate);

    private void Restate() => _stale = true;

    protected override void Update()
    {
        var key = player is null ? null : TutorialVideo.CaptionAt(cues, player.frame);
        if (key == _shownKey && !_stale) return;
        _shownKey = key;
        _stale = false;
        if (GetComponent<Text>() is { } text)
            text.Value = key is null ? "" : LocalizationManager.instance.GetLocalizedValue(key) ?? "";
    }
}
