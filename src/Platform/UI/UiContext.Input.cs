using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Input;

namespace ObservedFire.Platform.UI;

public sealed partial class UiContext
{
    /// <summary>Pixels the pointer may travel while pressed before the press becomes a scroll drag.</summary>
    public const float DragThreshold = 8f;

    private IPointerHandler? _pressed;
    private ScrollRect? _dragScroll;
    private Vector2 _pressPosition;
    private SceneObject? _pressObject;
    private bool _pressOnInterface;
    private Selectable? _hovered;

    /// <summary>The selectable under the pointer (for hover tints).</summary>
    public Selectable? Hovered => _hovered;

    internal bool IsPressed(Selectable s) => ReferenceEquals(_pressed, s);

    /// <summary>Lays out every canvas and routes the frame's pointer and keyboard input; the host's interface system calls it once a frame, before Update.</summary>
    internal void RouteFrame()
    {
        var canvases = RentSorted();
        foreach (var c in canvases) Process(c, paint: false);
        NoteArrivals(canvases);
        if (Selected is not null && !Selected.IsActiveAndEnabled) Select(null);
        if (OpenDropdown is not null && !OpenDropdown.IsActiveAndEnabled) OpenDropdown.Hide();

        var input = _host.Input;
        var captured = WantsKeyboard;
        RoutePointer(input, canvases);
        captured |= WantsKeyboard;
        ReturnSorted(canvases);
        RouteKeyboard(input);
        // Keys that ended an edit this frame (Enter, Escape) stay the interface's for the frame.
        input.KeyboardCaptured = captured;
    }

    private bool WantsKeyboard => Selected is InputField { IsFocused: true } || OpenDropdown is not null;

    /// <summary>Drops the keyboard capture once nothing holds it (also between routed frames, as on a scene change).</summary>
    internal void ReleaseCaptureIfIdle()
    {
        if (!WantsKeyboard) _host.Input.KeyboardCaptured = false;
    }

    /// <summary>The top-most pointer target at a screen point, or null.</summary>
    public SceneObject? Raycast(Vector2 screen)
    {
        var canvases = SortedCanvases();
        return Raycast(screen, canvases);
    }

    private SceneObject? Raycast(Vector2 screen, IReadOnlyList<Canvas> canvases)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (!_frames.TryGetValue(canvases[i], out var f)) continue;
            for (var j = f.Hits.Count - 1; j >= 0; j--)
                if (f.Hits[j].Object.IsAlive && f.Hits[j].Area.Contains(screen)) return f.Hits[j].Object;
        }
        return null;
    }

    private static T? Up<T>(SceneObject? o) where T : class
    {
        for (var t = o?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T found && found is Component { IsActiveAndEnabled: true }) return found;
        }
        return null;
    }

    private void RoutePointer(InputState input, IReadOnlyList<Canvas> canvases)
    {
        var pos = input.PointerPosition;
        var hit = Raycast(pos, canvases);
        _hovered = Up<Selectable>(hit);

        if (input.ScrollDelta != 0 && Up<ScrollRect>(hit) is { } wheel) wheel.Scroll(input.ScrollDelta);
        if (input.PointerDelta != Vector2.Zero && Up<DropdownItem>(hit) is { Owner: { } owner } item && owner == OpenDropdown)
            owner.HoverItem(item.Index);

        if (input.GetPointerDown())
        {
            _pressOnInterface = hit is not null;
            if (OpenDropdown is { } open && !open.Owns(hit))
            {
                open.Hide();
                _pressed = null;
                _dragScroll = null;
            }
            else if (IsArriving(hit)) _pressed = null;
            else
            {
                _pressed = Up<IPointerHandler>(hit);
                _pressObject = hit;
                _dragScroll = null;
                _pressPosition = pos;
                // Only text entry keeps focus from a press; buttons and lists take it from Tab, so that a later
                // Enter meant for the game does not press the last button clicked.
                var sel = _pressed as Selectable ?? Up<Selectable>(hit);
                Select(sel is InputField && sel.IsInteractable() ? sel : null);
                FocusVisible = false;
                _pressed?.OnPointerDown(pos);
            }
        }
        else if ((input.GetPointer() || input.GetPointerUp()) && _pressOnInterface)
        {
            if (_pressed is { WantsDrag: true })
            {
                if (input.PointerDelta != Vector2.Zero) _pressed.OnDrag(pos, input.PointerDelta);
            }
            else if (_dragScroll is null)
            {
                if (Vector2.Distance(pos, _pressPosition) > DragThreshold && Up<ScrollRect>(_pressObject) is { } sr)
                {
                    _dragScroll = sr;
                    sr.Drag(pos - _pressPosition);
                }
            }
            else _dragScroll.Drag(input.PointerDelta);
        }

        if (input.GetPointerUp())
        {
            var pressed = _pressed;
            var dragged = _dragScroll is not null;
            _pressed = null;
            _dragScroll = null;
            if (pressed is not null)
            {
                pressed.OnPointerUp(pos);
                if (!dragged && ReferenceEquals(Up<IPointerHandler>(Raycast(pos, canvases)), pressed)) pressed.OnPointerClick(pos);
            }
        }

        if (hit is not null || (input.GetPointer() && _pressOnInterface) || input.GetPointerUp() && _pressOnInterface)
            input.PointerOverInterface = true;
        if (!input.GetPointer() && !input.GetPointerUp()) _pressOnInterface = false;
    }
}
