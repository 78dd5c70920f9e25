/*
 * Deserialized from the answer's sender array by exact property name; a key absent from the JSON
 * leaves false, 0 or null.
 */
using System.Diagnostics.CodeAnalysis;

namespace ObservedFire.Game.Voice;

/// <summary>A sender entity of an answer.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "A name of the game's design, kept letter for letter.")]
public sealed class _Sender
{
    public bool suggested { get; set; }
    public float confidence { get; set; }
    public string? value { get; set; }
    public string? type { get; set; }
}
