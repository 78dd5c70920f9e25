using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;

namespace ObservedFire.Platform.Audio;

/// <summary>
/// Reads RIFF/WAVE files holding PCM (format 1, or extensible with the PCM sub-format), 8 or 16-bit,
/// mono or stereo, at any sample rate. Unknown chunks are skipped.
/// </summary>
public static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Reads a clip; a damaged or unsupported file throws <see cref="WavFormatException"/>.</summary>
    public static AudioClip Read(string name, ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) throw Fail(name, "too short for a RIFF header");
        if (!file[0..4].SequenceEqual("RIFF"u8)) throw Fail(name, "no RIFF signature");
        if (!file[8..12].SequenceEqual("WAVE"u8)) throw Fail(name, "not a WAVE file");

        int channels = 0, rate = 0, bits = 0;
        var haveFormat = false;
        var pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(pos + 4)..]);
            var body = pos + 8;
            var available = file.Length - body;

            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || size > available) throw Fail(name, "format chunk is damaged");
                var fmt = file.Slice(body, (int)size);
                var tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]), int.MaxValue);
                var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (tag == FormatExtensible)
                {
                    if (size < 40) throw Fail(name, "extensible format chunk is too short");
                    tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                }
                if (tag != FormatPcm) throw Fail(name, $"format {tag} is not PCM");
                if (channels is not (1 or 2)) throw Fail(name, $"{channels} channels (only mono and stereo are supported)");
                if (bits is not (8 or 16)) throw Fail(name, $"{bits}-bit samples (only 8 and 16-bit are supported)");
                if (rate <= 0) throw Fail(name, "sample rate is zero");
                if (blockAlign != channels * bits / 8) throw Fail(name, "block alignment does not match the format");
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) throw Fail(name, "data chunk comes before the format chunk");
                // Streamed writers leave the size at 0xFFFFFFFF: the data then runs to the end of the file.
                long length = size == uint.MaxValue ? available : size;
                if (length > available) throw Fail(name, $"data chunk is truncated ({available} of {size} bytes)");
                return new AudioClip(name, channels, rate, bits, file.Slice(body, (int)length).ToArray());
            }

            var next = (long)body + size + (size & 1);
            if (next > file.Length) break;
            pos = (int)next;
        }
        throw Fail(name, haveFormat ? "no data chunk" : "no format chunk");
    }

    /// <summary>Reads a clip, or gives the reason it cannot be read.</summary>
    public static bool TryRead(string name, ReadOnlySpan<byte> file, [NotNullWhen(true)] out AudioClip? clip, [NotNullWhen(false)] out string? error)
    {
        try
        {
            clip = Read(name, file);
            error = null;
            return true;
        }
        catch (WavFormatException e)
        {
            clip = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>Reads a clip from a file; its name is the file name without extension.</summary>
    public static AudioClip ReadFile(string path) => Read(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    private static WavFormatException Fail(string name, string reason) => new($"Cannot read sound '{name}': {reason}.");
}
