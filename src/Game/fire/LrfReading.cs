using System.Globalization;
using System.Numerics;

namespace ObservedFire.Game.Fire;

/// <summary>
/// One laser reading as the range finder shows it: range in whole metres, direction in mils (yaw × 17.777779, four
/// digits), and the grid of the point hit (easting and northing in whole metres, five digits each, two blanks apart).
/// </summary>
public readonly record struct LrfReading(string Range, string Direction, string Easting, string Northing)
{
    public string Grid => Easting + "  " + Northing;

    public static LrfReading Of(float distance, float yawDegrees, Vector3 point)
    {
        var inv = CultureInfo.InvariantCulture;
        return new LrfReading(
            distance.ToString("F0", inv),
            (yawDegrees * LRFController.DegreesToMils).ToString("0000", inv),
            point.X.ToString("00000", inv),
            point.Z.ToString("00000", inv));
    }
}
