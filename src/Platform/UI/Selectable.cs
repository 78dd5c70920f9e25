using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Input;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.UI;

/// <summary>
/// Base of the widgets that take the pointer and keyboard focus (button, toggle, drop-down, input field, slider).
/// Tints its <see cref="TargetGraphic"/> (by default the Image on its object) by state: normal, hovered, pressed, disabled.
/// </summary>
public abstract class Selectable : Component, IPointerHandler
{
    /// <summary>False: ignores the pointer and keyboard and shows the disabled tint.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False: Tab passes it by (hidden controls); the pointer still works it.</summary>
    public bool Navigable { get; set; } = true;
    public Graphic? TargetGraphic { get; set; }
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);
    protected UiContext Ui => UiContext.For(Host);

    /// <summary>True when this widget has keyboard focus.</summary>
    public bool IsSelected => ReferenceEquals(Ui.Selected, this);

    protected internal override void Awake()
    {
        RectTransform.Of(SceneObject);
        TargetGraphic ??= GetComponent<Image>();
    }

    protected internal override void OnDisable()
    {
        if (IsSelected) Ui.Select(null);
    }

    /// <summary>Interactable, active and not locked by a canvas group above it.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && UiContext.GroupsAllowInteraction(SceneObject);

    /// <summary>Gives this widget keyboard focus.</summary>
    public void Select() => Ui.Select(this);

    internal void UpdateTint()
    {
        if (TargetGraphic is null) return;
        Color tint;
        if (!IsInteractable()) tint = Colors.Disabled;
        else if (Ui.IsPressed(this)) tint = Colors.Pressed;
        else if (ReferenceEquals(Ui.Hovered, this) || IsSelected) tint = Colors.Highlighted;
        else tint = Colors.Normal;
        TargetGraphic.Tint = tint;
    }

    internal virtual void OnSelect() { }
    internal virtual void OnDeselect() { }
    internal virtual void OnKeyboard(InputState input) { }

    public virtual void OnPointerDown(Vector2 position) { }
    public virtual void OnPointerUp(Vector2 position) { }
    public virtual void OnPointerClick(Vector2 position) { }
    public virtual bool WantsDrag => false;
    public virtual void OnDrag(Vector2 position, Vector2 delta) { }

    protected static bool Submitted(InputState input) =>
        input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter);

    /// <summary>Enter or Space: what presses a focused button, switch or list. The press is the interface's (the game does not see it).</summary>
    protected static bool Activated(InputState input)
    {
        if (!Submitted(input) && !input.GetKeyDown(Key.Space)) return false;
        input.ConsumeKeyDown(Key.Enter);
        input.ConsumeKeyDown(Key.KeypadEnter);
        input.ConsumeKeyDown(Key.Space);
        return true;
    }
}
