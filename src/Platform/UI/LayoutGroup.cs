using System.Numerics;
using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.UI;

/// <summary>
/// Stacks the active children of its object along <see cref="Axis"/> (vertical: top to bottom; horizontal: left to right)
/// with <see cref="Spacing"/> and padding. A child's length on the axis is its <see cref="LayoutElement"/> preferred size, or its
/// SizeDelta; space left over goes to children with a flexible weight, otherwise the stack is placed by <see cref="ChildAlignment"/>.
/// With <see cref="StretchCross"/> children fill the other axis. <see cref="FitToContent"/> sizes the group to its stack
/// (for scroll contents). Children's anchors and positions are rewritten at each layout.
/// </summary>
public sealed class LayoutGroup : Component
{
    public LayoutAxis Axis { get; set; } = LayoutAxis.Vertical;
    public float Spacing { get; set; } = 8;
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    public bool StretchCross { get; set; } = true;
    public bool FitToContent { get; set; }

    public void SetPadding(float all) => PaddingLeft = PaddingRight = PaddingTop = PaddingBottom = all;

    protected internal override void Awake() => RectTransform.Of(SceneObject);

    private bool Vertical => Axis == LayoutAxis.Vertical;

    // Kept between frames: layout runs every frame and must not allocate.
    private readonly List<(RectTransform Rt, float Length, float Weight)> _items = new();

    private List<(RectTransform Rt, float Length, float Weight)> Items()
    {
        var list = _items;
        list.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var o = children[i].SceneObject;
            if (!o.ActiveSelf || o.GetComponent<RectTransform>() is not { } rt) continue;
            var le = o.GetComponent<LayoutElement>();
            if (le is { Enabled: true, IgnoreLayout: true }) continue;
            var pref = Vertical ? le?.PreferredHeight ?? -1 : le?.PreferredWidth ?? -1;
            var size = o.GetComponent<Text>() is { AutoSize: true } auto ? auto.PreferredSize : rt.SizeDelta;
            var len = pref > 0 ? pref : Vertical ? size.Y : size.X;
            list.Add((rt, MathF.Max(0, len), le is { Enabled: true } ? le.FlexibleWeight : 0));
        }
        return list;
    }

    private static float SumOf(List<(RectTransform Rt, float Length, float Weight)> items, bool weights)
    {
        var sum = 0f;
        foreach (var i in items) sum += weights ? i.Weight : i.Length;
        return sum;
    }

    private float ContentLength(List<(RectTransform Rt, float Length, float Weight)> items) =>
        SumOf(items, weights: false) + Spacing * Math.Max(0, items.Count - 1) + (Vertical ? PaddingTop + PaddingBottom : PaddingLeft + PaddingRight);

    internal void FitSize(RectTransform rt)
    {
        var len = ContentLength(Items());
        rt.SizeDelta = Vertical ? rt.SizeDelta with { Y = len } : rt.SizeDelta with { X = len };
    }

    internal void Arrange(RectTransform rt)
    {
        var items = Items();
        if (items.Count == 0) return;
        var rect = rt.Rect;
        var avail = Vertical ? rect.Height - PaddingTop - PaddingBottom : rect.Width - PaddingLeft - PaddingRight;
        var cross = Vertical ? rect.Width - PaddingLeft - PaddingRight : rect.Height - PaddingTop - PaddingBottom;
        var used = SumOf(items, weights: false) + Spacing * (items.Count - 1);
        var weights = SumOf(items, weights: true);
        var spare = MathF.Max(0, avail - used);
        var cursor = weights > 0 ? 0 : spare * (Vertical ? ChildAlignment.VerticalFromTop() : ChildAlignment.Horizontal());

        foreach (var (child, baseLen, weight) in items)
        {
            var len = baseLen + (weights > 0 ? spare * weight / weights : 0);
            var childCross = StretchCross ? cross : Vertical ? child.SizeDelta.X : child.SizeDelta.Y;
            var crossPos = StretchCross ? 0 : (cross - childCross) * (Vertical ? ChildAlignment.Horizontal() : 1 - ChildAlignment.VerticalFromTop());
            child.AnchorMin = new Vector2(0, 1);
            child.AnchorMax = new Vector2(0, 1);
            child.Pivot = new Vector2(0, 1);
            if (Vertical)
            {
                child.SizeDelta = new Vector2(childCross, len);
                child.AnchoredPosition = new Vector2(PaddingLeft + crossPos, -(PaddingTop + cursor));
            }
            else
            {
                child.SizeDelta = new Vector2(len, childCross);
                child.AnchoredPosition = new Vector2(PaddingLeft + cursor, -(PaddingTop + (cross - childCross) - crossPos));
            }
            cursor += len + Spacing;
        }
    }
}
