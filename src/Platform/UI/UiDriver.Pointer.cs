using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Input;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.UI;

/// <summary>The pointer: clicks aimed at widgets' rectangles, drags and drop-down entries.</summary>
public sealed partial class UiDriver
{
    /// <summary>
    /// Null when a click at the widget's centre would reach it and work it: it is shown, laid out, interactable (when it
    /// is a control) and nothing else lies on top of it there; else why not ("hidden", "not interactable", "covered or
    /// not laid out").
    /// </summary>
    public string? WhyNotClickable(SceneObject? widget)
    {
        if (widget is null || !widget.IsAlive) return "gone";
        if (!widget.ActiveInHierarchy) return "hidden";
        if (widget.GetComponent<Selectable>() is { } control && !control.IsInteractable()) return "not interactable";
        return OnTop(widget) ? null : "covered or not laid out";
    }

    /// <summary>True when the widget is laid out and is what the pointer meets at its centre.</summary>
    private bool OnTop(SceneObject widget) =>
        widget.GetComponent<RectTransform>() is { } rt && rt.ScreenRect.Width > 0 && rt.ScreenRect.Height > 0
        && Under(Ui.Raycast(Centre(widget)), widget);

    /// <summary>True when a click now would reach and work <paramref name="widget"/> and it has not just appeared under the pointer.</summary>
    public bool CanClick(SceneObject? widget) =>
        WhyNotClickable(widget) is null && !Ui.IsArriving(Ui.Raycast(Centre(widget!)));

    private static bool Under(SceneObject? hit, SceneObject widget)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == widget) return true;
        return false;
    }

    /// <summary>
    /// Clicks the centre of <paramref name="widget"/> as a person would: waits (no input) until it is on top there and has
    /// not just appeared under the resting pointer, then moves there, presses and releases on three frames. A control
    /// that is not interactable is clicked all the same and ignores it. A hidden widget, or one that stays covered, is not
    /// clicked: a stepping driver throws, a queued one drops the click.
    /// </summary>
    public void Click(SceneObject widget)
    {
        if (!widget.IsAlive || !widget.ActiveInHierarchy) throw new InvalidOperationException($"'{widget.Name}' cannot be clicked (hidden).");
        ClickWhenReady(() => widget);
        Finish();
    }

    /// <summary>A click at a screen point, on whatever is there.</summary>
    public void ClickAt(Vector2 at, PointerButton button = PointerButton.Left)
    {
        Then([new InputEvent.PointerMove(at)]);
        Then([new InputEvent.PointerDown(button, at)]);
        Then([new InputEvent.PointerUp(button, at)]);
        Finish();
    }

    /// <summary>Moves the pointer to <paramref name="at"/> and presses there, holding the button down (see <see cref="Release"/>).</summary>
    public void Hold(Vector2 at, PointerButton button = PointerButton.Left)
    {
        Then([new InputEvent.PointerMove(at), new InputEvent.PointerDown(button, at)]);
        Finish();
    }

    /// <summary>Moves the pointer to <paramref name="at"/> in one frame (with a button held: a drag step).</summary>
    public void MoveTo(Vector2 at)
    {
        Then([new InputEvent.PointerMove(at)]);
        Finish();
    }

    /// <summary>Lets the held button go at <paramref name="at"/>.</summary>
    public void Release(Vector2 at, PointerButton button = PointerButton.Left)
    {
        Then([new InputEvent.PointerUp(button, at)]);
        Finish();
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8, PointerButton button = PointerButton.Left)
    {
        Then([new InputEvent.PointerMove(from)]);
        Then([new InputEvent.PointerDown(button, from)]);
        for (var i = 1; i <= steps; i++) Then([new InputEvent.PointerMove(Vector2.Lerp(from, to, i / (float)steps))]);
        Then([new InputEvent.PointerUp(button, to)]);
        Finish();
    }

    /// <summary>
    /// Opens a drop-down with a click and clicks its entry <paramref name="index"/>, turning the wheel over the list until
    /// the entry is in view.
    /// </summary>
    public void Choose(SceneObject dropdown, int index)
    {
        var list = dropdown.GetComponent<Dropdown>() ?? throw new InvalidOperationException($"'{dropdown.Name}' is not a drop-down.");
        if (index < 0 || index >= list.Options.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{dropdown.Name}' has {list.Options.Count} entries.");
        Compose(() =>
        {
            Click(dropdown);
            SceneObject? entry = null;
            var looks = 0;
            Rect last = default;
            var still = 0;
            Look(() =>
            {
                if (++looks > MaxFramesPerAction) return null;
                entry = list.ListObject?.GetComponentsInChildren<DropdownItem>().FirstOrDefault(i => i.Index == index)?.SceneObject;
                if (entry is null) return [];
                var view = list.ListObject!.GetComponentInChildren<ScrollRect>()?.SceneObject;
                var at = Centre(entry);
                if (view is not null && !Inside(at, view))
                {
                    still = 0;
                    return [new InputEvent.PointerMove(Centre(view)), new InputEvent.Scroll(at.Y > Centre(view).Y ? -1 : 1)];
                }
                var rect = RectTransform.Of(entry).ScreenRect;
                still = rect == last ? still + 1 : 0;
                last = rect;
                return still >= 2 ? null : [];
            });
            ClickWhenReady(() => entry);
        });
    }

    private static bool Inside(Vector2 point, SceneObject view)
    {
        var r = RectTransform.Of(view).ScreenRect;
        return point.Y > r.Y + 4 && point.Y < r.Y + r.Height - 4;
    }

    /// <summary>Waits until the widget is on top at its centre and settled there, then moves, presses and releases there.</summary>
    private void ClickWhenReady(Func<SceneObject?> target)
    {
        var at = Vector2.Zero;
        var waited = 0;
        var aimed = false;
        var pressed = false;
        Look(() =>
        {
            if (target() is not { IsAlive: true } widget) return null;
            at = Centre(widget);
            var hit = Ui.Raycast(at);
            if (widget.ActiveInHierarchy && Under(hit, widget) && Ui.IsNoted(hit) && !Ui.IsArriving(hit))
            {
                aimed = true;
                return null;
            }
            if (waited++ < MaxFramesPerAction) return [];
            if (_step is not null)
                throw new InvalidOperationException($"'{widget.Name}' cannot be clicked ({(widget.ActiveInHierarchy ? "covered or not laid out" : "hidden")}).");
            return null;
        });
        Then(() => aimed ? [new InputEvent.PointerMove(at)] : null);
        Then(() =>
        {
            pressed = aimed && target() is { IsAlive: true };
            return pressed ? [new InputEvent.PointerDown(PointerButton.Left, at)] : null;
        });
        Then(() => pressed ? [new InputEvent.PointerUp(PointerButton.Left, at)] : null);
    }
}
