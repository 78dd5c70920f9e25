using System.Formats.Nrbf;

namespace ObservedFire.Game.Mission.Nrbf;

/// <summary>
/// Decoding helpers. A member absent from a record keeps the caller's default, so files from
/// builds with fewer members still load; a member of the wrong kind throws, and callers catch.
/// </summary>
internal static class NrbfRead
{
    public static SerializationRecord Decode(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return NrbfDecoder.Decode(stream);
    }

    /// <summary>The root as a class record whose class is named <paramref name="className"/> in any namespace and library.</summary>
    public static ClassRecord RootClass(SerializationRecord root, string className)
    {
        if (root is not ClassRecord record)
        {
            throw new InvalidDataException($"the root is a {root.RecordType} record, not a {className}");
        }
        string name = record.TypeName.FullName;
        int cut = Math.Max(name.LastIndexOf('.'), name.LastIndexOf('+'));
        string shortName = cut < 0 ? name : name[(cut + 1)..];
        if (!string.Equals(shortName, className, StringComparison.Ordinal) && !string.Equals(name, className, StringComparison.Ordinal))
        {
            throw new InvalidDataException($"the root is a '{name}', not a {className}");
        }
        return record;
    }

    public static string? String(ClassRecord r, string name, string? fallback) =>
        r.HasMember(name) ? r.GetString(name) : fallback;

    public static int Int32(ClassRecord r, string name, int fallback) =>
        r.HasMember(name) ? r.GetInt32(name) : fallback;

    public static float Single(ClassRecord r, string name, float fallback) =>
        r.HasMember(name) ? r.GetSingle(name) : fallback;

    public static bool Boolean(ClassRecord r, string name, bool fallback) =>
        r.HasMember(name) ? r.GetBoolean(name) : fallback;

    /// <summary>An Int32 array member: null for a null record or an absent member.</summary>
    public static int[]? Int32Array(ClassRecord r, string name)
    {
        if (!r.HasMember(name))
        {
            return null;
        }
        var array = r.GetArrayRecord(name);
        if (array is null)
        {
            return null;
        }
        if (array is not SZArrayRecord<int> ints)
        {
            throw new InvalidDataException($"'{name}' is not an array of Int32");
        }
        return ints.GetArray();
    }
}
