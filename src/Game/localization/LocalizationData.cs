namespace ObservedFire.Game.Localization;

/// <summary>A parsed localization file: { "items": [ { "key": …, "value": … } ] }.</summary>
public sealed class LocalizationData
{
    public LocalizationItem[]? items;
}
