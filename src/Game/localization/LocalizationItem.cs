namespace ObservedFire.Game.Localization;

/// <summary>One entry of a localization file.</summary>
public sealed class LocalizationItem
{
    public string? key;
    public string? value;
}
