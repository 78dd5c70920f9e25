using ObservedFire.Platform.Audio;

namespace ObservedFire.Platform.Hosting;

/// <summary>
/// The host's pause: while anything holds it, game time stands still (the clock, delayed calls, timed waits, physics
/// steps and tweens all run on it) and every sound that was playing is held where it was. Holders name themselves
/// ("menu", "tip", "help", "briefing") so that one releasing does not end another's pause. Input, the interface and
/// real-time waits go on. A scene change releases every hold.
/// </summary>
public sealed class PauseState
{
    private readonly GameHost _host;
    private readonly HashSet<string> _holds = new(StringComparer.Ordinal);
    private float _scaleBefore = 1f;

    internal PauseState(GameHost host)
    {
        _host = host;
        host.Scenes.SceneLoaded += _ => ReleaseAll();
    }

    public bool IsPaused => _holds.Count > 0;

    /// <summary>Raised with the new state whenever the host pauses or resumes.</summary>
    public event Action<bool>? Changed;

    public bool IsHeldBy(string reason) => _holds.Contains(reason);

    public void Hold(string reason)
    {
        var was = IsPaused;
        _holds.Add(reason);
        if (!was) Apply(true);
    }

    public void Release(string reason)
    {
        if (!_holds.Remove(reason) || IsPaused) return;
        Apply(false);
    }

    /// <summary>Holds or releases for <paramref name="reason"/>.</summary>
    public void Set(string reason, bool hold)
    {
        if (hold) Hold(reason);
        else Release(reason);
    }

    public void ReleaseAll()
    {
        if (!IsPaused) return;
        _holds.Clear();
        Apply(false);
    }

    private void Apply(bool paused)
    {
        if (paused)
        {
            _scaleBefore = _host.Time.TimeScale;
            _host.Time.TimeScale = 0;
        }
        else _host.Time.TimeScale = _scaleBefore;
        AudioMixer.For(_host).Halted = paused;
        Changed?.Invoke(paused);
    }
}
