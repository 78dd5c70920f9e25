namespace ObservedFire.Platform.Audio;

/// <summary>
/// The sound device as the audio sources see it: voices started from a clip, each with its own volume,
/// identified by a positive id. Timing is not the device's business: sources measure their clips on the
/// host clock, so a silent output (no device) times sounds exactly like a real one.
/// </summary>
public interface IAudioOutput
{
    /// <summary>True when sound really reaches a device.</summary>
    bool IsDeviceReady { get; }

    /// <summary>Starts a voice playing <paramref name="clip"/> from its beginning; returns its id (0 when nothing could start).</summary>
    int Start(AudioClip clip, float volume, bool loop);

    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetLoop(int voice, bool loop);

    /// <summary>Called once a frame (restarts looping voices on devices that do not loop by themselves).</summary>
    void Update();
}
