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

    public UiDrawList List { get; }
    public float Scale { get; set; }
    public float Alpha { get; set; }

    public Color Apply(Color c) => c.WithAlpha(c.A * Alpha);
}
