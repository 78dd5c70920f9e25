using ObservedFire.Platform.Input;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Pilot;

/// <summary>
/// The pilot's hands with the keyboard alone: Tab until the focus ring is on the widget (looking before every press),
/// then Enter or Space. No pointer event is made.
/// </summary>
public sealed partial class Cockpit
{
    /// <summary>Most Tab presses spent looking for one widget before the action is given up (the step then tries again).</summary>
    public const int MaxTabs = 40;

    /// <summary>True: every action is made with Tab, Enter, Space, the arrows and typing.</summary>
    public bool KeyboardOnly { get; init; }

    private UiContext Ui => UiContext.For(Host);

    private bool Focused(SceneObject widget) =>
        widget.IsAlive && widget.GetComponent<Selectable>() is { } s && ReferenceEquals(Ui.Selected, s);

    /// <summary>Presses Tab, one press at a time, until <paramref name="widget"/> has the focus (or gives up).</summary>
    private void TabTo(SceneObject widget)
    {
        var presses = 0;
        var released = true;
        Hands.While(() =>
        {
            if (!released)
            {
                released = true;
                return [new InputEvent.KeyUp(Key.Tab)];
            }
            if (Focused(widget) || presses >= MaxTabs || !widget.ActiveInHierarchy) return null;
            presses++;
            released = false;
            return [new InputEvent.KeyDown(Key.Tab)];
        });
    }

    /// <summary>A key pressed and released, but only if <paramref name="widget"/> still has the focus then.</summary>
    private void KeyOn(SceneObject widget, Key key)
    {
        var step = 0;
        Hands.While(() => step++ switch
        {
            0 when Focused(widget) => [new InputEvent.KeyDown(key)],
            1 => [new InputEvent.KeyUp(key)],
            _ => null,
        });
    }

    /// <summary>Tab to a button (or a list) and press it: Space for a button, Enter for the rest.</summary>
    private void PressByKey(SceneObject widget)
    {
        TabTo(widget);
        KeyOn(widget, widget.GetComponent<Button>() is not null ? Key.Space : Key.Enter);
    }

    /// <summary>A blocking tip takes the focus on its button when it opens: Enter dismisses it.</summary>
    private bool DismissTipByKey()
    {
        foreach (var b in Eyes.All(Tutorial.TooltipTrigger.ButtonText))
        {
            if (!IsTip(b) || !Eyes.CanClickSteady(b)) continue;
            if (!Focused(b)) TabTo(b);
            KeyOn(b, Key.Enter);
            return true;
        }
        return false;
    }
}
