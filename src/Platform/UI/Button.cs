using System.Numerics;
using ObservedFire.Platform.Input;

namespace ObservedFire.Platform.UI;

/// <summary>
/// A push button: a press and a release over it raise <see cref="OnClick"/> when it is interactable.
/// <see cref="OnPointerClicked"/> is raised on every click with whether it was interactable (for click or refusal sounds).
/// Enter on the focused button clicks it (buttons take focus from Tab, not from a click).
/// </summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    /// <summary>Every completed click, interactable or not; the argument is <see cref="Selectable.IsInteractable"/>.</summary>
    public UiEvent<bool> OnPointerClicked { get; } = new();

    public override void OnPointerClick(Vector2 position) => Press();

    internal override void OnKeyboard(InputState input)
    {
        if (Submitted(input)) Press();
    }

    /// <summary>Clicks the button as the player would: nothing but the refusal hook when not interactable.</summary>
    public void Press()
    {
        var ok = IsInteractable();
        OnPointerClicked.Invoke(ok);
        Ui.RaiseButtonClicked(this, ok);
        if (ok) OnClick.Invoke();
    }
}
