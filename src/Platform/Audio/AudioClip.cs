namespace ObservedFire.Platform.Audio;

/// <summary>
/// A sound held in memory as interleaved little-endian PCM (8-bit unsigned or 16-bit signed), mono or stereo.
/// Its length comes from the sample count, so timing works with no audio device.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, int channels, int sampleRate, int bitsPerSample, byte[] pcm)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Only mono and stereo clips are supported.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be positive.");
        if (bitsPerSample is not (8 or 16)) throw new ArgumentOutOfRangeException(nameof(bitsPerSample), bitsPerSample, "Only 8 and 16-bit samples are supported.");
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        BitsPerSample = bitsPerSample;
        var frameSize = channels * bitsPerSample / 8;
        FrameCount = pcm.Length / frameSize;
        Pcm = pcm.Length == FrameCount * frameSize ? pcm : pcm[..(FrameCount * frameSize)];
    }

    public string Name { get; set; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int BitsPerSample { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }

    /// <summary>The interleaved PCM bytes, whole frames only.</summary>
    public byte[] Pcm { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)LengthPrecise;

    public double LengthPrecise => (double)FrameCount / SampleRate;

    /// <summary>The clip as a complete RIFF/WAVE file (for audio back ends that load files from memory).</summary>
    public byte[] ToWavBytes() => WavWriter.Write(Channels, SampleRate, BitsPerSample, Pcm);

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz, {BitsPerSample}-bit)";
}
