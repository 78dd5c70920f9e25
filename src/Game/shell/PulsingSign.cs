using ObservedFire.Platform.Tween;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Shell;

/// <summary>Fades its element between full and <see cref="lowAlpha"/> and back, for as long as it lives (a "working" sign).</summary>
public sealed class PulsingSign : Component
{
    public float lowAlpha = 0.35f;
    public float halfPeriod = 0.7f;

    protected override void Start()
    {
        var group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        Tween.Alpha(() => group.Alpha, a => group.Alpha = a, lowAlpha, halfPeriod, group)
            .SetEase(Ease.EaseInOutSine).SetLoopPingPong();
    }
}
