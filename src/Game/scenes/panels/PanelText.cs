using ObservedFire.Game.Localization;

namespace ObservedFire.Game.Scenes.Panels;

/// <summary>Texts of the procedure panels, looked up by key when a panel is built.</summary>
public static class PanelText
{
    /// <summary>The localized text of a key (the missing-key form before any table has loaded).</summary>
    public static string Of(string key)
    {
        var manager = LocalizationManager.instance;
        return manager.GetLocalizedValue(key) ?? manager.missingFileString + key;
    }
}
