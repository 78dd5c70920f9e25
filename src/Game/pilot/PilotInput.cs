using System.Numerics;
using ObservedFire.Platform.Input;

namespace ObservedFire.Game.Pilot;

/// <summary>
/// What the pilot's hands do, one frame at a time: each queued batch of input events is handed to the host's input in
/// its own frame, so a click is a move, a press and a release on three frames, as a hand would make it.
/// </summary>
public sealed class PilotInput
{
    private readonly Queue<InputEvent[]> _frames = new();

    /// <summary>True when every queued action has been handed over.</summary>
    public bool IsIdle => _frames.Count == 0;

    /// <summary>Frames of input still to hand over.</summary>
    public int Pending => _frames.Count;

    /// <summary>Hands the next frame's events to <paramref name="input"/>; false when nothing was queued.</summary>
    public bool Pump(InputState input)
    {
        if (!_frames.TryDequeue(out var batch)) return false;
        foreach (var e in batch) input.Enqueue(e);
        return true;
    }

    /// <summary>A frame with no input, to let the interface catch up (a list opening, a panel laying out).</summary>
    public void Pause(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _frames.Enqueue([]);
    }

    public void Click(Vector2 at, PointerButton button = PointerButton.Left)
    {
        _frames.Enqueue([new InputEvent.PointerMove(at)]);
        _frames.Enqueue([new InputEvent.PointerDown(button, at)]);
        _frames.Enqueue([new InputEvent.PointerUp(button, at)]);
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8, PointerButton button = PointerButton.Left)
    {
        _frames.Enqueue([new InputEvent.PointerMove(from)]);
        _frames.Enqueue([new InputEvent.PointerDown(button, from)]);
        for (var i = 1; i <= steps; i++) _frames.Enqueue([new InputEvent.PointerMove(Vector2.Lerp(from, to, i / (float)steps))]);
        _frames.Enqueue([new InputEvent.PointerUp(button, to)]);
    }

    /// <summary>Characters typed in one frame (into whatever has the keyboard).</summary>
    public void Type(string characters)
    {
        if (characters.Length > 0) _frames.Enqueue([new InputEvent.Text(characters)]);
    }

    /// <summary>A key pressed in one frame and released in the next.</summary>
    public void Key(Key key, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            _frames.Enqueue([new InputEvent.KeyDown(key)]);
            _frames.Enqueue([new InputEvent.KeyUp(key)]);
        }
    }

    /// <summary>Drops whatever is still queued (a step gave up).</summary>
    public void Clear() => _frames.Clear();
}
