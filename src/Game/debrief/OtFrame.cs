using System.Numerics;

namespace ObservedFire.Game.Debrief;

/// <summary>The observer–target frame of a direction in mils (6400 to the circle, clockwise from north).</summary>
public readonly record struct OtFrame(double Mils)
{
    public const double MilsPerCircle = 6400;

    public Vector2 Forward => new((float)Math.Sin(Radians), (float)Math.Cos(Radians));
    public Vector2 Right => new((float)Math.Cos(Radians), (float)-Math.Sin(Radians));

    private double Radians => Mils / MilsPerCircle * 2 * Math.PI;

    /// <summary>A ground offset as (right, beyond) metres in this frame.</summary>
    public Vector2 Along(Vector2 offset) => new(Vector2.Dot(offset, Right), Vector2.Dot(offset, Forward));

    /// <summary>The direction from one ground point to another, 0 to 6400 mils.</summary>
    public static double MilsBetween(Vector2 from, Vector2 to)
    {
        var d = to - from;
        var mils = Math.Atan2(d.X, d.Y) * MilsPerCircle / (2 * Math.PI);
        return mils < 0 ? mils + MilsPerCircle : mils;
    }

    /// <summary>The signed smallest difference a − b of two directions, −3200 to 3200 mils.</summary>
    public static double Difference(double a, double b)
    {
        var d = (a - b) % MilsPerCircle;
        if (d > MilsPerCircle / 2) d -= MilsPerCircle;
        if (d < -MilsPerCircle / 2) d += MilsPerCircle;
        return d;
    }
}
