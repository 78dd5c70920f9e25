/*
 * Creates a masked, scrolling panel as a child of the canvas object, then one row per option
 * inside its content. Each row carries a DropdownItem that reports back to the owner. The caller
 * gets the panel, its ScrollRect and, in option order, each row's rectangle, background and label.
 */
using System.Numerics;
using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.UI;

/// <summary>Builds the open list of a drop-down under its canvas root, below the box (above when there is no room).</summary>
internal static class DropdownList
{
    public static SceneObject Build(Dropdown owner, Canvas canvas, UiTheme theme, float itemHeight,
        List<(RectTransform, Image, Text)> items, out ScrollRect scroll)
    {
        items.Clear();
        var box = owner.RectTransform.Rect;
        var height = MathF.Min(owner.Options.Count * itemHeight, theme.DropdownMaxListHeight);
        // Keeps room for one row even when there are no options.
        height = MathF.Max(height, itemHeight);
        // Opens upward only when the list would cross the canvas bottom and fits above. With a box
        // from y 100 to 130, height 200 and canvas height 600, 100 - 200 is negative and 330 fits,
        // so it goes above. If neither side fits, it stays below.
        var below = box.Y - height >= 0 || box.YMax + height > canvas.Size.Y;

        var list = new SceneObject("Dropdown List", canvas.SceneObject);
        var rt = list.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0, below ? 1 : 0);
        rt.AnchoredPosition = new Vector2(box.X, below ? box.Y : box.YMax);
        rt.SizeDelta = new Vector2(box.Width, height);
        rt.AbsolutePlacement = true; // placed from the laid-out box
        list.AddComponent<Image>(i => { i.Color = theme.FieldColor; i.OutlineColor = theme.Accent; i.OutlineWidth = theme.OutlineWidth; });
        list.AddComponent<RectMask>();
        scroll = list.AddComponent<ScrollRect>();

        var content = new SceneObject("Content", list);
        var crt = content.AddComponent<RectTransform>();
        crt.AnchorMin = new Vector2(0, 1);
        crt.AnchorMax = new Vector2(1, 1);
        // ScrollRect needs top anchors and a top pivot: offset 0 then shows the first row.
        crt.Pivot = new Vector2(0.5f, 1);
        crt.SizeDelta = new Vector2(0, owner.Options.Count * itemHeight);
        content.AddComponent<LayoutGroup>(g => { g.Spacing = 0; g.FitToContent = true; });
        scroll.Content = crt;

        for (var i = 0; i < owner.Options.Count; i++)
        {
            var item = new SceneObject($"Item {i}: {owner.Options[i].Text}", content);
            var irt = item.AddComponent<RectTransform>();
            irt.SizeDelta = new Vector2(box.Width, itemHeight);
            var back = item.AddComponent<Image>(im => im.Color = theme.FieldColor);
            // The loop's i is one variable shared by every lambda; this copy gives each row its
            // own index.
            var index = i;
            item.AddComponent<DropdownItem>(d => { d.Owner = owner; d.Index = index; });
            var labelObj = new SceneObject("Item Label", item);
            var lrt = labelObj.AddComponent<RectTransform>();
            lrt.Stretch(theme.Padding / 2, 0, theme.Padding / 2, 0);
            var caption = owner.CaptionText;
            var label = labelObj.AddComponent<Text>(t =>
            {
                t.Value = owner.Options[index].Text;
                t.Color = theme.TextColor;
                t.FontSize = caption?.FontSize ?? theme.FontSize;
                t.FontStyle = caption?.FontStyle ?? FontStyle.Regular;
                t.Wrap = false;
                t.ShrinkToFit = true;
            });
            items.Add((irt, back, label));
        }
        return list;
    }
}
