using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.UI;

public sealed partial class UiContext
{
    /// <summary>Seconds of real time during which a widget that has just appeared ignores pointer presses.</summary>
    public const float ArrivalGuardSeconds = 0.4f;

    // When each pointer target appeared, for those that appeared under the pointer.
    private readonly Dictionary<SceneObject, double> _shownSince = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SceneObject> _shownBefore = new(ReferenceEqualityComparer.Instance);
    private System.Numerics.Vector2 _restingPointer = new(float.NaN);
    private readonly HashSet<SceneObject> _shownNow = new(ReferenceEqualityComparer.Instance);

    // Targets whose arrival stops counting this frame; kept between frames so noting allocates nothing.
    private readonly List<SceneObject> _settled = new();

    /// <summary>
    /// Notes when each pointer target first appeared. A panel that opens under the pointer (the next step's button where
    /// the last one was) then takes no press meant for what stood there before.
    /// </summary>
    private void NoteArrivals(IReadOnlyList<Canvas> canvases)
    {
        var now = _host.Time.UnscaledTimeAsDouble;
        // Where the pointer rested before this frame's input: a press that moves onto a new widget in the same frame
        // was aimed at it, one at a spot the pointer never left was aimed at whatever stood there before.
        var pointer = _restingPointer;
        _restingPointer = _host.Input.PointerPosition;
        _shownNow.Clear();
        for (var i = 0; i < canvases.Count; i++) // an index loop: a foreach over the read-only list allocates
        {
            if (!_frames.TryGetValue(canvases[i], out var f)) continue;
            foreach (var hit in f.Hits)
                if (_shownNow.Add(hit.Object) && !_shownBefore.Contains(hit.Object) && hit.Area.Contains(pointer))
                    _shownSince[hit.Object] = now;
        }
        _shownBefore.Clear();
        foreach (var o in _shownNow) _shownBefore.Add(o); // UnionWith would box an enumerator
        _settled.Clear();
        foreach (var (o, since) in _shownSince)
            if (!_shownNow.Contains(o) || now - since >= ArrivalGuardSeconds) _settled.Add(o);
        foreach (var o in _settled) _shownSince.Remove(o);
    }

    /// <summary>True once <paramref name="target"/> has been laid out as a pointer target (its arrival, if any, is noted).</summary>
    public bool IsNoted(SceneObject? target) => target is not null && _shownBefore.Contains(target);

    /// <summary>True while <paramref name="target"/> (a pointer target) appeared under the pointer less than <see cref="ArrivalGuardSeconds"/> ago.</summary>
    public bool IsArriving(SceneObject? target) =>
        target is not null && _shownSince.TryGetValue(target, out var since) && _host.Time.UnscaledTimeAsDouble - since < ArrivalGuardSeconds - 1e-6;
}
