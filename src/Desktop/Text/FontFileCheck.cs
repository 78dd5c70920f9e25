using System.Buffers.Binary;

namespace ObservedFire.Desktop.Text;

/// <summary>
/// Checks a font file's header and table directory before stb_truetype reads it: stb_truetype trusts
/// its input, so a damaged or foreign file must be refused here with a message, not crash the process.
/// </summary>
public static class FontFileCheck
{
    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Null when the data looks like a usable TrueType font, else the reason it is not.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
        {
            return "the file is too short to be a font";
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version != 0x00010000 && version != 0x74727565)
        {
            return version == 0x4F54544F ? "CFF-outline (OTTO) fonts are not supported" : "the file is not a TrueType font";
        }

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (12 + (tableCount * 16) > data.Length)
        {
            return "the table directory is truncated";
        }

        var found = new HashSet<string>();
        for (var i = 0; i < tableCount; i++)
        {
            var record = data.Slice(12 + (i * 16), 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)data.Length)
            {
                return $"table '{tag}' lies beyond the end of the file";
            }

            found.Add(tag);
        }

        var missing = Required.Where(t => !found.Contains(t)).ToList();
        if (!found.Contains("glyf") || !found.Contains("loca"))
        {
            missing.Add("glyf/loca");
        }

        return missing.Count == 0 ? null : $"required tables are missing: {string.Join(", ", missing)}";
    }
}
