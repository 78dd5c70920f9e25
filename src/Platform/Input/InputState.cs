using System.Numerics;
using System.Text;

namespace ObservedFire.Platform.Input;

/// <summary>
/// What the player did this frame: pointer (screen pixels, origin top-left), buttons, keys and typed text.
/// The window and test drivers queue <see cref="InputEvent"/>s; the host applies them all at the start of a frame,
/// so a press and a release that fall in one frame both count.
/// </summary>
public sealed class InputState
{
    private readonly Queue<InputEvent> _queue = new();
    private readonly bool[] _held = new bool[3];
    private readonly bool[] _pressed = new bool[3];
    private readonly bool[] _released = new bool[3];
    private readonly HashSet<Key> _keysHeld = new();
    private readonly HashSet<Key> _keysPressed = new();
    private readonly HashSet<Key> _keysReleased = new();
    private readonly StringBuilder _text = new();
    private Vector2 _lastPosition;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float ScrollDelta { get; private set; }
    public string TextTyped { get; private set; } = "";

    /// <summary>True when the pointer is over an interface element that took it this frame (set by the canvas).</summary>
    public bool PointerOverInterface { get; set; }

    /// <summary>Set by the canvas when an input field has the keyboard, so game keys (arrows, sound toggle) stay quiet.</summary>
    public bool KeyboardCaptured { get; set; }

    public void Enqueue(InputEvent e)
    {
        lock (_queue) _queue.Enqueue(e);
    }

    public bool GetPointer(PointerButton b = PointerButton.Left) => _held[(int)b];
    public bool GetPointerDown(PointerButton b = PointerButton.Left) => _pressed[(int)b];
    public bool GetPointerUp(PointerButton b = PointerButton.Left) => _released[(int)b];
    public bool GetKey(Key k) => _keysHeld.Contains(k);
    public bool GetKeyDown(Key k) => _keysPressed.Contains(k);
    public bool GetKeyUp(Key k) => _keysReleased.Contains(k);
    public IReadOnlyCollection<Key> KeysPressed => _keysPressed;

    /// <summary>Takes this frame's press of <paramref name="k"/> for the interface: later readers no longer see it.</summary>
    public void ConsumeKeyDown(Key k) => _keysPressed.Remove(k);

    /// <summary>Clears last frame's presses and applies every queued event.</summary>
    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        _keysPressed.Clear();
        _keysReleased.Clear();
        _text.Clear();
        ScrollDelta = 0;
        PointerOverInterface = false;
        _lastPosition = PointerPosition;

        InputEvent[] events;
        lock (_queue)
        {
            events = _queue.ToArray();
            _queue.Clear();
        }
        foreach (var e in events) Apply(e);
        TextTyped = _text.ToString();
        PointerDelta = PointerPosition - _lastPosition;
    }

    private void Apply(InputEvent e)
    {
        switch (e)
        {
            case InputEvent.PointerMove m:
                PointerPosition = m.Position;
                break;
            case InputEvent.PointerDown d:
                PointerPosition = d.Position;
                _held[(int)d.Button] = true;
                _pressed[(int)d.Button] = true;
                break;
            case InputEvent.PointerUp u:
                PointerPosition = u.Position;
                _held[(int)u.Button] = false;
                _released[(int)u.Button] = true;
                break;
            case InputEvent.Scroll s:
                ScrollDelta += s.Delta;
                break;
            case InputEvent.KeyDown k:
                _keysHeld.Add(k.Key);
                _keysPressed.Add(k.Key);
                break;
            case InputEvent.KeyUp k:
                _keysHeld.Remove(k.Key);
                _keysReleased.Add(k.Key);
                break;
            case InputEvent.Text t:
                _text.Append(t.Characters);
                break;
        }
    }
}
