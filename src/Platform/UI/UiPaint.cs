using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.UI;

/// <summary>Drawing state while one canvas is walked: target list, canvas scale and the group alpha in force.</summary>
internal sealed class UiPaint
{
    public UiPaint(UiDrawList list, float scale, float alpha)
    {
        List = list;
        Scale = scale;
        Alpha = alpha;
    }

    public UiDrawList List { get; private set; }
    public float Scale { get; private set; }
    public float Alpha { get; set; }

    /// <summary>Starts the walk of another canvas: its list and scale, full alpha.</summary>
    public void Reset(UiDrawList list, float scale)
    {
        List = list;
        Scale = scale;
        Alpha = 1f;
    }

    public Color Apply(Color c) => c.WithAlpha(c.A * Alpha);
}
