using System.Numerics;

namespace ObservedFire.Game.Radio.Shift;

/// <summary>
/// The frame of the observer-target line on the ground, given by its direction in mils (6400 to the circle,
/// clockwise from grid north): forward points away from the observer, right to the observer's right. Ground points
/// are (easting, northing).
/// </summary>
public readonly record struct ObserverTargetFrame(Vector2 Forward, Vector2 Right)
{
    public const int MilsPerCircle = 6400;

    public static ObserverTargetFrame FromMils(double mils)
    {
        var rad = mils / MilsPerCircle * 2 * Math.PI;
        var (s, c) = ((float)Math.Sin(rad), (float)Math.Cos(rad));
        return new ObserverTargetFrame(new Vector2(s, c), new Vector2(c, -s));
    }

    /// <summary>The ground offset of <paramref name="right"/> metres across the line and <paramref name="add"/> metres along it.</summary>
    public Vector2 ToGround(float right, float add) => Right * right + Forward * add;

    /// <summary>A ground offset as metres right (negative: left) and metres beyond (negative: short) along the line.</summary>
    public (float Right, float Add) Along(Vector2 offset) => (Vector2.Dot(offset, Right), Vector2.Dot(offset, Forward));
}
