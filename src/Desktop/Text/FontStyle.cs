namespace ObservedFire.Desktop.Text;

/// <summary>Which family a text is drawn in; the script then picks the Latin or the Arabic face of it.</summary>
public enum FontStyle
{
    /// <summary>Body text: Noto Sans / Noto Sans Arabic, regular.</summary>
    Body,

    /// <summary>Titles and captions: the bold faces.</summary>
    Title,

    /// <summary>Radio text: Noto Sans Mono for Latin, Noto Sans Arabic for Arabic script.</summary>
    Mono,
}
