using System.Numerics;
using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.UI;

/// <summary>
/// Root of an interface tree (put it on a root object). Scales with the screen from <see cref="ReferenceResolution"/>:
/// the scale factor is 2^lerp(log2(w/refW), log2(h/refH), MatchWidthOrHeight). Higher <see cref="SortOrder"/> draws on top
/// and gets the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>Tab visits canvases with a lower value first (equal values: the top-most first).</summary>
    public int TabOrder { get; set; }
    public Vector2 ReferenceResolution { get; set; } = new(1600, 900);

    /// <summary>0 matches width, 1 matches height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>Canvas size in canvas units, as of the last layout.</summary>
    public Vector2 Size { get; internal set; }

    internal long Order;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    protected internal override void Awake() => RectTransform.Of(SceneObject);

    protected internal override void OnEnable()
    {
        Scene.GetSystem<CanvasSystem>();
        UiContext.For(Host).Register(this);
    }

    protected internal override void OnDisable() => UiContext.For(Host).Unregister(this);

    protected internal override void Update() => Scene.GetSystem<CanvasSystem>();

    public float ComputeScale(int screenW, int screenH)
    {
        var lw = MathF.Log2(screenW / MathF.Max(1, ReferenceResolution.X));
        var lh = MathF.Log2(screenH / MathF.Max(1, ReferenceResolution.Y));
        return MathF.Pow(2, lw + (lh - lw) * Math.Clamp(MatchWidthOrHeight, 0, 1));
    }
}
