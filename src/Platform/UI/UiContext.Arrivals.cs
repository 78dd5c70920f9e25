using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.UI;

public sealed partial class UiContext
{
    /// <summary>Seconds of real time during which a widget that has just appeared ignores pointer presses.</summary>
    public const float ArrivalGuardSeconds = 0.4f;

    private readonly Dictionary<SceneObject, double> _shownSince = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SceneObject> _shownNow = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Notes when each pointer target first appeared. A panel that opens under the pointer (the next step's button where
    /// the last one was) then takes no press meant for what stood there before.
    /// </summary>
    private void NoteArrivals(IReadOnlyList<Canvas> canvases)
    {
        var now = _host.Time.UnscaledTimeAsDouble;
        _shownNow.Clear();
        foreach (var c in canvases)
        {
            if (!_frames.TryGetValue(c, out var f)) continue;
            foreach (var hit in f.Hits)
                if (_shownNow.Add(hit.Object)) _shownSince.TryAdd(hit.Object, now);
        }
        if (_shownSince.Count == _shownNow.Count) return;
        foreach (var gone in _shownSince.Keys.Where(o => !_shownNow.Contains(o)).ToList()) _shownSince.Remove(gone);
    }

    /// <summary>True while <paramref name="target"/> (a pointer target) appeared less than <see cref="ArrivalGuardSeconds"/> ago.</summary>
    public bool IsArriving(SceneObject? target) =>
        target is not null && _shownSince.TryGetValue(target, out var since) && _host.Time.UnscaledTimeAsDouble - since < ArrivalGuardSeconds - 1e-6;
}
