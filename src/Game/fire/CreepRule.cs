using System.Numerics;

namespace ObservedFire.Game.Fire;

/// <summary>
/// The geometry of creeping fire on the ground plane (easting, northing): how far a correction brings the next round
/// towards the friendly troops, measured along the friendly–target line, and which of its two parts does most of it.
/// </summary>
public static class CreepRule
{
    /// <summary>Largest step towards the friendly troops that one correction may make, metres.</summary>
    public const int CreepLimit = 100;

    /// <summary>Rounding slack of the float arithmetic, metres; corrections are whole tens.</summary>
    private const float Slack = 0.5f;

    /// <summary>
    /// Metres that a correction of <paramref name="right"/> (negative: left) and <paramref name="add"/> (negative: drop),
    /// on a line whose forward and right axes are given, moves the aim towards <paramref name="friendly"/> along the
    /// line from <paramref name="target"/> to the friendly troops; negative when it moves away. The word is the part
    /// ("left", "right", "add" or "drop") whose share of that movement is the larger.
    /// </summary>
    public static (float Metres, string Word) Towards(Vector2 forward, Vector2 rightAxis, Vector2 target, Vector2 friendly, int right, int add)
    {
        var toFriendly = friendly - target;
        if (toFriendly.LengthSquared() < 1e-6f) return (0, "");
        var u = Vector2.Normalize(toFriendly);
        var lateral = right * Vector2.Dot(rightAxis, u);
        var range = add * Vector2.Dot(forward, u);
        var word = lateral > range ? (right > 0 ? "right" : "left") : (add > 0 ? "add" : "drop");
        if (right == 0) word = add > 0 ? "add" : "drop";
        else if (add == 0) word = right > 0 ? "right" : "left";
        return (lateral + range, word);
    }

    /// <summary>Whether a movement of that many metres towards the friendly troops breaks the creep.</summary>
    public static bool TooFar(float metresTowards) => metresTowards > CreepLimit + Slack;

    /// <summary>The point <paramref name="offset"/> metres beyond <paramref name="target"/> on the line from the friendly troops through it.</summary>
    public static Vector2 Beyond(Vector2 target, Vector2 friendly, float offset)
    {
        var away = target - friendly;
        return away.LengthSquared() < 1e-6f ? target : target + offset * Vector2.Normalize(away);
    }
}
