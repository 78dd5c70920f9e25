
/*
 * Pairs a member's name and binary type with the extra detail NrbfWriter needs for that type: a
 * primitive code, a class name, or nothing for strings.
 */
namespace ObservedFire.Game.Mission.Nrbf;

/// <summary>A member's name and binary type as written in a class record's member type info.</summary>
internal readonly record struct NrbfMember(string Name, NrbfBinaryType Type, NrbfPrimitiveType Primitive = default, string? ClassName = null)
{
    public static NrbfMember String(string name) => new(name, NrbfBinaryType.String);

    public static NrbfMember Of(string name, NrbfPrimitiveType primitive) => new(name, NrbfBinaryType.Primitive, primitive);

    public static NrbfMember PrimitiveArray(string name, NrbfPrimitiveType primitive) => new(name, NrbfBinaryType.PrimitiveArray, primitive);

    /// <summary>
    /// The writer follows this class name with the library id, whereas for SystemClass it writes
    /// the name alone.
    /// </summary>
    public static NrbfMember Class(string name, string className) => new(name, NrbfBinaryType.Class, ClassName: className);

    public static NrbfMember SystemClass(string name, string className) => new(name, NrbfBinaryType.SystemClass, ClassName: className);
}
