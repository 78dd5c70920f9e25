using System.Runtime.CompilerServices;

namespace ObservedFire.Game.Mission.Nrbf;

/// <summary>
/// The modification count of a <see cref="List{T}"/>, which the list's serialized form carries as
/// <c>_version</c>. Falls back to the entry count where the runtime's list has no such field.
/// </summary>
internal static class ListInternals<T>
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int VersionField(List<T> list);

    public static int GetVersion(List<T> list)
    {
        try
        {
            return VersionField(list);
        }
        catch (MissingFieldException)
        {
            return list.Count;
        }
    }

    public static void SetVersion(List<T> list, int version)
    {
        try
        {
            VersionField(list) = version;
        }
        catch (MissingFieldException)
        {
            // Nothing to restore on such a runtime.
        }
    }
}
