/*
 * Lays out a canvas in one recursive walk, which also rebuilds its pointer targets and, when
 * painting, its primitives. Process resets the canvas's frame and sets the scale, then Visit
 * handles each element before its children, since a child's rectangle is computed from its
 * parent's. Targets are appended in paint order, and Raycast reads them from the end, so the last
 * one drawn wins. RouteFrame and ForceLayout walk without painting, which leaves the canvas's
 * primitive list empty until PaintFrame walks again.
 */
using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.UI;

public sealed partial class UiContext
{
    private void Process(Canvas canvas, bool paint)
    {
        if (!_frames.TryGetValue(canvas, out var frame)) _frames[canvas] = frame = new CanvasFrame();
        frame.List.Clear();
        frame.Hits.Clear();

        var w = _host.Screen.Width;
        var h = _host.Screen.Height;
        var scale = canvas.ComputeScale(w, h);
        canvas.ScaleFactor = scale;
        // Layout works in canvas units, ScreenRect in pixels: a 1920 x 1080 screen at scale 1.5
        // gives a canvas of 1280 x 720.
        canvas.Size = new Vector2(w / scale, h / scale);
        var root = canvas.RectTransform;
        root.Rect = new Rect(0, 0, canvas.Size.X, canvas.Size.Y);
        root.ScreenRect = new Rect(0, 0, w, h);

        frame.Paint.Scale = scale;
        frame.Paint.Alpha = 1f;
        var state = new WalkState(frame, frame.Paint, paint, scale, h);
        var mirror = RightToLeft && canvas.GetComponent<LeftToRightLayout>() is not { Enabled: true };
        Visit(canvas.SceneObject, root.Rect, new Rect(0, 0, w, h), true, mirror, state, isRoot: true);
    }

    /// <summary>
    /// Copied at each call, yet Frame and Paint are shared references: alpha set on Paint must be
    /// put back by hand, while clip, blocks and mirror are plain parameters and end with their
    /// subtree.
    /// </summary>
    private readonly record struct WalkState(CanvasFrame Frame, UiPaint Paint, bool Painting, float Scale, float ScreenHeight);

    private static void Visit(SceneObject o, Rect parent, Rect clip, bool blocks, bool mirror, WalkState st, bool isRoot = false)
    {
        // An inactive branch is skipped whole: it adds no targets or primitives, and this walk
        // does not update its rectangles.
        if (!o.ActiveSelf || !o.IsAlive) return;
        if (!isRoot && o.GetComponent<Canvas>() is not null) return; // a nested canvas is laid out and drawn on its own
        var rt = o.GetComponent<RectTransform>();
        var rect = parent;
        if (rt is not null)
        {
            if (!isRoot)
            {
                var fit = o.GetComponent<LayoutGroup>();
                // Sizes taken from content are set before Compute places the element; when both
                // apply, the text's preferred size is written last.
                if (fit is { Enabled: true, FitToContent: true }) fit.FitSize(rt);
                if (o.GetComponent<Text>() is { AutoSize: true } auto) rt.SizeDelta = auto.PreferredSize;
                rt.Compute(parent, st.Scale, st.ScreenHeight);
                if (mirror && !rt.AbsolutePlacement) rt.Mirror(parent, st.Scale, st.ScreenHeight);
            }
            rect = rt.Rect;
        }
        var screen = RectTransform.ToScreen(rect, st.Scale, st.ScreenHeight);
        // Marks where this subtree's entries begin, so that ApplyLocalScale alters only those.
        var drawStart = st.Frame.List.Count;
        var hitStart = st.Frame.Hits.Count;

        var alpha = st.Paint.Alpha;
        var group = o.GetComponent<CanvasGroup>();
        if (group is { Enabled: true })
        {
            // Nested groups multiply (0.5 inside 0.5 draws at 0.25), and an inner group cannot
            // turn raycasts back on.
            st.Paint.Alpha = alpha * group.Alpha;
            blocks &= group.BlocksRaycasts;
        }

        // Comes after the element's own Mirror call: the element is still placed mirrored in its
        // parent, and only its contents keep left-to-right order.
        if (o.GetComponent<LeftToRightLayout>() is { Enabled: true }) mirror = false;
        var layout = o.GetComponent<LayoutGroup>();
        if (layout is { Enabled: true } && rt is not null) layout.Arrange(rt);

        // Index loops: a foreach over the read-only list would allocate an enumerator for every element every frame.
        var components = o.Components;
        // A separate pass, so a graphic listed before its selectable is still painted after the
        // tint update.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Selectable s && s.IsAlive) s.UpdateTint();
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsAlive || !g.Enabled) continue;
            g.Mirrored = mirror;
            if (st.Painting) g.Paint(st.Paint);
            if (g.RaycastTarget && blocks)
            {
                // Cut by the masks of ancestors only; the element's own mask is applied further
                // down and limits just its children.
                var area = screen.Intersect(clip);
                if (area.Width > 0 && area.Height > 0) st.Frame.Hits.Add(new UiHit(o, area));
            }
        }

        var mask = o.GetComponent<RectMask>();
        var masked = mask is { Enabled: true };
        if (masked)
        {
            clip = clip.Intersect(screen);
            if (st.Painting) st.Paint.List.PushClip(clip);
        }

        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i].SceneObject, rect, clip, blocks, mirror, st);

        // Runs after the children, so it draws over them, but still inside the element's own clip.
        if (st.Painting)
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IPostPaint p && components[i].IsActiveAndEnabled) p.PostPaint(st.Paint);

        if (masked && st.Painting) st.Paint.List.PopClip();
        st.Paint.Alpha = alpha;
        // Children have already scaled their entries by now, so nested scales multiply.
        if (rt is not null && !isRoot) ApplyLocalScale(o, rt, screen, drawStart, hitStart, st);
    }

    /// <summary>
    /// An element's transform scale (x, y) shrinks or grows what it and its children drew, about its pivot,
    /// text and outlines included (pop-in and stamp animations); layout sizes are not changed by it.
    /// </summary>
    private static void ApplyLocalScale(SceneObject o, RectTransform rt, Rect screen, int drawStart, int hitStart, WalkState st)
    {
        var scale = o.Transform.LocalScale;
        // Signs are dropped: a scale of -1 draws like 1 and flips nothing.
        if (MathF.Abs(scale.X) == 1f && MathF.Abs(scale.Y) == 1f) return;
        ScaleDrawn(rt, screen, MathF.Abs(scale.X), MathF.Abs(scale.Y), drawStart, hitStart, st);
    }

    // Apart from ApplyLocalScale: the lambdas' captured values are allocated on entry to the method that holds them.
    private static void ScaleDrawn(RectTransform rt, Rect screen, float sx, float sy, int drawStart, int hitStart, WalkState st)
    {
        // Pivot Y counts from the bottom and screen Y from the top, so a pivot Y of 1 is the upper
        // edge.
        var pivot = new Vector2(screen.X + screen.Width * rt.Pivot.X, screen.Y + screen.Height * (1 - rt.Pivot.Y));
        // Lengths without a direction take the smaller factor: at 2 by 0.5, a font size of 20
        // becomes 10.
        float s = MathF.Min(sx, sy);
        Rect Map(Rect r) => new(pivot.X + (r.X - pivot.X) * sx, pivot.Y + (r.Y - pivot.Y) * sy, r.Width * sx, r.Height * sy);
        st.Frame.List.Transform(drawStart, p => p with
        {
            Rect = Map(p.Rect),
            FontSize = p.FontSize * s,
            MinSize = p.MinSize * s,
            MaxSize = p.MaxSize * s,
            Thickness = p.Thickness * s,
            CornerRadius = p.CornerRadius * s,
        });
        var hits = st.Frame.Hits;
        // Targets get the same mapping as the drawing: with the pivot at 100 and a factor of 0.5,
        // a left edge at 80 moves to 90.
        for (var i = hitStart; i < hits.Count; i++) hits[i] = hits[i] with { Area = Map(hits[i].Area) };
    }

    /// <summary>True when no canvas group above <paramref name="o"/> turns interaction off.</summary>
    internal static bool GroupsAllowInteraction(SceneObject o)
    {
        // Starts at the object itself; one enabled, non-interactable group anywhere up the chain
        // decides, whatever the groups below it say.
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
                return false;
        return true;
    }
}
