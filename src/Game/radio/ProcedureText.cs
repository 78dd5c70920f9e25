using ObservedFire.Game.Localization;

namespace ObservedFire.Game.Radio;

/// <summary>Text lookups and word helpers shared by the radio procedure's states and panels.</summary>
public static class ProcedureText
{
    /// <summary>The localized text of <paramref name="key"/>; "" while no table is loaded.</summary>
    public static string Of(string key) => LocalizationManager.instance.GetLocalizedValue(key) ?? "";

    /// <summary>Appends the spoken digit words of <paramref name="number"/> to the speaker's word list.</summary>
    public static void AddDigitWords(Actor speaker, string number)
    {
        foreach (var word in speaker.numbersToWords(number)) speaker.AddWordForVoice(word);
    }

    /// <summary>One word, one text, played at once: the form of every call and answer of the adjust-fire cycle.</summary>
    public static void Transmit(Actor speaker, string word, string firstKey, string secondKey)
    {
        speaker.AddWordForVoice(word);
        speaker.message = Of(firstKey) + Of(secondKey);
        speaker.PlayMessage(0);
    }
}
