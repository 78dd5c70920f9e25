/*
 * Forwards each call to the current host's TweenEngine, which holds the running tweens and steps
 * them. A new tween is not stepped in the frame that made it, so setters chained on the returned
 * handle apply before it moves.
 */
using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.Tween;

/// <summary>Tweens of the current host (<see cref="GameHost.Current"/>); see <see cref="TweenEngine"/>.</summary>
public static class Tween
{
    /// <summary>
    /// Looked up on every call, so it follows a change of GameHost.Current; the first use for a
    /// host creates its engine.
    /// </summary>
    private static TweenEngine Engine => TweenEngine.For(GameHost.Current);

    public static TweenHandle Scale(Transform transform, Vector3 to, float duration) => Engine.Scale(transform, to, duration);
    public static TweenHandle Scale(SceneObject obj, Vector3 to, float duration) => Engine.Scale(obj.Transform, to, duration);
    public static TweenHandle Move(Transform transform, Vector3 to, float duration) => Engine.Move(transform, to, duration);
    public static TweenHandle MoveLocal(Transform transform, Vector3 to, float duration) => Engine.MoveLocal(transform, to, duration);

    /// <summary>
    /// The start value is read through get when the tween begins, after any delay, not at this
    /// call.
    /// </summary>
    public static TweenHandle Alpha(Func<float> get, Action<float> set, float to, float duration, object? target = null) =>
        Engine.Alpha(get, set, to, duration, target);

    public static TweenHandle Color(Func<Color> get, Action<Color> set, Color to, float duration, object? target = null) =>
        Engine.Color(get, set, to, duration, target);

    public static TweenHandle Value(float from, float to, float duration, Action<float> onUpdate, object? target = null) =>
        Engine.Value(from, to, duration, onUpdate, target);

    public static TweenHandle Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate, object? target = null) =>
        Engine.Value(from, to, duration, onUpdate, target);

    public static TweenHandle Value(Color from, Color to, float duration, Action<Color> onUpdate, object? target = null) =>
        Engine.Value(from, to, duration, onUpdate, target);

    /// <summary>
    /// The wait is the duration of a tween that applies nothing, and action is its completion call,
    /// so SetOnComplete on the returned handle replaces action.
    /// </summary>
    public static TweenHandle DelayedCall(float seconds, Action action, object? target = null) => Engine.DelayedCall(seconds, action, target);

    /// <summary>
    /// An id that has already ended is ignored.
    /// </summary>
    public static void Cancel(int id, bool callOnComplete = false) => Engine.Cancel(id, callOnComplete);
    /// <summary>
    /// A Transform counts as its scene object, which also matches tweens targeting its components.
    /// </summary>
    public static void Cancel(object target, bool callOnComplete = false) => Engine.Cancel(target, callOnComplete);
    public static bool IsTweening(int id) => Engine.IsTweening(id);
    public static bool IsTweening(object target) => Engine.IsTweening(target);
}
