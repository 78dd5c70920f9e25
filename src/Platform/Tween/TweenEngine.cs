using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.Tween;

/// <summary>
/// The tweens of one host. The host steps them once a frame after LateUpdate, before the interface builds its draw
/// lists (so the frame is drawn with this frame's values); scene loads never stop them. A tween made during a frame
/// takes its first step on the next frame.
/// </summary>
public sealed class TweenEngine
{
    private readonly GameHost _host;
    private readonly List<TweenHandle> _tweens = new();
    private readonly Dictionary<int, TweenHandle> _byId = new();
    private readonly List<TweenHandle> _stepping = new();
    private int _nextId;

    private TweenEngine(GameHost host) => _host = host;

    public static TweenEngine For(GameHost host) => host.Services.Get<TweenEngine>() ?? Create(host);

    // Kept apart from For, whose every call would otherwise allocate the lambda's captured host.
    private static TweenEngine Create(GameHost host) => host.Services.GetOrAdd(() => new TweenEngine(host));

    public int Count => _tweens.Count;

    public TweenHandle Scale(Transform transform, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        return Add(transform.SceneObject, duration, () => from = transform.LocalScale, e => transform.LocalScale = Vector3.Lerp(from, to, e));
    }

    public TweenHandle Move(Transform transform, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        return Add(transform.SceneObject, duration, () => from = transform.Position, e => transform.Position = Vector3.Lerp(from, to, e));
    }

    public TweenHandle MoveLocal(Transform transform, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        return Add(transform.SceneObject, duration, () => from = transform.LocalPosition, e => transform.LocalPosition = Vector3.Lerp(from, to, e));
    }

    /// <summary>Animates a float property reached through <paramref name="get"/> and <paramref name="set"/> (an alpha, a fill …).</summary>
    public TweenHandle Alpha(Func<float> get, Action<float> set, float to, float duration, object? target = null)
    {
        var from = 0f;
        return Add(target, duration, () => from = get(), e => set(from + (to - from) * e));
    }

    public TweenHandle Color(Func<Color> get, Action<Color> set, Color to, float duration, object? target = null)
    {
        var from = default(Color);
        return Add(target, duration, () => from = get(), e => set(LerpUnclamped(from, to, e)));
    }

    public TweenHandle Value(float from, float to, float duration, Action<float> onUpdate, object? target = null) =>
        Add(target, duration, null, e => onUpdate(from + (to - from) * e));

    public TweenHandle Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate, object? target = null) =>
        Add(target, duration, null, e => onUpdate(Vector3.Lerp(from, to, e)));

    public TweenHandle Value(Color from, Color to, float duration, Action<Color> onUpdate, object? target = null) =>
        Add(target, duration, null, e => onUpdate(LerpUnclamped(from, to, e)));

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/>.</summary>
    public TweenHandle DelayedCall(float seconds, Action action, object? target = null) =>
        Add(target, seconds, null, null).SetOnComplete(action);

    /// <summary>Ends the tween without its completion call (or with it when <paramref name="callOnComplete"/>).</summary>
    public void Cancel(int id, bool callOnComplete = false)
    {
        if (!_byId.TryGetValue(id, out var t)) return;
        End(t);
        if (callOnComplete) Complete(t);
    }

    /// <summary>Ends every tween of <paramref name="target"/> (of a scene object: also those of its components).</summary>
    public void Cancel(object target, bool callOnComplete = false)
    {
        foreach (var t in _tweens.ToArray())
        {
            if (t.Finished || !t.Matches(target)) continue;
            End(t);
            if (callOnComplete) Complete(t);
        }
    }

    public void CancelAll()
    {
        foreach (var t in _tweens) t.Finished = true;
        _tweens.Clear();
        _byId.Clear();
    }

    public bool IsTweening(int id) => _byId.TryGetValue(id, out var t) && !t.TargetGone;

    public bool IsTweening(object target) => _tweens.Exists(t => !t.Finished && !t.TargetGone && t.Matches(target));

    private TweenHandle Add(object? target, float duration, Action? begin, Action<float>? apply)
    {
        if (target is Transform tr) target = tr.SceneObject;
        var id = ++_nextId;
        if (id <= 0) id = _nextId = 1;
        var t = new TweenHandle(id, target, duration, begin, apply, _host.Time.FrameCount);
        _tweens.Add(t);
        _byId[id] = t;
        return t;
    }

    /// <summary>Advances every tween by the frame's step (scaled, or real time for those that ignore the time scale).</summary>
    internal void Step(float deltaTime, float unscaledDeltaTime)
    {
        if (_tweens.Count == 0) return;
        var frame = _host.Time.FrameCount;
        // Over a copy (a completion may start or end tweens) kept between frames, so a step allocates nothing.
        _stepping.AddRange(_tweens);
        try
        {
            foreach (var t in _stepping) StepOne(t, frame, deltaTime, unscaledDeltaTime);
        }
        finally
        {
            _stepping.Clear();
        }
    }

    private void StepOne(TweenHandle t, long frame, float deltaTime, float unscaledDeltaTime)
    {
        if (t.Finished || t.CreatedFrame == frame) return;
        if (t.TargetGone)
        {
            End(t);
            return;
        }
        try
        {
            if (Advance(t, t.IgnoreTimeScale ? unscaledDeltaTime : deltaTime))
            {
                End(t);
                Complete(t);
            }
        }
        catch (Exception e)
        {
            End(t);
            _host.Log.Exception(e, $"tween {t.Id}");
        }
    }

    /// <summary>True when the tween has reached its end.</summary>
    private static bool Advance(TweenHandle t, float dt)
    {
        if (t.DelayLeft > 0)
        {
            t.DelayLeft -= dt;
            if (t.DelayLeft > 0) return false;
            dt = -t.DelayLeft;
            t.DelayLeft = 0;
        }
        if (!t.Started) t.Begin();
        t.Elapsed += dt;
        if (t.Duration <= 0)
        {
            t.Apply(1f);
            return true;
        }
        while (t.Elapsed >= t.Duration)
        {
            if (!t.PingPong || t.LegsLeft == 1)
            {
                t.Apply(1f);
                return true;
            }
            t.Elapsed -= t.Duration;
            t.Backwards = !t.Backwards;
            if (t.LegsLeft > 0) t.LegsLeft--;
        }
        t.Apply(t.Elapsed / t.Duration);
        return false;
    }

    private void End(TweenHandle t)
    {
        t.Finished = true;
        _tweens.Remove(t);
        _byId.Remove(t.Id);
    }

    private void Complete(TweenHandle t)
    {
        if (t.OnComplete is not { } done) return;
        t.OnComplete = null;
        try
        {
            done();
        }
        catch (Exception e)
        {
            _host.Log.Exception(e, $"tween {t.Id} completion");
        }
    }

    private static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
