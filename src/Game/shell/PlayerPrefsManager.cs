using ObservedFire.Platform.Storage;

namespace ObservedFire.Game.Shell;

/// <summary>The persistent settings, each a 32-bit integer preference; a key never written reads 0.</summary>
public static class PlayerPrefsManager
{
    public const string RatelModeKey = "ratelMode_pref";
    public const string ControlsKey = "controls_pref";
    public const string VibrationKey = "vibration_pref";
    public const string VrModeKey = "vr_mode";

    /// <summary>The assist level: 0 basic (the last burst is marked on the screen for a few seconds), 1 hard (no marks).</summary>
    public const string AssistKey = "assist_pref";
    public const int AssistBasic = 0, AssistHard = 1;

    private static PlayerPrefs Prefs => GameHost.Current.Prefs;

    public static void SetRatelMode(int value) => Prefs.SetInt(RatelModeKey, value);
    public static int GetRatelMode() => Prefs.GetInt(RatelModeKey);
    public static void SetTouchControlsPref(int value) => Prefs.SetInt(ControlsKey, value);
    public static int GetTouchControlsPref() => Prefs.GetInt(ControlsKey);
    public static void SetVibrationPrefs(int value) => Prefs.SetInt(VibrationKey, value);
    public static int GetVibrationPrefs() => Prefs.GetInt(VibrationKey);
    public static void SetVRMode(int value) => Prefs.SetInt(VrModeKey, value);
    public static int GetVRMode() => Prefs.GetInt(VrModeKey);
    public static void SetAssist(int value) => Prefs.SetInt(AssistKey, value);
    public static int GetAssist() => Prefs.GetInt(AssistKey);
}
