using ObservedFire.Platform.Input;

namespace ObservedFire.Game.Shell;

/// <summary>
/// Shows and hides the in-mission copy of the briefing (<see cref="panel"/>): the HUD's BRIEFING button toggles it,
/// its close button and Escape (while no field has the keyboard) hide it.
/// </summary>
public sealed class BriefingPanel : Component
{
    public SceneObject? panel;

    public bool IsOpen => panel is { ActiveSelf: true };

    public void Toggle() => panel?.SetActive(!IsOpen);

    public void Close() => panel?.SetActive(false);

    protected override void Update()
    {
        if (IsOpen && !Input.KeyboardCaptured && Input.GetKeyDown(Key.Escape)) Close();
    }
}
