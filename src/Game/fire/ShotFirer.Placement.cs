using System.Globalization;
using System.Numerics;
using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Fire;

public sealed partial class ShotFirer
{
    /// <summary>The world point (x, 0, z) of a grid given as easting and northing text (current culture).</summary>
    public Vector3 ConvertStringValuesToCoordinates(string xCoord, string zCoord)
    {
        TryConvert(xCoord, zCoord, out var point);
        return point;
    }

    /// <summary>The first round's error: a signed 80–120 m (by default) across and along the line, 500 m up.</summary>
    public void ApplyRandomOffset()
    {
        var rnd = Host.Random;
        var m1 = rnd.Range(randomRangeMin, randomRangeMax);
        var s1 = rnd.Range(0, 2);
        var offsetX = m1 * (2 * s1 - 1);
        var m2 = rnd.Range(randomRangeMin, randomRangeMax);
        var s2 = rnd.Range(0, 2);
        var offsetY = m2 * (2 * s2 - 1);
        StoreLineOTOffset(offsetX, offsetY);
        Transform.Position = Transform.TransformPoint(new Vector3(offsetX, AimHeight, offsetY));
    }

    public void StoreFirstShotPosition(float x, float z)
    {
        if (FireMission.instance?.data is not { } record) return;
        record.firstShotPosX = x;
        record.firstShotPosZ = z;
    }

    public void StoreLineOTOffset(float offsetX, float offsetY)
    {
        if (FireMission.instance?.data is not { } record) return;
        record.LineOtOffsetX = offsetX;
        record.DitanceFromTargetOffset = offsetY;
    }

    private bool TryConvert(string? xCoord, string? zCoord, out Vector3 point)
    {
        point = Vector3.Zero;
        if (!TryParse(xCoord, CultureInfo.CurrentCulture, "easting", out var x)) return false;
        if (!TryParse(zCoord, CultureInfo.CurrentCulture, "northing", out var z)) return false;
        point = new Vector3(x, 0, z);
        return true;
    }

    /// <summary>Parses a decimal text; a bad one is logged and leaves the aim point where it is.</summary>
    private bool TryParse(string? text, CultureInfo culture, string what, out float value)
    {
        if (float.TryParse(text, NumberStyles.Float, culture, out value) && float.IsFinite(value)) return true;
        Log.Warning($"ShotFirer: the {what} \"{text}\" is not a number; the aim point stays where it is.");
        value = 0;
        return false;
    }
}
