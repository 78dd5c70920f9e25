using System.Numerics;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>Where the members of a group stand, and how high above the ground the observer must see each kind.</summary>
public static class TargetLayout
{
    /// <summary>Height of the point on a target that the observer's sight line must reach, metres above its ground.</summary>
    public static float SightHeight(string kind) => kind switch
    {
        "truck" => 1.6f,
        "apc" => 1.4f,
        "tank" => 1.2f,
        "helicopter" => 1.6f,
        "building" => 2.5f,
        "crate" => 0.4f,
        "barrel" => 0.5f,
        _ => 0.9f, // people: about the chest of a crouching soldier
    };

    /// <summary>
    /// Plan positions of a group's members: vehicles in a column along their heading (12 m apart), people and
    /// stores scattered a few metres around the centre. The same inputs always give the same places.
    /// </summary>
    public static IReadOnlyList<Vector2> Members(string kind, Vector2 grid, float headingDeg, int count)
    {
        if (count <= 1) return [grid];
        var yaw = headingDeg * MathF.PI / 180f;
        var forward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var right = new Vector2(forward.Y, -forward.X);
        var list = new List<Vector2>(count);
        switch (kind)
        {
            case "truck" or "apc" or "tank" or "helicopter" or "building":
                var spacing = kind is "helicopter" or "building" ? 25f : 12f;
                for (var i = 0; i < count; i++) list.Add(grid + forward * ((count - 1) / 2f - i) * spacing);
                break;
            default:
                var spread = kind is "crate" or "barrel" ? 1.6f : 3.5f;
                for (var i = 0; i < count; i++)
                {
                    // A sunflower spiral: even spacing with no two members on one spot.
                    var r = spread * MathF.Sqrt(i + 0.5f);
                    var a = i * 2.39996f + yaw;
                    list.Add(grid + right * (r * MathF.Cos(a)) + forward * (r * MathF.Sin(a)));
                }
                break;
        }
        return list;
    }
}
