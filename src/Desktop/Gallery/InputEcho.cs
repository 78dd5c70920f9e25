using ObservedFire.Platform.Core;
using ObservedFire.Platform.Input;

namespace ObservedFire.Desktop.Gallery;

/// <summary>Writes every pointer press and release, key press and typed text to the log (input check scene).</summary>
internal sealed class InputEcho : Component
{
    protected internal override void Update()
    {
        foreach (var b in Enum.GetValues<PointerButton>())
        {
            if (Input.GetPointerDown(b)) Log.Info($"Pointer down {b} at {Input.PointerPosition.X:F0},{Input.PointerPosition.Y:F0}");
            if (Input.GetPointerUp(b)) Log.Info($"Pointer up {b} at {Input.PointerPosition.X:F0},{Input.PointerPosition.Y:F0}");
        }
        foreach (var k in Input.KeysPressed) Log.Info($"Key down {k}");
        if (Input.ScrollDelta != 0) Log.Info($"Scroll {Input.ScrollDelta:F0}");
        if (Input.TextTyped.Length > 0) Log.Info($"Text '{Input.TextTyped}'");
    }
}
