using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.UI;

/// <summary>Fades and locks a subtree: alpha multiplies every graphic below; <see cref="Interactable"/> false disables its selectables;
/// <see cref="BlocksRaycasts"/> false lets the pointer through.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    private float _alpha = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
