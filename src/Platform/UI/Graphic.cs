using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.UI;

/// <summary>Something drawn on a canvas (image or text). Its colour is multiplied by selectable tints and group alpha.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element catches the pointer (covering what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by a selectable whose target graphic this is.</summary>
    internal Color Tint = Color.White;

    /// <summary>True when the last layout laid it out right to left.</summary>
    public bool Mirrored { get; internal set; }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    protected internal override void Awake() => RectTransform.Of(SceneObject);

    internal abstract void Paint(UiPaint paint);
}
