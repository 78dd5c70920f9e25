/*
 * Turns numbered voices into raylib sounds. Start loads a clip's sound on first use, makes an
 * alias of it and returns an id, which the other calls use to find the voice again. Update has to
 * be called regularly, since it alone restarts looping voices and frees those that ran out.
 * Aliases share the samples of the clip's sound, so they are released before it, and the device is
 * closed last.
 */
using ObservedFire.Platform.Audio;
using ObservedFire.Platform.Logging;
using Raylib_cs;

namespace ObservedFire.Desktop.Audio;

/// <summary>
/// Plays voices through raylib's audio device. Each clip is loaded once as a sound; each voice is an alias of
/// it, so one clip can sound several times at once. Raylib sounds do not loop: <see cref="Update"/> restarts
/// looping voices that ran out and releases finished ones.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private sealed class Voice(Sound sound, bool loop)
    {
        public readonly Sound Sound = sound;
        public bool Loop = loop;
        public bool Paused;
    }

    private readonly Logger _log;
    /// <summary>
    /// Keyed by object identity: two AudioClip objects with equal contents are loaded separately.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    /// <summary>
    /// Clips that failed to load once; remembering them avoids a new decode and a new warning at
    /// each Start.
    /// </summary>
    private readonly HashSet<AudioClip> _refused = new(ReferenceEqualityComparer.Instance);
    private int _next;
    private bool _disposed;

    private RaylibAudioOutput(Logger log) => _log = log;

    /// <summary>
    /// Opens the audio device. With no sound card (or no native audio) it logs a warning and returns the
    /// silent output, so the game runs on with every sound timed but unheard.
    /// </summary>
    public static IAudioOutput TryCreate(Logger log)
    {
        try
        {
            // A device that is already open is reused rather than opened again.
            if (!Raylib.IsAudioDeviceReady()) Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                Raylib.SetMasterVolume(1f);
                return new RaylibAudioOutput(log);
            }
            log.Warning("No audio device: sounds are silent.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Warning($"No audio device: sounds are silent ({e.Message}).");
        }
        return new SilentAudioOutput();
    }

    public bool IsDeviceReady => !_disposed;

    public int Start(AudioClip clip, float volume, bool loop)
    {
        // Returns 0 when nothing was started. Real ids begin at 1, so passing 0 to the other
        // methods finds no voice and does nothing.
        if (_disposed || !TryGetSound(clip, out var sound)) return 0;
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(alias);
        var id = ++_next;
        _voices[id] = new Voice(alias, loop);
        return id;
    }

    public void Stop(int voice)
    {
        // Removing the entry first makes a second Stop, or one for a voice Update has already
        // released, a no-op instead of a double unload.
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Paused = true;
        Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Paused = false;
        Raylib.ResumeSound(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Loop = loop;
    }

    public void Update()
    {
        if (_disposed || _voices.Count == 0) return;
        List<int>? finished = null;
        foreach (var (id, v) in _voices)
        {
            // Raylib also reports a paused sound as not playing, so without the flag a paused
            // voice would be restarted or released here.
            if (v.Paused || Raylib.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) Raylib.PlaySound(v.Sound);
            else (finished ??= new()).Add(id);
        }
        if (finished is null) return;
        // Finished ids are stopped after the loop, because Stop removes them from the dictionary
        // being walked.
        foreach (var id in finished) Stop(id);
    }

    public void Dispose()
    {
        if (_disposed) return;
        // Works on a copy of the keys, as Stop changes the dictionary.
        foreach (var id in _voices.Keys.ToArray()) Stop(id);
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        _disposed = true;
        Raylib.CloseAudioDevice();
    }

    private bool TryGetSound(AudioClip clip, out Sound sound)
    {
        if (_sounds.TryGetValue(clip, out sound)) return true;
        if (_refused.Contains(clip)) return false;
        var wave = Raylib.LoadWaveFromMemory(".wav", clip.ToWavBytes());
        if (!Raylib.IsWaveValid(wave))
        {
            _refused.Add(clip);
            _log.Warning($"The audio device refused sound '{clip.Name}'.");
            return false;
        }
        sound = Raylib.LoadSoundFromWave(wave);
        // LoadSoundFromWave makes its own copy of the samples, so the wave can be freed whether or
        // not the sound is valid.
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            _refused.Add(clip);
            _log.Warning($"The audio device refused sound '{clip.Name}'.");
            return false;
        }
        _sounds[clip] = sound;
        return true;
    }
}
