using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Localization;

/// <summary>On its first frame, gives its text the title or body face of the current language's script; later changes of language keep it.</summary>
public sealed class SetFont : Component
{
    public bool title;

    protected override void Start()
    {
        var text = GetComponent<Text>();
        if (text is null) return;
        text.FontStyle = FontFor(LocalizationManager.instance, title);
    }

    public static FontStyle FontFor(LocalizationManager fonts, bool title) => fonts.lang switch
    {
        LANGUAGES.ARABIC => title ? fonts.titleFontArabic : fonts.bodyFontArabic,
        LANGUAGES.PERSIAN => title ? fonts.titleFontPersian : fonts.bodyFontPersian,
        _ => title ? fonts.titleFontLatin : fonts.bodyFontLatin,
    };
}
