using System.Numerics;

namespace ObservedFire.Game.Radio.Shift;

/// <summary>
/// Both sides of a shift from a known point. The fire direction centre moves the known point by the lateral and range
/// shifts in the frame of the direction given; the observer finds the shifts from what it measures (the direction to
/// the target and the two points' positions), rounded to whole tens of metres.
/// </summary>
public static class ShiftComputation
{
    /// <summary>Height differences below this are left out of a shift.</summary>
    public const float LeastVerticalShift = 35;

    /// <summary>The target the fire direction centre plots: the known point moved along and across the direction's line.</summary>
    public static Vector2 TargetOf(Vector2 knownPoint, TargetShift shift) =>
        knownPoint + ObserverTargetFrame.FromMils(shift.DirectionMils).ToGround(shift.Lateral, shift.Range);

    /// <summary>
    /// The shift an observer at <paramref name="observer"/> sends for <paramref name="target"/> from
    /// <paramref name="knownPoint"/>; <paramref name="heightAboveKnownPoint"/> is the target's height over the
    /// known point (sent when it is 35 m or more either way).
    /// </summary>
    public static TargetShift ShiftFor(Vector2 observer, Vector2 knownPoint, Vector2 target, float heightAboveKnownPoint = 0)
    {
        var mils = DirectionMils(observer, target);
        var (right, add) = ObserverTargetFrame.FromMils(mils).Along(target - knownPoint);
        var vertical = MathF.Abs(heightAboveKnownPoint) >= LeastVerticalShift ? Tens(heightAboveKnownPoint) : 0;
        return new TargetShift(mils, Tens(right), Tens(add), vertical);
    }

    /// <summary>Direction from <paramref name="from"/> to <paramref name="to"/> in whole mils, 0 to 6399.</summary>
    public static int DirectionMils(Vector2 from, Vector2 to)
    {
        var d = to - from;
        var mils = Math.Atan2(d.X, d.Y) * ObserverTargetFrame.MilsPerCircle / (2 * Math.PI);
        var whole = (int)Math.Round(mils, MidpointRounding.AwayFromZero);
        return ((whole % ObserverTargetFrame.MilsPerCircle) + ObserverTargetFrame.MilsPerCircle) % ObserverTargetFrame.MilsPerCircle;
    }

    /// <summary>Whole tens of metres, halves away from zero (44 → 40, 45 → 50, −45 → −50).</summary>
    public static int Tens(float metres) => (int)Math.Round(metres / 10, MidpointRounding.AwayFromZero) * 10;
}
