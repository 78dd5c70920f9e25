using System.Numerics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Shell;

/// <summary>
/// Places its active children in rows of <see cref="columns"/> cells from the top, centred across; each
/// child's own anchored offset (set before the first placement) is kept on top of its cell. When the rows
/// do not fit the element, every cell is drawn smaller (by its transform scale) so that they do.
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
        int rows = (children.Count + perRow - 1) / perRow;
        var area = RectTransform.Of(SceneObject).Rect;
        float neededWidth = Math.Min(perRow, children.Count) * (cellSize.X + spacing.X) - spacing.X;
        float neededHeight = rows * (cellSize.Y + spacing.Y) - spacing.Y;
        float fit = 1f;
        if (area.Height > 0 && neededHeight > area.Height) fit = Math.Min(fit, area.Height / neededHeight);
        if (area.Width > 0 && neededWidth > area.Width) fit = Math.Min(fit, area.Width / neededWidth);
        var cell = cellSize * fit;
        var gap = spacing * fit;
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
            float rowWidth = inRow * cell.X + (inRow - 1) * gap.X;
            float x = -rowWidth / 2 + column * (cell.X + gap.X) + cell.X / 2;
            float y = -row * (cell.Y + gap.Y) - cell.Y / 2;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = cellSize;
            rt.AnchoredPosition = new Vector2(x, y) + offset;
            children[i].Transform.LocalScale = new Vector3(fit, fit, 1);
        }
    }
}
