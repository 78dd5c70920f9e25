using System.Numerics;
using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.UI;

/// <summary>
/// Vertical scrolling of <see cref="Content"/> (anchored to the top of the viewport, pivot at its top) inside
/// <see cref="Viewport"/> (default: this object, which should carry a <see cref="RectMask"/>). The wheel and dragging scroll it.
/// </summary>
public sealed class ScrollRect : Component
{
    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40;

    public UiEvent<float> OnValueChanged { get; } = new();

    protected internal override void Awake() => RectTransform.Of(SceneObject);

    private RectTransform View => Viewport ?? RectTransform.Of(SceneObject);

    /// <summary>How far the content can move, in canvas units (0 when it fits).</summary>
    public float MaxOffset => Content is null ? 0 : MathF.Max(0, Content.Rect.Height - View.Rect.Height);

    /// <summary>Content offset from the top, canvas units: 0 shows its top.</summary>
    public float Offset
    {
        get => Content?.AnchoredPosition.Y ?? 0;
        set
        {
            if (Content is null) return;
            var v = Math.Clamp(value, 0, MaxOffset);
            if (v == Content.AnchoredPosition.Y) return;
            Content.AnchoredPosition = Content.AnchoredPosition with { Y = v };
            OnValueChanged.Invoke(VerticalNormalizedPosition);
        }
    }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => MaxOffset <= 0 ? 1 : 1 - Offset / MaxOffset;
        set => Offset = (1 - Math.Clamp(value, 0, 1)) * MaxOffset;
    }

    /// <summary>Mouse wheel: positive (away from the user) shows earlier content.</summary>
    public void Scroll(float wheel) => Offset -= wheel * ScrollSensitivity;

    /// <summary>Pointer drag by a screen-pixel delta: content follows the pointer.</summary>
    public void Drag(Vector2 screenDelta)
    {
        var scale = SceneObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        Offset -= screenDelta.Y / scale;
    }

    /// <summary>Scrolls the least needed so that an element of the content is wholly in view.</summary>
    public void ScrollIntoView(RectTransform item)
    {
        if (Content is null) return;
        var top = Content.Rect.YMax - item.Rect.YMax;
        var bottom = top + item.Rect.Height;
        var h = View.Rect.Height;
        if (top < Offset) Offset = top;
        else if (bottom > Offset + h) Offset = bottom - h;
    }

    protected internal override void LateUpdate() => Offset = Offset;
}
