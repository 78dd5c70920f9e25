namespace ObservedFire.Game.Voice;

/// <summary>The entities of an answer: receivers, senders and intents.</summary>
public sealed class _Entity
{
    public _Receiver[]? receiver { get; set; }
    public _Sender[]? sender { get; set; }
    public _Intent[]? intent { get; set; }
}
