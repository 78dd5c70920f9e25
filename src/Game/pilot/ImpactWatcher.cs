using System.Numerics;

namespace ObservedFire.Game.Pilot;

/// <summary>
/// Watches where rounds land, as the observer sees them: every explosion object that appears in the mission scene is
/// one impact, at its ground point (easting, northing).
/// </summary>
public sealed class ImpactWatcher
{
    public const string ExplosionName = "Explosion";

    private readonly HashSet<SceneObject> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<(double Time, Vector2 Point)> _impacts = new();

    public IReadOnlyList<(double Time, Vector2 Point)> Impacts => _impacts;

    public int Count => _impacts.Count;

    public event Action<int>? Landed;

    /// <summary>Looks over the active scene's root objects once (call every frame).</summary>
    public void Scan(GameHost host)
    {
        if (host.Scenes.ActiveScene is not { } scene) return;
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var o = roots[i];
            if (o.Name != ExplosionName || !o.IsAlive || !_seen.Add(o)) continue;
            var p = o.Transform.Position;
            _impacts.Add((host.Time.NowPrecise, new Vector2(p.X, p.Z)));
            Landed?.Invoke(_impacts.Count);
        }
        if (_seen.Count > 256) _seen.RemoveWhere(o => !o.IsAlive);
    }

    /// <summary>Impacts seen since the first <paramref name="count"/>.</summary>
    public IEnumerable<Vector2> Since(int count) => _impacts.Skip(count).Select(i => i.Point);
}
