using System.Globalization;
using ObservedFire.Game.Localization;

namespace ObservedFire.Game.Shell;

/// <summary>Interface texts by key in the current language, and upper case by that language's rules.</summary>
public static class UiText
{
    /// <summary>The localized text of <paramref name="key"/>; the key itself while no table has been loaded.</summary>
    public static string Get(string key) => LocalizationManager.instance.GetLocalizedValue(key) ?? key;

    public static CultureInfo CultureOf(LANGUAGES language) => CultureInfo.GetCultureInfo(language switch
    {
        LANGUAGES.SPANISH => "es",
        LANGUAGES.ARABIC => "ar",
        LANGUAGES.PERSIAN => "fa",
        _ => "en",
    });

    /// <summary>Upper case by the current language's rules; scripts without case stay as they are.</summary>
    public static string Upper(string text) => text.ToUpper(CultureOf(LocalizationManager.instance.lang));
}
