using ObservedFire.Platform.Input;

namespace ObservedFire.Game.Pilot;

/// <summary>
/// The pilot's hands with the keyboard alone: Tab until the focus ring is on the widget (looking before every press),
/// then Enter or Space. No pointer event is made.
/// </summary>
public sealed partial class Cockpit
{
    /// <summary>True: every action is made with Tab, Enter, Space, the arrows and typing.</summary>
    public bool KeyboardOnly { get; init; }

    /// <summary>A blocking tip takes the focus on its button when it opens: Enter dismisses it.</summary>
    private bool DismissTipByKey()
    {
        foreach (var b in Eyes.All(Tutorial.TooltipTrigger.ButtonText))
        {
            if (!IsTip(b) || !Eyes.CanClickSteady(b)) continue;
            if (!Hands.Focused(b)) Hands.TabTo(b);
            Hands.KeyOn(b, Key.Enter);
            return true;
        }
        return false;
    }
}
