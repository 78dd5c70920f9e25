using ObservedFire.Platform.Storage;

namespace ObservedFire.Game.Shell;

/// <summary>The persistent settings, each a 32-bit integer preference; a key never written reads 0.</summary>
public static class PlayerPrefsManager
{
    public const string RatelModeKey = "ratelMode_pref";
    public const string ControlsKey = "controls_pref";
    public const string VibrationKey = "vibration_pref";
    public const string VrModeKey = "vr_mode";

    private static PlayerPrefs Prefs => GameHost.Current.Prefs;

    public static void SetRatelMode(int value) => Prefs.SetInt(RatelModeKey, value);
    public static int GetRatelMode() => Prefs.GetInt(RatelModeKey);
    public static void SetTouchControlsPref(int value) => Prefs.SetInt(ControlsKey, value);
    public static int GetTouchControlsPref() => Prefs.GetInt(ControlsKey);
    public static void SetVibrationPrefs(int value) => Prefs.SetInt(VibrationKey, value);
    public static int GetVibrationPrefs() => Prefs.GetInt(VibrationKey);
    public static void SetVRMode(int value) => Prefs.SetInt(VrModeKey, value);
    public static int GetVRMode() => Prefs.GetInt(VrModeKey);
}
