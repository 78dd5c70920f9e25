namespace ObservedFire.Platform.UI;

/// <summary>What an input field accepts.</summary>
public enum ContentType
{
    Standard,
    /// <summary>Digits, with one optional '-' in front.</summary>
    IntegerNumber,
    /// <summary>Digits, one optional '-' in front and one '.'.</summary>
    DecimalNumber,
}
