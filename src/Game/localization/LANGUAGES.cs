namespace ObservedFire.Game.Localization;

/// <summary>The game's languages, in the order of the language drop-down.</summary>
public enum LANGUAGES
{
    EN = 0,
    SPANISH = 1,
    ARABIC = 2,
    PERSIAN = 3,
}
