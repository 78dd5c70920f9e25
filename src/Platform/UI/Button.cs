using System.Numerics;
using ObservedFire.Platform.Input;

namespace ObservedFire.Platform.UI;

/// <summary>
/// A push button: a press and a release over it raise <see cref="OnClick"/> when it is interactable.
/// <see cref="OnPointerClicked"/> is raised on every click with whether it was interactable (for click or refusal sounds).
/// Enter or Space on the focused button clicks it (buttons take focus from Tab, not from a click). A <see cref="IsCancel"/>
/// button is pressed by Escape while it can be reached (a menu's back, a dialogue's close).
/// </summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    /// <summary>The button's own caption (its child <see cref="WidgetParts.Text"/>), set where the button is built; null for a button without one.</summary>
    public Text? Label { get; set; }

    /// <summary>Escape presses it while it is shown, interactable and not covered, when nothing else takes Escape.</summary>
    public bool IsCancel { get; set; }

    /// <summary>Enter in a text field of its panel presses it (a panel's send button).</summary>
    public bool IsDefault { get; set; }

    /// <summary>Every completed click, interactable or not; the argument is <see cref="Selectable.IsInteractable"/>.</summary>
    public UiEvent<bool> OnPointerClicked { get; } = new();

    public override void OnPointerClick(Vector2 position) => Press();

    internal override void OnKeyboard(InputState input)
    {
        if (Activated(input)) Press();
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
