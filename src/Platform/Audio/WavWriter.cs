/*
 * Builds a whole WAV file in memory: the buffer is sized up front, then the RIFF header, a 16-byte
 * PCM format chunk and the data chunk are written at fixed offsets.
 */
using System.Buffers.Binary;
using System.Text;

namespace ObservedFire.Platform.Audio;

/// <summary>Writes PCM data as a canonical 44-byte-header RIFF/WAVE file.</summary>
public static class WavWriter
{
    public static byte[] Write(int channels, int sampleRate, int bitsPerSample, ReadOnlySpan<byte> pcm)
    {
        var blockAlign = channels * bitsPerSample / 8;
        // RIFF chunks are padded to an even length. Five PCM bytes give a 50-byte file with RIFF
        // size 42 and data size 5: the zero pad byte counts in the first size but not in the
        // second.
        var pad = pcm.Length % 2;
        var bytes = new byte[44 + pcm.Length + pad];
        var s = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", s[0..4]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], (uint)(36 + pcm.Length + pad));
        Encoding.ASCII.GetBytes("WAVE", s[8..12]);
        Encoding.ASCII.GetBytes("fmt ", s[12..16]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(s[24..], (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(s[28..], (uint)(sampleRate * blockAlign));
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], (ushort)blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], (ushort)bitsPerSample);
        Encoding.ASCII.GetBytes("data", s[36..40]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[40..], (uint)pcm.Length);
        pcm.CopyTo(s[44..]);
        return bytes;
    }
}
