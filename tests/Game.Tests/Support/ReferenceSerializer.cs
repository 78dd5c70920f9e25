extern alias compat;

using System.Runtime.Serialization.Formatters.Binary;

namespace ObservedFire.Game.Tests.Support;

/// <summary>The runtime's own MS-NRBF producer, used only to check our writer and reader against it.</summary>
internal static class ReferenceSerializer
{
    /// <summary>The library name the reference serializer writes for the compat classes.</summary>
    public static string CompatLibrary { get; } = typeof(compat::FireMissionData).Assembly.FullName!;

    public static byte[] Serialize(object graph)
    {
        using var stream = new MemoryStream();
#pragma warning disable SYSLIB0011 // The obsolete formatter is the point: it is the reference producer.
        new BinaryFormatter().Serialize(stream, graph);
#pragma warning restore SYSLIB0011
        return stream.ToArray();
    }
}
