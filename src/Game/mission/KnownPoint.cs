using System.Numerics;
using System.Text.RegularExpressions;

namespace ObservedFire.Game.Mission;

/// <summary>
/// A point whose grid both the observer and the fire direction centre hold, named by its target number ("AB1001"):
/// a crossroads, a bridge, a building. A mission may list several; a shift moves fire from one of them to the target.
/// </summary>
[Serializable]
public sealed partial class KnownPoint
{
    /// <summary>Kinds of landmark object the battlefield can stand on a known point.</summary>
    public static readonly IReadOnlyList<string> LandmarkKinds = ["mast", "water_tower", "silo"];

    /// <summary>Two capital letters and four digits, each spoken on the radio.</summary>
    public string targetNumber = "";

    /// <summary>[easting, northing] in metres.</summary>
    public float[] grid = [0, 0];

    /// <summary>Localization key of what the point is ("game_screen_ui_shift_kp_crossroads").</summary>
    public string description = "";

    /// <summary>The landmark object placed on the point (one of <see cref="LandmarkKinds"/>); null when none is.</summary>
    public string? landmark;

    public Vector2 Grid => grid is [var e, var n] ? new Vector2(e, n) : Vector2.Zero;

    [GeneratedRegex("^[A-Z]{2}[0-9]{4}$")]
    private static partial Regex NumberPattern();

    /// <summary>What is wrong with a mission's list of known points, or null when nothing is.</summary>
    public static string? Problem(IReadOnlyList<KnownPoint>? points, float maxEasting, float maxNorthing)
    {
        if (points is null) return "knownPoints is null";
        var seen = new HashSet<string>();
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var at = $"knownPoints[{i}]";
            if (p is null) return $"{at} is null";
            if (!NumberPattern().IsMatch(p.targetNumber ?? "")) return $"{at}.targetNumber \"{p.targetNumber}\" is not two capital letters and four digits";
            if (!seen.Add(p.targetNumber!)) return $"{at}.targetNumber \"{p.targetNumber}\" is used twice";
            if (p.grid is not [var e, var n] || !float.IsFinite(e) || !float.IsFinite(n)) return $"{at}.grid is not an [easting, northing] pair";
            if (e < 0 || n < 0 || e > maxEasting || n > maxNorthing) return $"{at}.grid ({e}, {n}) lies outside easting 0..{maxEasting}, northing 0..{maxNorthing}";
            if (string.IsNullOrWhiteSpace(p.description)) return $"{at}.description is empty";
            if (p.landmark is not null && !LandmarkKinds.Contains(p.landmark)) return $"{at}.landmark \"{p.landmark}\" is not one of {string.Join(", ", LandmarkKinds)}";
        }
        return null;
    }
}
