/*
 * Checks the WAV reader with files built in memory, mostly by WavWriter and in one case chunk by
 * chunk. Good files must give back their format, samples and length; damaged ones must be refused
 * with a specific reason. The damage is done by patching fields at fixed offsets in the 44-byte
 * header that WavWriter produces, so a change to that layout would make the offsets below wrong.
 */
using System.Buffers.Binary;
using System.Text;
using ObservedFire.Platform.Audio;

namespace ObservedFire.Platform.Tests.Audio;

public class WavReaderTests
{
    /// <summary>
    /// Seconds are frames divided by rate, for instance 22050 / 44100 = 0.5; channels and bits
    /// affect only the byte count. The last row shows that a file without samples is valid and has
    /// length 0.
    /// </summary>
    [Theory]
    [InlineData(1, 8000, 8, 8000, 1.0)]
    [InlineData(2, 44100, 16, 22050, 0.5)]
    [InlineData(1, 22050, 16, 33075, 1.5)]
    [InlineData(2, 11025, 8, 2205, 0.2)]
    [InlineData(1, 48000, 16, 0, 0.0)]
    public void Length_comes_from_the_header_and_sample_count(int channels, int rate, int bits, int frames, double seconds)
    {
        var pcm = new byte[frames * channels * bits / 8];
        // Seeding with the frame count makes the samples the same on each run.
        new Random(frames).NextBytes(pcm);
        var clip = WavReader.Read("tone", WavWriter.Write(channels, rate, bits, pcm));

        Assert.Equal(seconds, clip.LengthPrecise, 9);
        Assert.Equal((channels, rate, bits, frames), (clip.Channels, clip.SampleRate, clip.BitsPerSample, clip.FrameCount));
        Assert.Equal(pcm, clip.Pcm);
        Assert.Equal("tone", clip.Name);
    }

    [Fact]
    public void Extra_chunks_with_odd_sizes_and_the_extensible_format_are_read()
    {
        var pcm = new byte[1600 * 4];
        var file = new List<byte>();
        // The RIFF size is left at 0, so reading must not depend on it.
        file.AddRange(Encoding.ASCII.GetBytes("RIFF\0\0\0\0WAVE"));
        // An odd body of 5 bytes is followed by a padding byte; a reader that did not skip it
        // would look for the next chunk one byte too early.
        AddChunk(file, "LIST", new byte[5]);
        var fmt = new byte[40];
        // 0xFFFE marks the extensible format, whose real sample type stands further on, at offset
        // 24, where 1 means PCM. The fields between agree with each other: 2 channels of 16 bits
        // make 4 bytes per frame, and 16000 × 4 = 64000 bytes per second.
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, 0xFFFE);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), 2);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(4), 16000);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(8), 64000);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), 4);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), 1);
        AddChunk(file, "fmt ", fmt);
        AddChunk(file, "data", pcm);

        var clip = WavReader.Read("ext", file.ToArray());

        // 6400 bytes at 4 per frame are 1600 frames, and 1600 / 16000 = 0.1 s.
        Assert.Equal(0.1, clip.LengthPrecise, 9);
        Assert.Equal(2, clip.Channels);
    }

    /// <summary>
    /// Each row has a label, a change to a good stereo 16-bit file, and a part of the expected
    /// reason. The 24-bit row also sets the block alignment to 6, so that the sample size is the
    /// only fault. The three-channel row leaves the alignment at 4, so the channel count must be
    /// checked first. The cut at 36 ends just before the data chunk, and the cut at 12 before the
    /// format chunk.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged => new()
    {
        { "empty", _ => Array.Empty<byte>(), "too short" },
        { "no RIFF", f => Patch(f, 0, "RIFX"), "no RIFF signature" },
        { "not WAVE", f => Patch(f, 8, "AVI "), "not a WAVE file" },
        { "float samples", f => PatchU16(f, 20, 3), "format 3 is not PCM" },
        { "24-bit", f => PatchU16(PatchU16(f, 34, 24), 32, 6), "24-bit" },
        { "three channels", f => PatchU16(f, 22, 3), "3 channels" },
        { "bad alignment", f => PatchU16(f, 32, 7), "block alignment" },
        { "zero rate", f => PatchU32(f, 24, 0), "sample rate is zero" },
        { "truncated data", f => f[..(f.Length - 100)], "truncated" },
        { "no data chunk", f => f[..36], "no data chunk" },
        { "header only", f => f[..12], "no format chunk" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_with_its_reason_and_no_clip(string _, Func<byte[], byte[]> damage, string reason)
    {
        var file = damage(WavWriter.Write(2, 8000, 16, new byte[800]));

        var e = Assert.Throws<WavFormatException>(() => WavReader.Read("click", file));
        Assert.StartsWith("Cannot read sound 'click': ", e.Message);
        Assert.Contains(reason, e.Message);

        // Both ways of reading must agree: TryRead returns the exception's message as its error
        // instead of throwing.
        Assert.False(WavReader.TryRead("click", file, out var clip, out var error));
        Assert.Null(clip);
        Assert.Equal(e.Message, error);
    }

    [Fact]
    public void A_streamed_file_with_an_open_data_size_reads_to_the_end()
    {
        // Offset 40 holds the data size. Its largest value means the length was not known when
        // writing, so the 4000 bytes present are used, giving 0.5 s, where other oversized values
        // count as truncated.
        var file = PatchU32(WavWriter.Write(1, 8000, 8, new byte[4000]), 40, uint.MaxValue);
        Assert.Equal(0.5, WavReader.Read("stream", file).LengthPrecise, 9);
    }

    /// <summary>
    /// The size field holds the body's length without the padding byte that keeps the next chunk on
    /// an even offset.
    /// </summary>
    private static void AddChunk(List<byte> file, string id, byte[] body)
    {
        file.AddRange(Encoding.ASCII.GetBytes(id));
        var size = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)body.Length);
        file.AddRange(size);
        file.AddRange(body);
        if (body.Length % 2 == 1) file.Add(0);
    }

    private static byte[] Patch(byte[] f, int at, string ascii)
    {
        Encoding.ASCII.GetBytes(ascii).CopyTo(f, at);
        return f;
    }

    /// <summary>
    /// Changes the given array in place and returns it, so patches can be nested as in the 24-bit
    /// row.
    /// </summary>
    private static byte[] PatchU16(byte[] f, int at, ushort v)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(at), v);
        return f;
    }

    private static byte[] PatchU32(byte[] f, int at, uint v)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(f.AsSpan(at), v);
        return f;
    }
}
