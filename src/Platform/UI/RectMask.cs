using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.UI;

/// <summary>Clips drawing and pointer hits of its descendants to its own rectangle (scroll viewports, drop-down lists).</summary>
public sealed class RectMask : Component
{
    protected internal override void Awake() => RectTransform.Of(SceneObject);
}
