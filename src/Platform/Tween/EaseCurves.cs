/*
 * Turns a tween's linear progress into the eased factor that TweenHandle.Apply hands to the
 * tween's setter, after flipping the ratio on a backward leg.
 */
namespace ObservedFire.Platform.Tween;

/// <summary>Maps a tween's progress t in [0, 1] onto its curve; 0 gives 0 and 1 gives 1 (the back curves overshoot between).</summary>
public static class EaseCurves
{
    private const double Back = 1.70158;
    private const double BackInOut = Back * 1.525;

    public static float Evaluate(Ease ease, float t)
    {
        double x = Math.Clamp(t, 0f, 1f);
        // Each in-out curve joins two halves at 0.5: EaseInOutQuad gives 2 * 0.0625 = 0.125 at
        // 0.25 and 1 - 0.25 / 2 = 0.875 at 0.75. An undefined Ease value runs linear.
        var y = ease switch
        {
            Ease.Linear => x,
            Ease.EaseInQuad => x * x,
            Ease.EaseOutQuad => 1 - (1 - x) * (1 - x),
            Ease.EaseInOutQuad => x < 0.5 ? 2 * x * x : 1 - Math.Pow(-2 * x + 2, 2) / 2,
            Ease.EaseInCubic => x * x * x,
            Ease.EaseOutCubic => 1 - Math.Pow(1 - x, 3),
            Ease.EaseInOutCubic => x < 0.5 ? 4 * x * x * x : 1 - Math.Pow(-2 * x + 2, 3) / 2,
            Ease.EaseInSine => 1 - Math.Cos(x * Math.PI / 2),
            Ease.EaseOutSine => Math.Sin(x * Math.PI / 2),
            Ease.EaseInOutSine => -(Math.Cos(Math.PI * x) - 1) / 2,
            Ease.EaseInBack => (Back + 1) * x * x * x - Back * x * x,
            Ease.EaseOutBack => 1 + (Back + 1) * Math.Pow(x - 1, 3) + Back * Math.Pow(x - 1, 2),
            Ease.EaseInOutBack => x < 0.5
                ? Math.Pow(2 * x, 2) * ((BackInOut + 1) * 2 * x - BackInOut) / 2
                : (Math.Pow(2 * x - 2, 2) * ((BackInOut + 1) * (x * 2 - 2) + BackInOut) + 2) / 2,
            _ => x,
        };
        // The ends bypass the formula, whose rounding could leave a tween just short of its exact
        // start or end value.
        if (x <= 0) return 0f;
        if (x >= 1) return 1f;
        return (float)y;
    }
}
