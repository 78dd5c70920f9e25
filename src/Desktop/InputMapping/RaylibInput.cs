using System.Numerics;
using System.Text;
using ObservedFire.Platform.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ObservedFire.Desktop.InputMapping;

/// <summary>
/// Turns raylib's input state into engine input events once a frame. Buttons are compared with last frame's raw
/// state; key presses also come from raylib's key queue, so a press and release inside one frame still counts.
/// A held key gives one KeyDown (no auto-repeat); typed characters, repeats included, arrive as Text.
/// A mouse click shorter than one frame is lost: raylib keeps no queue of button events.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (MouseButton Raylib, PointerButton Engine)[] Buttons =
        [(MouseButton.Left, PointerButton.Left), (MouseButton.Right, PointerButton.Right), (MouseButton.Middle, PointerButton.Middle)];

    private readonly bool[] _buttonDown = new bool[Buttons.Length];
    private readonly HashSet<Key> _keysDown = new();
    private readonly HashSet<Key> _queuedThisFrame = new();
    private readonly StringBuilder _text = new();
    private Vector2 _lastMouse = new(float.NaN);

    public void Poll(InputState input)
    {
        var mouse = GetMousePosition();
        if (mouse != _lastMouse)
        {
            input.Enqueue(new InputEvent.PointerMove(mouse));
            _lastMouse = mouse;
        }
        for (var i = 0; i < Buttons.Length; i++)
        {
            var down = IsMouseButtonDown(Buttons[i].Raylib);
            if (down && !_buttonDown[i]) input.Enqueue(new InputEvent.PointerDown(Buttons[i].Engine, mouse));
            if (!down && _buttonDown[i]) input.Enqueue(new InputEvent.PointerUp(Buttons[i].Engine, mouse));
            _buttonDown[i] = down;
        }
        var wheel = GetMouseWheelMove();
        if (wheel != 0) input.Enqueue(new InputEvent.Scroll(wheel));

        _queuedThisFrame.Clear();
        for (var k = GetKeyPressed(); k != 0; k = GetKeyPressed())
            if (KeyMap.FromRaylib.TryGetValue((KeyboardKey)k, out var key)) _queuedThisFrame.Add(key);
        foreach (var (key, rk) in KeyMap.ToRaylib)
        {
            var down = IsKeyDown(rk);
            var wasDown = _keysDown.Contains(key);
            var pressed = _queuedThisFrame.Contains(key) || (down && !wasDown);
            if (pressed) input.Enqueue(new InputEvent.KeyDown(key));
            if ((wasDown || pressed) && !down) input.Enqueue(new InputEvent.KeyUp(key));
            if (down) _keysDown.Add(key);
            else _keysDown.Remove(key);
        }

        _text.Clear();
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (c >= 32 && c != 127) _text.Append(char.ConvertFromUtf32(c));
        if (_text.Length > 0) input.Enqueue(new InputEvent.Text(_text.ToString()));
    }
}
