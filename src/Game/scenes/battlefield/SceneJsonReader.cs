/*
 * Turns parsed JSON elements into typed values and throws the exception built by Fail at the first
 * value of the wrong shape. Callers pass each element with its path, and Array and Grid add an
 * index to it, so the message points at the exact spot. Polyline chains Array, Grid and Number, so
 * a bad northing in the fourth point is reported at "path[3][1]".
 */
using System.Numerics;
using System.Text.Json;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>Typed reads of scene members that fail with the member's path ("scene.targets[2].grid").</summary>
internal static class SceneJsonReader
{
    /// <summary>
    /// An absent optional member comes back as a default element of kind Undefined, which the typed
    /// reads reject, so test for it before reading. A JSON null counts as present here, but not in
    /// Has.
    /// </summary>
    public static JsonElement Member(JsonElement obj, string path, string name, bool required = true)
    {
        if (obj.ValueKind != JsonValueKind.Object) throw Fail(path, "is not an object");
        if (obj.TryGetProperty(name, out var value)) return value;
        if (required) throw Fail($"{path}.{name}", "is missing");
        return default;
    }

    /// <summary>
    /// Needs obj to be a JSON object, since TryGetProperty throws on other kinds.
    /// </summary>
    public static bool Has(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null;

    public static float Number(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var d) || !double.IsFinite(d)) throw Fail(path, "is not a number");
        return (float)d;
    }

    public static int Integer(JsonElement e, string path)
    {
        // TryGetInt32 also refuses fractions such as 2.5 and values outside the int range.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var i)) throw Fail(path, "is not a whole number");
        return i;
    }

    public static bool Boolean(JsonElement e, string path) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Fail(path, "is not true or false"),
    };

    public static string Text(JsonElement e, string path) =>
        e.ValueKind == JsonValueKind.String ? e.GetString()! : throw Fail(path, "is not a string");

    public static string OneOf(JsonElement e, string path, IReadOnlyCollection<string> allowed)
    {
        var s = Text(e, path);
        if (!allowed.Contains(s)) throw Fail(path, $"\"{s}\" is not one of {string.Join(", ", allowed)}");
        return s;
    }

    /// <summary>
    /// Runs lazily: even the kind check waits until the caller starts enumerating.
    /// </summary>
    public static IEnumerable<(JsonElement Item, string Path)> Array(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Fail(path, "is not an array");
        var i = 0;
        foreach (var item in e.EnumerateArray()) yield return (item, $"{path}[{i++}]");
    }

    /// <summary>An [easting, northing] pair.</summary>
    public static Vector2 Grid(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2) throw Fail(path, "is not an [easting, northing] pair");
        return new Vector2(Number(e[0], path + "[0]"), Number(e[1], path + "[1]"));
    }

    public static IReadOnlyList<Vector2> Polyline(JsonElement e, string path, int minPoints = 2)
    {
        // ToList forces the lazy reads, so a malformed point is reported before a short list is.
        var points = Array(e, path).Select(p => Grid(p.Item, p.Path)).ToList();
        if (points.Count < minPoints) throw Fail(path, $"needs at least {minPoints} points");
        return points;
    }

    public static MissionSceneFormatException Fail(string path, string what) => new($"{path} {what}");
}
