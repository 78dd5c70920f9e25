using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.Tween;

/// <summary>
/// One running tween, configured by chained calls: <c>Tween.Scale(t, Vector3.One, 0.3f).SetEase(Ease.EaseOutBack).SetDelay(2.2f)</c>.
/// The start value is read when the delay has passed.
/// </summary>
public sealed class TweenHandle
{
    private readonly Action? _begin;
    private readonly Action<float>? _apply;

    internal TweenHandle(int id, object? target, float duration, Action? begin, Action<float>? apply, long createdFrame)
    {
        Id = id;
        Target = target;
        Duration = Math.Max(0f, duration);
        _begin = begin;
        _apply = apply;
        CreatedFrame = createdFrame;
    }

    public int Id { get; }

    /// <summary>The object the tween animates (a scene object, a component …); a destroyed target ends the tween quietly.</summary>
    public object? Target { get; }

    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.Linear;
    public bool IgnoreTimeScale { get; private set; }
    public bool PingPong { get; private set; }

    /// <summary>Round trips left for a ping-pong tween; -1 for ever.</summary>
    public int RoundTrips { get; private set; }

    internal long CreatedFrame;
    internal Action? OnComplete;
    internal bool Started;
    internal bool Finished;
    internal float DelayLeft;
    internal float Elapsed;
    internal bool Backwards;
    internal int LegsLeft;

    public TweenHandle SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        if (!Started) DelayLeft = Delay;
        return this;
    }

    public TweenHandle SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Runs to the end value and back, for ever (<paramref name="roundTrips"/> ≤ 0) or that many times, ending at the start value.</summary>
    public TweenHandle SetLoopPingPong(int roundTrips = -1)
    {
        PingPong = true;
        RoundTrips = roundTrips <= 0 ? -1 : roundTrips;
        LegsLeft = roundTrips <= 0 ? -1 : roundTrips * 2;
        return this;
    }

    /// <summary>Called once when the tween ends by itself (not when it is cancelled or its target is destroyed).</summary>
    public TweenHandle SetOnComplete(Action onComplete)
    {
        OnComplete = onComplete;
        return this;
    }

    /// <summary>Steps on real time, so the tween runs while the game's time scale is 0.</summary>
    public TweenHandle SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoreTimeScale = ignore;
        return this;
    }

    internal bool TargetGone => Target is EngineObject e && !e.IsAlive;

    internal void Begin()
    {
        Started = true;
        _begin?.Invoke();
    }

    internal void Apply(float ratio) => _apply?.Invoke(EaseCurves.Evaluate(Ease, Backwards ? 1f - ratio : ratio));

    internal bool Matches(object target)
    {
        if (target is Transform t) target = t.SceneObject;
        return ReferenceEquals(Target, target) || (target is SceneObject obj && Target is Component c && ReferenceEquals(c.SceneObjectOrNull, obj));
    }
}
