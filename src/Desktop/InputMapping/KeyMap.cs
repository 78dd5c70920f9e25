/*
 * Holds the key table in both directions, built once when the class is first used. RaylibInput
 * goes through ToRaylib to ask for the state of each key, and uses FromRaylib to translate
 * raylib's queue of presses; a raylib key missing from the table is skipped there. To support
 * another key, add it in Build, and the reverse table follows.
 */
using ObservedFire.Platform.Input;
using Raylib_cs;

namespace ObservedFire.Desktop.InputMapping;

/// <summary>raylib keys for the engine's <see cref="Key"/>s.</summary>
internal static class KeyMap
{
    public static readonly IReadOnlyDictionary<Key, KeyboardKey> ToRaylib = Build();
    /// <summary>
    /// Must stay below ToRaylib, since static fields are initialised in the order they are written.
    /// ToDictionary throws on a repeated key, so two engine keys may not share one raylib key.
    /// </summary>
    public static readonly IReadOnlyDictionary<KeyboardKey, Key> FromRaylib = ToRaylib.ToDictionary(p => p.Value, p => p.Key);

    private static Dictionary<Key, KeyboardKey> Build()
    {
        var map = new Dictionary<Key, KeyboardKey>();
        // The three loops rely on both enums numbering these keys in an unbroken run in the same
        // order: Key.C is 2 past Key.A and so becomes KeyboardKey.A + 2.
        for (var k = Key.A; k <= Key.Z; k++) map[k] = KeyboardKey.A + (k - Key.A);
        for (var k = Key.Digit0; k <= Key.Digit9; k++) map[k] = KeyboardKey.Zero + (k - Key.Digit0);
        for (var k = Key.F1; k <= Key.F12; k++) map[k] = KeyboardKey.F1 + (k - Key.F1);
        map[Key.Space] = KeyboardKey.Space;
        map[Key.Enter] = KeyboardKey.Enter;
        map[Key.KeypadEnter] = KeyboardKey.KpEnter;
        map[Key.Escape] = KeyboardKey.Escape;
        map[Key.Backspace] = KeyboardKey.Backspace;
        map[Key.Tab] = KeyboardKey.Tab;
        map[Key.Delete] = KeyboardKey.Delete;
        map[Key.Insert] = KeyboardKey.Insert;
        map[Key.Left] = KeyboardKey.Left;
        map[Key.Right] = KeyboardKey.Right;
        map[Key.Up] = KeyboardKey.Up;
        map[Key.Down] = KeyboardKey.Down;
        map[Key.Home] = KeyboardKey.Home;
        map[Key.End] = KeyboardKey.End;
        map[Key.PageUp] = KeyboardKey.PageUp;
        map[Key.PageDown] = KeyboardKey.PageDown;
        map[Key.LeftShift] = KeyboardKey.LeftShift;
        map[Key.RightShift] = KeyboardKey.RightShift;
        map[Key.LeftControl] = KeyboardKey.LeftControl;
        map[Key.RightControl] = KeyboardKey.RightControl;
        map[Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[Key.RightAlt] = KeyboardKey.RightAlt;
        map[Key.Minus] = KeyboardKey.Minus;
        map[Key.Equal] = KeyboardKey.Equal;
        map[Key.Period] = KeyboardKey.Period;
        map[Key.Comma] = KeyboardKey.Comma;
        map[Key.Slash] = KeyboardKey.Slash;
        return map;
    }
}
