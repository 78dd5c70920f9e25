using System.Numerics;

namespace ObservedFire.Platform.UI;

/// <summary>
/// A component that takes the pointer when an element of its object (or of a child without a handler) is hit.
/// Positions are screen pixels. A press and a release over the same handler make a click.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(Vector2 position) { }
    void OnPointerUp(Vector2 position) { }
    void OnPointerClick(Vector2 position) { }

    /// <summary>True to receive <see cref="OnDrag"/> while held (otherwise a drag goes to the enclosing scroll view).</summary>
    bool WantsDrag => false;
    void OnDrag(Vector2 position, Vector2 delta) { }
}
