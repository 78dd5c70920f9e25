using System.Runtime.CompilerServices;

namespace ObservedFire.Game.Mission.Nrbf;

/// <summary>
/// Object identity for the writer: library names by value, everything else (strings included) by reference, as the
/// reference serializer tells objects apart. Two equal strings that are separate objects are two string records.
/// </summary>
internal sealed class ObjectIdentity : IEqualityComparer<object>
{
    public static readonly ObjectIdentity Instance = new();

    public new bool Equals(object? x, object? y) => (x, y) switch
    {
        (LibraryKey a, LibraryKey b) => a == b,
        _ => ReferenceEquals(x, y),
    };

    public int GetHashCode(object obj) => obj switch
    {
        LibraryKey library => library.GetHashCode(),
        _ => RuntimeHelpers.GetHashCode(obj),
    };
}
