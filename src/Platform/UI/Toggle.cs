/*
 * Holds an on/off state that clicks and activation keys flip through IsOn, which notifies
 * listeners, while SetIsOnWithoutNotify changes state and mark silently.
 */
using System.Numerics;
using ObservedFire.Platform.Input;

namespace ObservedFire.Platform.UI;

/// <summary>An on/off switch; <see cref="Graphic"/> (the check mark) shows only while on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    public UiEvent<bool> OnValueChanged { get; } = new();
    public Graphic? Graphic { get; set; }

    /// <summary>Setting it to a new value raises <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Graphic is not null) Graphic.Enabled = value;
    }

    protected internal override void Start()
    {
        // Graphic may be assigned after the state was set, so its visibility is matched to the
        // state here.
        if (Graphic is not null) Graphic.Enabled = _isOn;
    }

    public override void OnPointerClick(Vector2 position)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    internal override void OnKeyboard(InputState input)
    {
        // Activated runs first and consumes the key press, so the press is used up even when the
        // toggle is not interactable.
        if (Activated(input) && IsInteractable()) IsOn = !IsOn;
    }
}
