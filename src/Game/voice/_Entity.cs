using System.Diagnostics.CodeAnalysis;

namespace ObservedFire.Game.Voice;

/// <summary>The entities of an answer: receivers, senders and intents.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "A name of the game's design, kept letter for letter.")]
public sealed class _Entity
{
    public _Receiver[]? receiver { get; set; }
    public _Sender[]? sender { get; set; }
    public _Intent[]? intent { get; set; }
}
