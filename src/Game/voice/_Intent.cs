/*
 * Filled by JSON deserialization, which matches these property names case-sensitively;
 * WitAIManager logs only the first intent of an answer.
 */
using System.Diagnostics.CodeAnalysis;

namespace ObservedFire.Game.Voice;

/// <summary>An intent of an answer.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "A name of the game's design, kept letter for letter.")]
public sealed class _Intent
{
    public float confidence { get; set; }
    public string? value { get; set; }
}
