using System.Numerics;

namespace ObservedFire.Platform.Input;

/// <summary>One input happening, queued by the window (or a test driver) and applied at the start of the next frame.</summary>
public abstract record InputEvent
{
    public sealed record PointerMove(Vector2 Position) : InputEvent;
    public sealed record PointerDown(PointerButton Button, Vector2 Position) : InputEvent;
    public sealed record PointerUp(PointerButton Button, Vector2 Position) : InputEvent;
    public sealed record Scroll(float Delta) : InputEvent;
    public sealed record KeyDown(Key Key) : InputEvent;
    public sealed record KeyUp(Key Key) : InputEvent;
    public sealed record Text(string Characters) : InputEvent;
}
