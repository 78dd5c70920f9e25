namespace ObservedFire.Platform.UI;

/// <summary>Face of a text's font: the renderer picks the matching file of the font family.</summary>
public enum FontStyle
{
    Regular,
    Bold,
    Mono,
}
