using System.Runtime.CompilerServices;

namespace ObservedFire.Game.Mission.Nrbf;

/// <summary>Object identity for the writer: strings and library names by value, everything else by reference.</summary>
internal sealed class TextOrReference : IEqualityComparer<object>
{
    public static readonly TextOrReference Instance = new();

    public new bool Equals(object? x, object? y) => (x, y) switch
    {
        (string a, string b) => string.Equals(a, b, StringComparison.Ordinal),
        (LibraryKey a, LibraryKey b) => a == b,
        _ => ReferenceEquals(x, y),
    };

    public int GetHashCode(object obj) => obj switch
    {
        string text => StringComparer.Ordinal.GetHashCode(text),
        LibraryKey library => library.GetHashCode(),
        _ => RuntimeHelpers.GetHashCode(obj),
    };
}
