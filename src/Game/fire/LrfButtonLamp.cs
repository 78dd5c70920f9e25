using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Fire;

/// <summary>The small lamp on the range-finder button: lit while the range-finder view is open.</summary>
public sealed class LrfButtonLamp : Component
{
    public static readonly Color Off = Color.FromHex("#2A2F22");
    public static readonly Color On = LrfLook.Digits;

    public LRFController? controller;

    protected override void Start() => controller ??= FindObjectOfType<LRFController>();

    protected override void LateUpdate()
    {
        if (GetComponent<Image>() is { } lamp) lamp.Color = controller.Exists() && controller!.showLfr ? On : Off;
    }
}
