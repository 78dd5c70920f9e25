using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.UI;

/// <summary>
/// Keeps the contents of its element laid out left to right when the interface reads right to left (a map, a scope's
/// reticle, a scale, a joystick): the element itself is still placed by its parent's direction.
/// </summary>
public sealed class LeftToRightLayout : Component
{
}
