/*
 * Stores each request with its due time on the host clock; Flush destroys those that are due and
 * keeps the rest.
 */
namespace ObservedFire.Platform.Core;

/// <summary>Collects destruction requests and carries them out at the end of the frame (or after their delay).</summary>
public sealed class Destroyer
{
    private readonly List<(EngineObject Obj, double At)> _pending = new();
    private readonly GameHost _host;

    internal Destroyer(GameHost host) => _host = host;

    internal void Request(EngineObject obj, float delaySeconds)
    {
        var at = _host.Time.TimeAsDouble + Math.Max(0, delaySeconds);
        // A delayed request leaves the flag unset while it waits.
        if (delaySeconds <= 0) obj.IsPendingDestroy = true;
        _pending.Add((obj, at));
    }

    internal void Flush()
    {
        if (_pending.Count == 0) return;
        var now = _host.Time.TimeAsDouble;
        // Count is read afresh each turn, so undelayed requests made by OnDestroy hooks are
        // handled in this same flush.
        for (var i = 0; i < _pending.Count; i++)
        {
            var (obj, at) = _pending[i];
            if (at > now + 1e-9) continue;
            _pending.RemoveAt(i--);
            SceneObject.DestroyImmediate(obj);
        }
    }
}
