namespace ObservedFire.Platform.Audio;

/// <summary>
/// The host's audio: the output device service and the master volume (0 … 1) that scales every source;
/// at 0 everything is silent but still timed.
/// </summary>
public sealed class AudioMixer
{
    private readonly GameHost _host;
    private readonly List<AudioSource> _sources = new();
    private float _masterVolume = 1f;

    private AudioMixer(GameHost host) => _host = host;

    /// <summary>The mixer of <paramref name="host"/>, created on first use (with the silent output unless one was set).</summary>
    public static AudioMixer For(GameHost host) => host.Services.Get<AudioMixer>() ?? Create(host);

    // Kept apart from For, whose every call would otherwise allocate the lambda's captured host.
    private static AudioMixer Create(GameHost host) => host.Services.GetOrAdd(() => new AudioMixer(host));

    /// <summary>The output set in the host's services; the silent output when none was set.</summary>
    public IAudioOutput Output => _host.Services.GetOrAdd<IAudioOutput>(() => new SilentAudioOutput());

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _masterVolume) return;
            _masterVolume = v;
            foreach (var s in _sources.ToArray()) s.RefreshVolume();
        }
    }

    private bool _halted;
    private double _haltedAt;
    private double _haltedTotal;

    /// <summary>
    /// The clock sources measure their clips on: real time that stands still while the mixer is halted, so a held
    /// clip neither ends nor moves on.
    /// </summary>
    internal double Now => (_halted ? _haltedAt : _host.Time.UnscaledTimeAsDouble) - _haltedTotal;

    /// <summary>Holds every sound that is playing (the host's pause); releasing resumes them where they were.</summary>
    public bool Halted
    {
        get => _halted;
        set
        {
            if (value == _halted) return;
            if (value)
            {
                _haltedAt = _host.Time.UnscaledTimeAsDouble;
                _halted = true;
            }
            else
            {
                _haltedTotal += _host.Time.UnscaledTimeAsDouble - _haltedAt;
                _halted = false;
            }
            foreach (var s in _sources.ToArray()) s.HoldVoices(value);
        }
    }

    internal void Add(AudioSource source) => _sources.Add(source);
    internal void Remove(AudioSource source) => _sources.Remove(source);
}
