using System.Globalization;
using System.Numerics;
using ObservedFire.Game.Radio.Shift;

namespace ObservedFire.Game.Pilot;

/// <summary>
/// The observer's arithmetic: directions in mils (6400 to the circle, clockwise from north), grids in five-digit
/// halves, and corrections along and across the observer-target line in whole tens of metres.
/// Ground points are (easting, northing) = (world X, world Z).
/// </summary>
public static class FireGeometry
{
    public const int MilsPerCircle = 6400;

    /// <summary>Direction from <paramref name="from"/> to <paramref name="to"/> in whole mils, 0 to 6399.</summary>
    public static int DirectionMils(Vector2 from, Vector2 to) => ShiftComputation.DirectionMils(from, to);

    /// <summary>Mils as the four digits an observer sends ("0951").</summary>
    public static string FourDigits(int mils) => mils.ToString("D4", CultureInfo.InvariantCulture);

    /// <summary>Straight-line ground distance in whole metres.</summary>
    public static int DistanceMetres(Vector2 from, Vector2 to) =>
        (int)Math.Round(Vector2.Distance(from, to), MidpointRounding.AwayFromZero);

    /// <summary>A ten-digit grid (1 m) of a point: five digits of easting, five of northing.</summary>
    public static string TenDigitGrid(Vector2 point) =>
        Half(point.X) + Half(point.Y);

    private static string Half(float metres)
    {
        var v = (int)Math.Floor(metres);
        if (v is < 0 or > 99999) throw new ArgumentOutOfRangeException(nameof(metres), metres, "A grid half holds 0 to 99999 m.");
        return v.ToString("D5", CultureInfo.InvariantCulture);
    }

    /// <summary>The forward (along the line, away from the observer) and right unit vectors of a direction in mils.</summary>
    public static (Vector2 Forward, Vector2 Right) Axes(int mils)
    {
        var frame = ObserverTargetFrame.FromMils(mils);
        return (frame.Forward, frame.Right);
    }

    /// <summary>
    /// The miss of an impact as the observer sees it: metres right of the target (negative: left) and metres beyond it
    /// (negative: short), along the line of <paramref name="mils"/>.
    /// </summary>
    public static (float Right, float Beyond) Miss(int mils, Vector2 target, Vector2 impact)
    {
        var (forward, right) = Axes(mils);
        var d = impact - target;
        return (Vector2.Dot(d, right), Vector2.Dot(d, forward));
    }

    /// <summary>
    /// The correction that brings the next round from <paramref name="impact"/> onto <paramref name="target"/>:
    /// metres right (negative: left) and metres add (negative: drop), each rounded to whole tens.
    /// </summary>
    public static Correction CorrectionFor(int mils, Vector2 target, Vector2 impact)
    {
        var (right, beyond) = Miss(mils, target, impact);
        return new Correction(Tens(-right), Tens(-beyond));
    }

    /// <summary>Whole tens of metres, halves away from zero (44 → 40, 45 → 50, −45 → −50).</summary>
    public static int Tens(float metres) => ShiftComputation.Tens(metres);
}
