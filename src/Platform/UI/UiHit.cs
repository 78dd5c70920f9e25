using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.UI;

/// <summary>A pointer target of the last layout: a raycast graphic's object and its visible screen rectangle.</summary>
internal readonly record struct UiHit(SceneObject Object, Rect Area);
