namespace ObservedFire.Game.Voice;

/// <summary>The speech service's answer: the recognised text and the entities found in it.</summary>
public sealed class RootObject
{
    public string? _text;
    public _Entity? entities;
}
