using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.UI;

/// <summary>Per-child settings for a <see cref="LayoutGroup"/>: a preferred size on the group's axis (≤ 0 = use SizeDelta), or no layout.</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;

    /// <summary>Share of the space left along the axis (0 = none).</summary>
    public float FlexibleWeight { get; set; }
}
