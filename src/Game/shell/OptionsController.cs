/*
 * Moves preferences between PlayerPrefsManager and the drop-downs: Start selects the stored
 * values, and nothing is written back until SaveAndExit runs. Each preference is stored as an
 * option's index, so reordering a drop-down's options changes what an existing preference selects.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Shell;

/// <summary>The options panel: drop-downs showing the stored preferences, saved together.</summary>
public sealed class OptionsController : Component
{
    public Dropdown? vibrations;
    public Dropdown? virtualRealityMode;
    public Dropdown? audioRatel;
    public Dropdown? touchControls;
    public Dropdown? assist;

    protected override void Start()
    {
        Show(vibrations, PlayerPrefsManager.GetVibrationPrefs());
        Show(virtualRealityMode, PlayerPrefsManager.GetVRMode());
        Show(audioRatel, PlayerPrefsManager.GetRatelMode());
        Show(touchControls, PlayerPrefsManager.GetTouchControlsPref());
        Show(assist, PlayerPrefsManager.GetAssist());
    }

    /// <summary>Stores the choices, copies them into the game manager and reopens the start menu.</summary>
    public void SaveAndExit()
    {
        int vibration = vibrations?.Value ?? 0;
        int vr = virtualRealityMode?.Value ?? 0;
        int ratel = audioRatel?.Value ?? 0;
        int controls = touchControls?.Value ?? 0;
        PlayerPrefsManager.SetVibrationPrefs(vibration);
        PlayerPrefsManager.SetVRMode(vr);
        PlayerPrefsManager.SetRatelMode(ratel);
        PlayerPrefsManager.SetTouchControlsPref(controls);
        // Without its drop-down the stored assist level is kept, whereas the four values above are
        // written as 0 when theirs is absent.
        if (assist is not null) PlayerPrefsManager.SetAssist(assist.Value);
        var gm = GameManager.instance;
        gm.vibrationPrefs = vibration;
        gm.vrModePrefs = vr;
        gm.audioRatelPrefs = ratel;
        gm.touchControls = controls;
        Host.Scenes.LoadScene(SceneNames.Start);
    }

    private static void Show(Dropdown? dropdown, int stored)
    {
        if (dropdown is null) return;
        // The inner Max matters for an empty list: Count - 1 is -1, and Clamp throws when its
        // maximum is below its minimum. With three options, a stored 7 selects 2 and a stored -1
        // selects 0.
        dropdown.Value = Math.Clamp(stored, 0, Math.Max(0, dropdown.Options.Count - 1));
    }
}
