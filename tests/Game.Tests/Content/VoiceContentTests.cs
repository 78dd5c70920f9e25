/*
 * Checks that the voice index, the recorded clips and the sound effects in the content folder
 * agree and can be played. The index tests compare key lists, and the clip tests join each index
 * entry to its file in a language folder and measure it with ReadPcmWav. That reader is strict and
 * throws InvalidDataException with a reason for anything but 16-bit PCM. MakeWav builds small
 * files in memory so that the reader's own refusals are tested without content files.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Json;

namespace ObservedFire.Game.Tests.Content;

// Checks the generated clips in the content folder: content/voice/index.json lists every word key
// with its file name and clip length per recorded language; content/sounds holds the effects.
public sealed class VoiceContentTests
{
    private static readonly string ContentDir = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly string VoiceDir = Path.Combine(ContentDir, "voice");

    /// <summary>
    /// Each name serves both as a folder under voice and as a property under an entry's seconds, so
    /// the two must match.
    /// </summary>
    public static readonly TheoryData<string> RecordedLanguages = new() { "en", "sp", "arabic" };

    // The word keys the radio procedure sends, by transmission.
    private static readonly string[] ProcedureWordKeys =
    [
        // warning order and read-back
        "mailman-one-zero-this-is-reaper-niner-six-adjust-fire-over",
        "mailman-this-is-reaper-adjust-fire-polar-over",
        "reaper-niner-six-this-is-mailman-one-zero-adjust-fire-out",
        "reaper-this-is-mailman-adjust-fire-polar-out",
        // target location
        "this-is-reaper-grid-nd", "mailman-grid-nd", "this-is-reaper", "this-is-mailman",
        "direction", "distance", "over", "out",
        // target description
        "Troops", "Light Vehicles", "Armoured Vehicles", "Aircraft", "Helos", "Squad", "Platoon", "Company",
        "in Open", "Dug in (No OHP)", "Dug in (OHP)", "in Treeline", "in Compound", "in Building", "by",
        // message to observer
        "message-to-observer", "tango", "five-rounds", "ICM", "target-number-mb",
        // adjustment dialogue and corrections
        "shot-over", "shot-out", "splash-over", "splash-out", "rounds-complete-over", "rounds-complete-out",
        "target-round-fire-for-effect-over", "target-round-fire-for-effect-out", "repeat-over", "repeat-out",
        "left", "right", "add", "drop", "one round fire for effect", "fire for effect",
        // battle damage assessment
        "end-mission", "Destroyed", "Neutralized", "Damaged", "Withdrawing", "Heavy", "Medium", "Light", "Nil",
    ];

    /// <summary>
    /// Nine is spoken as "niner", so a key "nine" would not satisfy this list.
    /// </summary>
    private static readonly string[] DigitWords =
        ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "niner"];

    [Fact]
    public void IndexCoversEveryWordKeyOfTheProcedureAndTheDigits()
    {
        var keys = ReadIndexKeys();

        // Checks one direction only: the index may hold more keys than these lists.
        var missing = ProcedureWordKeys.Concat(DigitWords).Where(k => !keys.Contains(k)).ToList();

        Assert.Empty(missing);
    }

    [Fact]
    public void IndexKeysAreUniqueAndEachHasAnEntryWithADistinctFileName()
    {
        using var index = ReadIndex();
        var keys = index.RootElement.GetProperty("keys").EnumerateArray().Select(k => k.GetString()!).ToList();
        var clips = index.RootElement.GetProperty("clips");

        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        // Comparing the sorted lists proves that the keys and the clip entries match one to one,
        // whatever their order in the file.
        Assert.Equal(keys.Order(StringComparer.Ordinal), clips.EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal));
        var files = keys.Select(k => clips.GetProperty(k).GetProperty("file").GetString()!).ToList();
        // Distinct ignoring case, so the set also survives a case-insensitive file system.
        Assert.Equal(files.Count, files.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        // Only lower-case names with digits, underscores and hyphens are accepted, although keys
        // themselves may hold spaces, capitals and brackets.
        Assert.All(files, f => Assert.Matches("^[a-z0-9_-]+\\.wav$", f));
    }

    [Theory]
    [MemberData(nameof(RecordedLanguages))]
    public void EveryKeyHasAnAudiblePcmClipWhoseLengthMatchesTheIndex(string language)
    {
        using var index = ReadIndex();
        var clips = index.RootElement.GetProperty("clips");
        // Problems are collected instead of asserted one at a time, so a single run lists all the
        // bad clips of a language.
        var problems = new List<string>();

        foreach (var key in ReadIndexKeys())
        {
            var entry = clips.GetProperty(key);
            var path = Path.Combine(VoiceDir, language, entry.GetProperty("file").GetString()!);
            if (!File.Exists(path))
            {
                problems.Add($"{key}: no file {path}");
                continue;
            }

            var indexed = entry.GetProperty("seconds").GetProperty(language).GetDouble();
            // A clip the reader refuses becomes one more problem in the list and the loop goes on
            // to the next key.
            try
            {
                var wav = ReadPcmWav(File.ReadAllBytes(path));
                // Bytes of samples divided by bytes per second. For example, 8000 Hz mono at 16
                // bits is 16000 bytes per second, so 8000 data bytes last 0.5 s.
                var seconds = (double)wav.DataSize / wav.ByteRate;
                if (wav.Channels != 1)
                    problems.Add($"{key}: {wav.Channels} channels, expected mono");
                if (Math.Abs(seconds - indexed) > 0.001)
                    problems.Add($"{key}: {seconds:F6} s in the file, {indexed:F6} s in the index");
                if (seconds < 0.2 || seconds > 8)
                    problems.Add($"{key}: implausible length {seconds:F3} s");
                // The peak is on the 16-bit scale, where full volume is about 32767. A clip whose
                // loudest sample stays under 3000 is reported.
                if (wav.Peak < 3000)
                    problems.Add($"{key}: near silent (peak {wav.Peak})");
            }
            catch (InvalidDataException e)
            {
                problems.Add($"{key}: {e.Message}");
            }
        }

        Assert.Empty(problems);
    }

    /// <summary>
    /// Length bounds are inclusive. Unlike the voice clips, these files have no index, so the
    /// expected ranges stand here.
    /// </summary>
    [Theory]
    [InlineData("buttonClick.wav", 0.02, 0.5)]
    [InlineData("negativeButton.wav", 0.1, 1)]
    [InlineData("radio_squelch.wav", 0.1, 1)]
    [InlineData("explosion_near.wav", 1, 6)]
    [InlineData("explosion_far.wav", 1, 8)]
    [InlineData("menu_music.wav", 20, 30)]
    [InlineData("ambience.wav", 15, 30)]
    public void SoundsArePcmWavsOfTheirExpectedLength(string file, double minSeconds, double maxSeconds)
    {
        var wav = ReadPcmWav(File.ReadAllBytes(Path.Combine(ContentDir, "sounds", file)));
        var seconds = (double)wav.DataSize / wav.ByteRate;

        Assert.InRange(seconds, minSeconds, maxSeconds);
        Assert.True(wav.Peak > 3000, $"{file} is near silent (peak {wav.Peak})");
    }

    /// <summary>
    /// Each row breaks one thing: the outer tag, the form type, or the format and bit depth. The
    /// header is otherwise consistent, so the expected message can only come from that check.
    /// </summary>
    [Theory]
    [InlineData("RIFX", "WAVE", 1, 16, "not a RIFF WAVE file")]
    [InlineData("RIFF", "AVI ", 1, 16, "not a RIFF WAVE file")]
    [InlineData("RIFF", "WAVE", 3, 32, "format 3 with 32 bits, expected PCM 16-bit")]
    [InlineData("RIFF", "WAVE", 1, 8, "format 1 with 8 bits, expected PCM 16-bit")]
    public void WavReaderRefusesWhatThePlayerCannotPlay(string riff, string wave, int format, int bits, string message)
    {
        var bytes = MakeWav(riff, wave, format, bits, [1000, -1000]);

        var e = Assert.Throws<InvalidDataException>(() => ReadPcmWav(bytes));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void WavReaderRefusesATruncatedFile()
    {
        // Three samples make a 50-byte file whose RIFF size says 42. Cutting the last two bytes
        // leaves 48, where 40 would be right, so the size check fails before any chunk is read.
        var bytes = MakeWav("RIFF", "WAVE", 1, 16, [1000, -1000, 500]);

        var e = Assert.Throws<InvalidDataException>(() => ReadPcmWav(bytes[..^2]));
        Assert.Contains("RIFF size does not match the file length", e.Message);
    }

    /// <summary>
    /// Collects the keys as strings before the document is disposed; the set stays usable after
    /// that.
    /// </summary>
    private static HashSet<string> ReadIndexKeys()
    {
        using var index = ReadIndex();
        return index.RootElement.GetProperty("keys").EnumerateArray().Select(k => k.GetString()!).ToHashSet(StringComparer.Ordinal);
    }

    private static JsonDocument ReadIndex() =>
        JsonDocument.Parse(File.ReadAllBytes(Path.Combine(VoiceDir, "index.json")));

    // Reads a RIFF WAVE file holding 16-bit PCM: the header fields and the peak sample.
    private static (int Channels, int SampleRate, int ByteRate, long DataSize, int Peak) ReadPcmWav(byte[] bytes)
    {
        // The length test comes first, so the tag reads at offsets 0 and 8 stay within the array.
        if (bytes.Length < 12 || Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || Encoding.ASCII.GetString(bytes, 8, 4) != "WAVE")
            throw new InvalidDataException("not a RIFF WAVE file");
        // The RIFF size leaves out the 8 bytes of its own tag and size field.
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4)) != bytes.Length - 8)
            throw new InvalidDataException("RIFF size does not match the file length");

        (int Format, int Channels, int Rate, int ByteRate, int BlockAlign, int Bits)? fmt = null;
        // Chunks start after the 12-byte RIFF header, each with a 4-byte tag and a 4-byte size.
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = Encoding.ASCII.GetString(bytes, pos, 4);
            // Held as a long so that a huge unsigned size cannot turn negative, and the sum in the
            // bounds check below cannot overflow.
            var size = (long)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(pos + 4));
            var body = pos + 8;
            if (body + size > bytes.Length)
                throw new InvalidDataException($"{id.Trim()} chunk runs past the end of the file");

            if (id == "fmt ")
            {
                var f = bytes.AsSpan(body);
                // Field offsets within the chunk: format 0, channels 2, sample rate 4, byte rate
                // 8, block align 12, bits 14.
                fmt = (BinaryPrimitives.ReadUInt16LittleEndian(f), BinaryPrimitives.ReadUInt16LittleEndian(f[2..]),
                    (int)BinaryPrimitives.ReadUInt32LittleEndian(f[4..]), (int)BinaryPrimitives.ReadUInt32LittleEndian(f[8..]),
                    BinaryPrimitives.ReadUInt16LittleEndian(f[12..]), BinaryPrimitives.ReadUInt16LittleEndian(f[14..]));
            }
            else if (id == "data")
            {
                // The samples can't be judged without the format, so a data chunk that comes first
                // is refused.
                if (fmt is not { } h)
                    throw new InvalidDataException("data chunk before the fmt chunk");
                if (h.Format != 1 || h.Bits != 16)
                    throw new InvalidDataException($"format {h.Format} with {h.Bits} bits, expected PCM 16-bit");
                // One frame is two bytes per channel. Requiring the byte rate to agree matters
                // because callers compute the clip length from it.
                if (h.Channels < 1 || h.BlockAlign != h.Channels * 2 || h.ByteRate != h.Rate * h.BlockAlign)
                    throw new InvalidDataException("inconsistent fmt chunk");
                var peak = 0;
                // The sample is widened to int before Math.Abs, since the absolute value of −32768
                // does not fit a short and would throw. The i + 1 bound ignores an odd last byte,
                // and empty data leaves the peak at 0.
                for (var i = body; i + 1 < body + size; i += 2)
                    peak = Math.Max(peak, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i))));
                // Returns at the first data chunk; chunks after it are not looked at.
                return (h.Channels, h.Rate, h.ByteRate, size, peak);
            }
            // Chunks are padded to an even length that the size does not count: a 5-byte body
            // moves the position on by 6. The casts fit because the size was checked against the
            // array length above.
            pos = body + (int)size + (int)(size & 1);
        }
        // Reached when the chunks run out without data, also when only a fmt chunk was found.
        throw new InvalidDataException("no data chunk");
    }

    /// <summary>
    /// Builds a mono 8000 Hz file with the given tags, format and bit depth. The samples are
    /// written as 16-bit whatever the depth says, which doesn't matter for the refusal tests
    /// because the reader rejects the format before reading samples.
    /// </summary>
    private static byte[] MakeWav(string riff, string wave, int format, int bits, short[] samples)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, flushing it, before the stream is copied out.
        // leaveOpen keeps the stream usable after that.
        using (var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true))
        {
            var blockAlign = bits / 8;
            w.Write(Encoding.ASCII.GetBytes(riff));
            // The RIFF size is written as zero to hold its place, since the total length is not
            // known yet.
            w.Write(0);
            w.Write(Encoding.ASCII.GetBytes(wave));
            w.Write(Encoding.ASCII.GetBytes("fmt "));
            w.Write(16);
            w.Write((short)format);
            w.Write((short)1);
            w.Write(8000);
            w.Write(8000 * blockAlign);
            w.Write((short)blockAlign);
            w.Write((short)bits);
            w.Write(Encoding.ASCII.GetBytes("data"));
            w.Write(samples.Length * 2);
            foreach (var s in samples)
                w.Write(s);
        }
        var bytes = stream.ToArray();
        // Fills in the real size at offset 4 once the array is complete. With two samples the file
        // has 48 bytes and the field becomes 40.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(bytes.Length - 8));
        return bytes;
    }
}
