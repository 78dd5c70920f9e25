using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Input;

namespace ObservedFire.Platform.UI;

/// <summary>
/// Works the interface as a person's hands would: clicks at a widget's laid-out rectangle, typing into a focused field,
/// choosing drop-down entries, keys, drags and the wheel. Every action becomes <see cref="InputEvent"/>s handed to the
/// host's <see cref="InputState"/>, one frame's batch at a time, so the widgets see exactly what the window would give them.
/// A queued driver (<see cref="Queued"/>) is pumped once a frame by its owner; a stepping driver (<see cref="Stepping"/>)
/// runs each action to its end on return, stepping the host itself.
/// </summary>
public sealed partial class UiDriver
{
    /// <summary>Most frames one action may take (waiting for a widget to settle, a list to open) before it is given up.</summary>
    public const int MaxFramesPerAction = 240;

    /// <summary>
    /// One frame's events; or a look made before a frame that gives that frame's events (once, or every frame until it
    /// gives null); a look that gives null hands over nothing and the next entry is asked in the same frame.
    /// </summary>
    private readonly record struct Entry(InputEvent[]? Batch, Func<InputEvent[]?>? Look, bool Once);

    private readonly Queue<Entry> _frames = new();
    private readonly Action? _step;
    private bool _running;

    private UiDriver(GameHost host, Action? step)
    {
        Host = host;
        _step = step;
    }

    /// <summary>A driver whose owner hands its input over with <see cref="Pump"/>, one frame at a time.</summary>
    public static UiDriver Queued(GameHost host) => new(host, null);

    /// <summary>A driver that finishes every action before returning, calling <paramref name="step"/> to run each frame.</summary>
    public static UiDriver Stepping(GameHost host, Action step) => new(host, step);

    public GameHost Host { get; }

    private UiContext Ui => UiContext.For(Host);

    /// <summary>True when every queued action has been handed over.</summary>
    public bool IsIdle => _frames.Count == 0;

    /// <summary>Frames of input still queued.</summary>
    public int Pending => _frames.Count;

    /// <summary>Pointer events (moves, presses, releases, wheel) handed over so far.</summary>
    public int PointerEvents { get; private set; }

    /// <summary>Hands the next frame's events to <paramref name="input"/>; false when nothing was queued.</summary>
    public bool Pump(InputState input)
    {
        while (_frames.TryPeek(out var entry))
        {
            var batch = entry.Batch ?? entry.Look!();
            if (entry.Batch is not null || entry.Once || batch is null) _frames.Dequeue();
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

    /// <summary>Drops whatever is still queued (the action was given up).</summary>
    public void Clear() => _frames.Clear();

    /// <summary>A frame with no input, to let the interface catch up.</summary>
    public void Pause(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Then([]);
        Finish();
    }

    /// <summary>Hands over what <paramref name="look"/> gives, one frame at a time, until it gives null.</summary>
    public void While(Func<InputEvent[]?> look)
    {
        Look(look);
        Finish();
    }

    /// <summary>A key pressed in one frame and released in the next, <paramref name="times"/> over.</summary>
    public void Key(Key key, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            Then([new InputEvent.KeyDown(key)]);
            Then([new InputEvent.KeyUp(key)]);
        }
        Finish();
    }

    /// <summary>A key pressed and held down until <see cref="KeyUp"/>.</summary>
    public void KeyDown(Key key)
    {
        Then([new InputEvent.KeyDown(key)]);
        Finish();
    }

    public void KeyUp(Key key)
    {
        Then([new InputEvent.KeyUp(key)]);
        Finish();
    }

    /// <summary>A key pressed and released within one frame (a quick tap), while <paramref name="held"/> are held down.</summary>
    public void Tap(Key key, params Key[] held)
    {
        Then([.. held.Select(h => (InputEvent)new InputEvent.KeyDown(h)), new InputEvent.KeyDown(key), new InputEvent.KeyUp(key)]);
        if (held.Length > 0) Then([.. held.Select(h => (InputEvent)new InputEvent.KeyUp(h))]);
        Finish();
    }

    /// <summary>Characters typed in one frame, into whatever has the keyboard.</summary>
    public void Type(string characters)
    {
        if (characters.Length > 0) Then([new InputEvent.Text(characters)]);
        Finish();
    }

    /// <summary>The wheel turned by <paramref name="delta"/> with the pointer at <paramref name="at"/>.</summary>
    public void Scroll(Vector2 at, float delta)
    {
        Then([new InputEvent.PointerMove(at), new InputEvent.Scroll(delta)]);
        Finish();
    }

    private void Then(InputEvent[] batch) => _frames.Enqueue(new Entry(batch, null, false));

    /// <summary>Asked once, just before its frame.</summary>
    private void Then(Func<InputEvent[]?> look) => _frames.Enqueue(new Entry(null, look, true));

    /// <summary>Asked before every frame until it gives null.</summary>
    private void Look(Func<InputEvent[]?> look) => _frames.Enqueue(new Entry(null, look, false));

    /// <summary>A stepping driver runs the queue out now; a queued one leaves it for its owner.</summary>
    private void Finish()
    {
        if (_step is null || _running) return;
        _running = true;
        try
        {
            var frames = 0;
            while (!IsIdle)
            {
                if (++frames > MaxFramesPerAction * 4)
                {
                    Clear();
                    throw new InvalidOperationException($"input still queued after {frames - 1} frames");
                }
                Pump(Host.Input);
                _step();
            }
        }
        finally
        {
            _running = false;
        }
    }

    /// <summary>Runs the actions queued inside <paramref name="compose"/> as one (a stepping driver steps once, at the end).</summary>
    private void Compose(Action compose)
    {
        var outer = _running;
        _running = true;
        try
        {
            compose();
        }
        finally
        {
            _running = outer;
        }
        Finish();
    }

    /// <summary>The laid-out screen rectangle's centre of <paramref name="widget"/> (pixels, origin top-left).</summary>
    public static Vector2 Centre(SceneObject widget) => RectTransform.Of(widget).ScreenRect.Center;
}
