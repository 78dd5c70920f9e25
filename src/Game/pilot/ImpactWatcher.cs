using System.Numerics;

namespace ObservedFire.Game.Pilot;

/// <summary>
/// Watches where rounds land, as the observer sees them: every explosion object that appears in the mission scene is
/// one impact, at its ground point (easting, northing); a pooled explosion counts again at each new use.
/// </summary>
public sealed class ImpactWatcher
{
    public const string ExplosionName = "Explosion";

    private readonly Dictionary<SceneObject, int> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<(double Time, Vector2 Point)> _impacts = new();

    public IReadOnlyList<(double Time, Vector2 Point)> Impacts => _impacts;

    public int Count => _impacts.Count;

    public event Action<int>? Landed;

    /// <summary>Looks over the active scene's root objects once (call every frame).</summary>
    public void Scan(GameHost host)
    {
        if (host.Scenes.ActiveScene is not { } scene) return;
        var roots = scene.RootObjects;
        var pool = scene.FindSystem<TemplatePool>();
        for (var i = 0; i < roots.Count; i++)
        {
            var o = roots[i];
            if (o.Name != ExplosionName || !o.IsAlive || !o.ActiveSelf) continue;
            var use = pool?.Uses(o) ?? 0;
            if (_seen.TryGetValue(o, out var seenUse) && seenUse == use) continue;
            _seen[o] = use;
            var p = o.Transform.Position;
            _impacts.Add((host.Time.NowPrecise, new Vector2(p.X, p.Z)));
            Landed?.Invoke(_impacts.Count);
        }
        if (_seen.Count > 256)
            foreach (var dead in _seen.Keys.Where(o => !o.IsAlive).ToList()) _seen.Remove(dead);
    }

    /// <summary>Impacts seen since the first <paramref name="count"/>.</summary>
    public IEnumerable<Vector2> Since(int count) => _impacts.Skip(count).Select(i => i.Point);
}
