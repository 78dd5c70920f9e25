using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Input;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.UI;

/// <summary>
/// Keyboard play: Tab and Shift+Tab walk every widget the pointer could reach now (so a modal tip or a dialogue's mask
/// keeps the focus inside it), across canvases; Enter or Space press the focused widget; Escape closes an open list,
/// ends an edit, or presses the reachable cancel button of a menu or dialogue. A focused widget that something now covers
/// shows no ring and takes no keys until it can be reached again.
/// </summary>
public sealed partial class UiContext
{
    /// <summary>True when the focus was moved by the keyboard (or by code for it): the renderer then rings the focused widget.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The screen rectangle to ring, or null when no widget has a keyboard focus to show.</summary>
    public Rect? FocusRing =>
        FocusVisible && Selected is { } s && s.IsActiveAndEnabled && Reachable(s) && s.RectTransform.ScreenRect is { Width: > 0, Height: > 0 } r ? r : null;

    /// <summary>Gives <paramref name="s"/> the keyboard focus and shows the ring, as Tab would.</summary>
    public void Focus(Selectable s)
    {
        Select(s);
        FocusVisible = true;
        ScrollIntoView(s);
    }

    private void RouteKeyboard(InputState input)
    {
        if (OpenDropdown is { } open)
        {
            open.HandleListKeys(input);
            return;
        }
        if (input.GetKeyDown(Key.Tab))
        {
            var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            input.ConsumeKeyDown(Key.Tab);
            MoveFocus(back ? -1 : 1);
            return;
        }
        var editing = Selected is InputField { IsFocused: true };
        // A focused widget that a dialogue now covers keeps its focus for later but takes no keys meanwhile.
        if (Selected is { } focused && (editing || Reachable(focused))) focused.OnKeyboard(input);
        if (editing || !input.GetKeyDown(Key.Escape)) return;
        if (CancelButton() is { } cancel)
        {
            input.ConsumeKeyDown(Key.Escape);
            cancel.Press();
        }
    }

    /// <summary>Every widget Tab reaches now, in order: canvases by <see cref="Canvas.TabOrder"/>, then top-most first; tree order inside.</summary>
    public IReadOnlyList<Selectable> FocusOrder()
    {
        var seen = new HashSet<Selectable>();
        var list = new List<Selectable>();
        foreach (var c in SortedCanvases().OrderBy(c => c.TabOrder).ThenByDescending(c => c.SortOrder).ThenByDescending(c => c.Order))
            foreach (var s in c.SceneObject.GetComponentsInChildren<Selectable>())
                if (s.Navigable && s.IsInteractable() && Reachable(s) && seen.Add(s)) list.Add(s);
        return list;
    }

    /// <summary>Focuses the next (or previous) widget of <see cref="FocusOrder"/>, wrapping round.</summary>
    public void MoveFocus(int direction)
    {
        var all = FocusOrder();
        if (all.Count == 0) return;
        var i = Selected is null ? -1 : IndexOf(all, Selected);
        var next = i < 0 ? (direction > 0 ? 0 : all.Count - 1) : ((i + direction) % all.Count + all.Count) % all.Count;
        Focus(all[next]);
    }

    private static int IndexOf(IReadOnlyList<Selectable> all, Selectable s)
    {
        for (var i = 0; i < all.Count; i++)
            if (ReferenceEquals(all[i], s)) return i;
        return -1;
    }

    /// <summary>
    /// True when a click at the widget's centre would reach it (nothing covers it, it is not clipped away). A widget in a
    /// scrolling list counts when the list itself can be reached: focusing it scrolls it into view.
    /// </summary>
    public bool Reachable(Selectable s)
    {
        if (Up<ScrollRect>(s.SceneObject) is { } scroll && !ReferenceEquals(scroll.SceneObject, s.SceneObject))
            return HitsWithin(RectTransform.Of(scroll.SceneObject).ScreenRect, scroll.SceneObject);
        return HitsWithin(s.RectTransform.ScreenRect, s.SceneObject);
    }

    private bool HitsWithin(Rect r, SceneObject owner)
    {
        if (r.Width <= 0 || r.Height <= 0) return false;
        var hit = Raycast(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.SceneObject, owner)) return true;
        return false;
    }

    private void ScrollIntoView(Selectable s)
    {
        if (Up<ScrollRect>(s.SceneObject) is { } scroll && !ReferenceEquals(scroll.SceneObject, s.SceneObject))
            scroll.ScrollIntoView(s.RectTransform);
    }

    /// <summary>The cancel button Escape presses: on the top-most canvas that has one that can be reached.</summary>
    private Button? CancelButton()
    {
        var canvases = SortedCanvases();
        for (var i = canvases.Count - 1; i >= 0; i--)
            foreach (var b in canvases[i].SceneObject.GetComponentsInChildren<Button>())
                if (b.IsCancel && b.IsInteractable() && Reachable(b)) return b;
        return null;
    }

    /// <summary>The shown default button nearest to <paramref name="o"/>: in its parent's subtree, else its grandparent's, and so on.</summary>
    public Button? DefaultButtonFor(SceneObject o)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            foreach (var b in t.SceneObject.GetComponentsInChildren<Button>())
                if (b.IsDefault && b.IsActiveAndEnabled) return b;
        return null;
    }
}
