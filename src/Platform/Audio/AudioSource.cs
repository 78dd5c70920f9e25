using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.Audio;

/// <summary>
/// Plays clips through the host's audio output. Playback is measured on the host's unscaled clock: a clip
/// stops playing once its length has passed (a looping one starts over), with or without a sound device.
/// Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private enum State { Stopped, Playing, Paused }

    private readonly record struct OneShot(int Voice, double EndsAt, float Scale);

    private AudioMixer? _mixer;
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _loop;
    private bool _mute;
    private State _state;
    private int _voice;
    private double _startedAt;
    private double _pausedPosition;
    private bool _playedOnAwake;
    private readonly List<OneShot> _oneShots = new();

    /// <summary>Starts the clip when the source is first enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The clip. Assigning another clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip)) return;
            StopMain();
            _clip = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            RefreshVolume();
        }
    }

    /// <summary>Silences the source; timing goes on.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            RefreshVolume();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (value == _loop) return;
            if (_state == State.Playing)
            {
                var position = PlaybackTime;
                _loop = value;
                _startedAt = Now - position;
                if (_voice != 0) Output.SetLoop(_voice, value);
            }
            else _loop = value;
        }
    }

    /// <summary>True while the clip or a one-shot sound plays (a paused clip does not count).</summary>
    public bool IsPlaying
    {
        get
        {
            Refresh();
            return _state == State.Playing || _oneShots.Count > 0;
        }
    }

    public bool IsPaused => _state == State.Paused;

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime
    {
        get
        {
            Refresh();
            return _state switch
            {
                State.Playing when _clip is not null => (float)(_loop ? (Now - _startedAt) % _clip.LengthPrecise : Now - _startedAt),
                State.Paused => (float)_pausedPosition,
                _ => 0f,
            };
        }
    }

    private double Now => Mixer.Now;
    private AudioMixer Mixer => _mixer ??= AudioMixer.For(Host);
    private IAudioOutput Output => Mixer.Output;
    private float EffectiveVolume(float scale = 1f) => _mute ? 0f : _volume * scale * Mixer.MasterVolume;

    protected internal override void Awake() => Mixer.Add(this);

    protected internal override void OnEnable()
    {
        if (!PlayOnAwake || _playedOnAwake) return;
        _playedOnAwake = true;
        if (_clip is not null) Play();
    }

    protected internal override void Update() => Refresh();

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        _mixer?.Remove(this);
    }

    /// <summary>Starts the clip from its beginning (restarting it if it was playing). Without a clip nothing plays.</summary>
    public void Play()
    {
        StopMain();
        if (_clip is null || _clip.FrameCount == 0) return;
        if (!IsAlive || !SceneObject.ActiveInHierarchy || !Enabled)
        {
            Log.Warning($"Cannot play '{_clip.Name}': the audio source on '{Name}' is inactive.");
            return;
        }
        _voice = Output.Start(_clip, EffectiveVolume(), _loop);
        _startedAt = Now;
        _state = State.Playing;
    }

    /// <summary>Plays <paramref name="clip"/> once beside the main clip, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || clip.FrameCount == 0) return;
        if (!IsAlive || !SceneObject.ActiveInHierarchy || !Enabled)
        {
            Log.Warning($"Cannot play '{clip.Name}': the audio source on '{Name}' is inactive.");
            return;
        }
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        var voice = Output.Start(clip, Math.Min(1f, EffectiveVolume(scale)), false);
        _oneShots.Add(new OneShot(voice, Now + clip.LengthPrecise, scale));
    }

    /// <summary>Stops the clip and every one-shot sound.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var shot in _oneShots)
            if (shot.Voice != 0) Output.Stop(shot.Voice);
        _oneShots.Clear();
    }

    public void Pause()
    {
        if (_state != State.Playing) return;
        _pausedPosition = PlaybackTime;
        if (_state != State.Playing) return;
        _state = State.Paused;
        if (_voice != 0) Output.Pause(_voice);
    }

    public void UnPause()
    {
        if (_state != State.Paused) return;
        _startedAt = Now - _pausedPosition;
        _state = State.Playing;
        if (_voice != 0) Output.Resume(_voice);
    }

    /// <summary>Pauses (or resumes) on the device every voice of this source that is sounding; the mixer's clock keeps the timing.</summary>
    internal void HoldVoices(bool hold)
    {
        if (_state == State.Playing && _voice != 0)
        {
            if (hold) Output.Pause(_voice);
            else Output.Resume(_voice);
        }
        foreach (var shot in _oneShots)
        {
            if (shot.Voice == 0) continue;
            if (hold) Output.Pause(shot.Voice);
            else Output.Resume(shot.Voice);
        }
    }

    internal void RefreshVolume()
    {
        if (_mixer is null) return;
        if (_voice != 0) Output.SetVolume(_voice, EffectiveVolume());
        foreach (var shot in _oneShots)
            if (shot.Voice != 0) Output.SetVolume(shot.Voice, Math.Min(1f, EffectiveVolume(shot.Scale)));
    }

    private void StopMain()
    {
        if (_voice != 0) Output.Stop(_voice);
        _voice = 0;
        _state = State.Stopped;
        _pausedPosition = 0;
    }

    /// <summary>Ends the clip and one-shots whose time is up.</summary>
    private void Refresh()
    {
        if (_state == State.Playing && !_loop && _clip is not null && Now - _startedAt >= _clip.LengthPrecise - 1e-9)
            StopMain();
        if (_oneShots.Count == 0) return;
        var now = Now;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (now < _oneShots[i].EndsAt - 1e-9) continue;
            if (_oneShots[i].Voice != 0) Output.Stop(_oneShots[i].Voice);
            _oneShots.RemoveAt(i);
        }
    }
}
