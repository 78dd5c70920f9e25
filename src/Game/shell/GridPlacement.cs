using System.Numerics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Shell;

/// <summary>
/// Places its active children in rows of <see cref="columns"/> cells from the top, centred across; each
/// child's own anchored offset (set before the first placement) is kept on top of its cell.
/// </summary>
public sealed class GridPlacement : Component
{
    public int columns = 4;
    public Vector2 cellSize = new(300, 170);
    public Vector2 spacing = new(28, 28);

    private readonly Dictionary<RectTransform, Vector2> _offsets = new();

    protected override void Update() => Place();

    public void Place()
    {
        var children = Transform.Children.Select(c => c.SceneObject).Where(o => o.ActiveSelf).ToList();
        int perRow = Math.Max(1, columns);
        for (var i = 0; i < children.Count; i++)
        {
            var rt = RectTransform.Of(children[i]);
            if (!_offsets.TryGetValue(rt, out var offset))
            {
                offset = rt.AnchoredPosition;
                _offsets[rt] = offset;
            }
            int row = i / perRow, column = i % perRow;
            int inRow = Math.Min(perRow, children.Count - row * perRow);
            float rowWidth = inRow * cellSize.X + (inRow - 1) * spacing.X;
            float x = -rowWidth / 2 + column * (cellSize.X + spacing.X) + cellSize.X / 2;
            float y = -row * (cellSize.Y + spacing.Y) - cellSize.Y / 2;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = cellSize;
            rt.AnchoredPosition = new Vector2(x, y) + offset;
        }
    }
}
