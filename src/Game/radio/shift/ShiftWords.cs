namespace ObservedFire.Game.Radio.Shift;

/// <summary>The spoken words of a shift: known point numbers letter by letter in the phonetic alphabet, digit by digit.</summary>
public static class ShiftWords
{
    /// <summary>Voice word keys of the letters A to Z.</summary>
    public static readonly IReadOnlyList<string> Phonetic =
    [
        "alfa", "bravo", "charlie", "delta", "echo", "foxtrot", "golf", "hotel", "india", "juliett", "kilo", "lima", "mike",
        "november", "oscar", "papa", "quebec", "romeo", "sierra", "tango", "uniform", "victor", "whiskey", "xray", "yankee", "zulu",
    ];

    /// <summary>The words of a known point's number ("AB1001": alfa, bravo, one, zero, zero, one); other characters are skipped.</summary>
    public static List<string> OfNumber(Actor speaker, string number)
    {
        var words = new List<string>();
        foreach (var c in number ?? "")
        {
            if (c is >= 'A' and <= 'Z') words.Add(Phonetic[c - 'A']);
            else if (c is >= 'a' and <= 'z') words.Add(Phonetic[c - 'a']);
            else words.AddRange(speaker.numbersToWords(c.ToString()));
        }
        return words;
    }

    public static void AddNumber(Actor speaker, string number)
    {
        foreach (var w in OfNumber(speaker, number)) speaker.AddWordForVoice(w);
    }
}
