namespace ObservedFire.Desktop.Text;

/// <summary>The few bidirectional character types the line layout tells apart.</summary>
public enum BidiClass
{
    /// <summary>Strong left to right: Latin and other letters.</summary>
    LeftToRight,

    /// <summary>Strong right to left: Arabic, Persian, Hebrew letters.</summary>
    RightToLeft,

    /// <summary>A digit (European, Arabic-Indic or extended Arabic-Indic).</summary>
    Number,

    /// <summary>Separator inside a number: comma, full stop, colon, slash, plus, minus.</summary>
    NumberSeparator,

    /// <summary>Terminator beside a number: percent, degree, currency signs.</summary>
    NumberTerminator,

    /// <summary>A combining mark, which takes the type of the character it sits on.</summary>
    Mark,

    /// <summary>Spaces, punctuation and symbols, which take the direction of their surroundings.</summary>
    Neutral,
}
