using System.Numerics;
using ObservedFire.Platform.Input;

namespace ObservedFire.Game.Pilot;

/// <summary>
/// What the pilot's hands do, one frame at a time: each queued batch of input events is handed to the host's input in
/// its own frame, so a click is a move, a press and a release on three frames, as a hand would make it.
/// </summary>
public sealed class PilotInput
{
    /// <summary>A frame's fixed events, or a loop that gives one frame's events each time it is asked, until it returns null.</summary>
    private readonly record struct Entry(InputEvent[]? Batch, Func<InputEvent[]?>? Loop);

    private readonly Queue<Entry> _frames = new();

    /// <summary>True when every queued action has been handed over.</summary>
    public bool IsIdle => _frames.Count == 0;

    /// <summary>Pointer events (moves, presses, releases, wheel) handed over so far.</summary>
    public int PointerEvents { get; private set; }

    /// <summary>Frames of input still to hand over.</summary>
    public int Pending => _frames.Count;

    /// <summary>Hands the next frame's events to <paramref name="input"/>; false when nothing was queued.</summary>
    public bool Pump(InputState input)
    {
        while (_frames.TryPeek(out var entry))
        {
            var batch = entry.Batch ?? entry.Loop!();
            if (entry.Batch is not null || batch is null) _frames.Dequeue();
            if (batch is null) continue;
            foreach (var e in batch)
            {
                if (e is InputEvent.PointerMove or InputEvent.PointerDown or InputEvent.PointerUp or InputEvent.Scroll) PointerEvents++;
                input.Enqueue(e);
            }
            return true;
        }
        return false;
    }

    /// <summary>
    /// Hands over what <paramref name="next"/> gives, one frame at a time, until it gives null: an action that looks before
    /// each frame (press Tab until the focus ring is on the widget).
    /// </summary>
    public void While(Func<InputEvent[]?> next) => _frames.Enqueue(new Entry(null, next));

    /// <summary>A frame with no input, to let the interface catch up (a list opening, a panel laying out).</summary>
    public void Pause(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _frames.Enqueue(new Entry([], null));
    }

    public void Click(Vector2 at, PointerButton button = PointerButton.Left)
    {
        _frames.Enqueue(new Entry([new InputEvent.PointerMove(at)], null));
        _frames.Enqueue(new Entry([new InputEvent.PointerDown(button, at)], null));
        _frames.Enqueue(new Entry([new InputEvent.PointerUp(button, at)], null));
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8, PointerButton button = PointerButton.Left)
    {
        _frames.Enqueue(new Entry([new InputEvent.PointerMove(from)], null));
        _frames.Enqueue(new Entry([new InputEvent.PointerDown(button, from)], null));
        for (var i = 1; i <= steps; i++) _frames.Enqueue(new Entry([new InputEvent.PointerMove(Vector2.Lerp(from, to, i / (float)steps))], null));
        _frames.Enqueue(new Entry([new InputEvent.PointerUp(button, to)], null));
    }

    /// <summary>Characters typed in one frame (into whatever has the keyboard).</summary>
    public void Type(string characters)
    {
        if (characters.Length > 0) _frames.Enqueue(new Entry([new InputEvent.Text(characters)], null));
    }

    /// <summary>A key pressed in one frame and released in the next.</summary>
    public void Key(Key key, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            _frames.Enqueue(new Entry([new InputEvent.KeyDown(key)], null));
            _frames.Enqueue(new Entry([new InputEvent.KeyUp(key)], null));
        }
    }

    /// <summary>Drops whatever is still queued (a step gave up).</summary>
    public void Clear() => _frames.Clear();
}
