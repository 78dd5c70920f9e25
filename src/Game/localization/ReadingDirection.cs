using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Localization;

/// <summary>How the interface reads in a language: Arabic and Persian right to left, Persian with its own digits.</summary>
public static class ReadingDirection
{
    public const char PersianZero = '\u06F0';

    public static bool IsRightToLeft(LANGUAGES lang) => lang is LANGUAGES.ARABIC or LANGUAGES.PERSIAN;

    public static void Apply(GameHost host, LANGUAGES lang)
    {
        var ui = UiContext.For(host);
        ui.RightToLeft = IsRightToLeft(lang);
        ui.DigitZero = lang == LANGUAGES.PERSIAN ? PersianZero : '0';
    }
}
