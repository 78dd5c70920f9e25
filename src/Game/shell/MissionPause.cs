using ObservedFire.Game.Tutorial;
using ObservedFire.Platform.Input;

namespace ObservedFire.Game.Shell;

/// <summary>
/// Pause in a mission: Escape or the HUD's PAUSE button stops the clock, the rounds in flight, physics, delayed calls
/// and the radio (the host's pause) and shows <see cref="panel"/>; Escape or RESUME goes on. The world also stands still,
/// without the panel, while a blocking tutorial tip, the help panel or the briefing is open.
/// </summary>
public sealed class MissionPause : Component
{
    public const string MenuHold = "menu", TipHold = "tip", HelpHold = "help", BriefingHold = "briefing";

    public SceneObject? panel;
    public BriefingPanel? briefing;
    public SceneObject? helpPanel;

    private bool _dialogWasOpen;

    /// <summary>The player's own pause (the panel is up).</summary>
    public bool IsPaused => Host.Pause.IsHeldBy(MenuHold);

    public void Pause()
    {
        Host.Pause.Hold(MenuHold);
        panel?.SetActive(true);
    }

    public void Resume()
    {
        panel?.SetActive(false);
        Host.Pause.Release(MenuHold);
    }

    public void Toggle()
    {
        if (IsPaused) Resume();
        else Pause();
    }

    protected override void Start() => panel?.SetActive(false);

    protected override void Update()
    {
        var tip = Tooltips.For(Host).BlockingTip is not null;
        var help = helpPanel is { ActiveInHierarchy: true };
        var brief = briefing is { IsOpen: true };
        Host.Pause.Set(TipHold, tip);
        Host.Pause.Set(HelpHold, help);
        Host.Pause.Set(BriefingHold, brief);
        var dialog = tip || help || brief;
        // Escape that closed a dialog this frame (or that one of them still takes) is not a pause.
        if (!dialog && !_dialogWasOpen && !Input.KeyboardCaptured && Input.GetKeyDown(Key.Escape)) Toggle();
        _dialogWasOpen = dialog;
    }

    protected override void OnDestroy() => Host.Pause.ReleaseAll();
}
