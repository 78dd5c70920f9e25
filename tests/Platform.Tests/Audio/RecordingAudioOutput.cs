/*
 * Implements the audio output without a device: each started voice becomes a record that later
 * calls change by its number. Voices are kept after they stop, so a test can examine them at any
 * time. Nothing here ends a voice by itself; that is left to the source.
 */
using ObservedFire.Platform.Audio;

namespace ObservedFire.Platform.Tests.Audio;

/// <summary>An output that remembers what the sources asked of it.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public sealed class Voice(AudioClip clip, float volume, bool loop)
    {
        public AudioClip Clip { get; } = clip;
        public float Volume { get; set; } = volume;
        public bool Loop { get; set; } = loop;
        public bool Stopped { get; set; }
        public bool Paused { get; set; }
    }

    public readonly Dictionary<int, Voice> Voices = new();
    private int _next;

    /// <summary>
    /// Evaluated anew on each enumeration, so it reflects the voices' current state.
    /// </summary>
    public IEnumerable<Voice> Sounding => Voices.Values.Where(v => !v.Stopped && !v.Paused);

    public bool IsDeviceReady => true;

    public int Start(AudioClip clip, float volume, bool loop)
    {
        // Numbers begin at 1 and are not reused. The other calls index by number, so an unknown
        // one throws.
        Voices[++_next] = new Voice(clip, volume, loop);
        return _next;
    }

    public void Stop(int voice) => Voices[voice].Stopped = true;
    public void Pause(int voice) => Voices[voice].Paused = true;
    public void Resume(int voice) => Voices[voice].Paused = false;
    public void SetVolume(int voice, float volume) => Voices[voice].Volume = volume;
    public void SetLoop(int voice, bool loop) => Voices[voice].Loop = loop;
    /// <summary>How often the host has pumped the output.</summary>
    public int Updates { get; private set; }

    public void Update() => Updates++;
}
