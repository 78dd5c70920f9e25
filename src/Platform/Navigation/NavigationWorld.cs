using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Physics;
using TerrainComponent = ObservedFire.Platform.Terrain.Terrain;

namespace ObservedFire.Platform.Navigation;

/// <summary>
/// The scene's walkable area (<c>scene.GetSystem&lt;NavigationWorld&gt;()</c>): a <see cref="NavigationGrid"/> over
/// the scene's terrain, or the one handed to <see cref="UseTerrain"/> (a terrain kept across loads lives in another
/// scene), built when handed the terrain or else on first use, with static colliders (no rigid body, not triggers, not the ground) closing the cells
/// they stand on. Without a terrain, agents steer straight and keep to the ground found by a ray.
/// </summary>
public sealed class NavigationWorld : ISceneSystem
{
    private Scene? _scene;
    private TerrainComponent? _terrain;
    private NavigationGrid? _prepared;
    private NavigationGrid? _grid;
    private bool _built;
    private long _builtFrame = -1;

    /// <summary>Cell edge of the grid built from the terrain, metres.</summary>
    public float CellSize { get; set; } = 5f;

    /// <summary>Steepest walkable ground, degrees.</summary>
    public float MaxSlope { get; set; } = 35f;

    /// <summary>Obstacles lower than this above the ground are walked over, metres.</summary>
    public float StepHeight { get; set; } = 0.5f;

    public NavigationGrid? Grid
    {
        get
        {
            // Without a terrain yet, look again once a frame (the ground may be built after the first agent).
            if (!_built || (_grid is null && _scene is not null && _scene.Host.Time.FrameCount != _builtFrame)) Build();
            return _grid;
        }
    }

    void ISceneSystem.Attach(Scene scene) => _scene = scene;

    /// <summary>Drops the grid so the next query rebuilds it (after the terrain or the obstacles changed).</summary>
    public void Invalidate() => _built = false;

    /// <summary>
    /// Walks on <paramref name="terrain"/> wherever its object lives, and builds the grid now: from
    /// <paramref name="prepared"/> when it was made from the same terrain with this world's cell size and slope (see
    /// <see cref="NavigationGrid.FromTerrain"/>, pure data that can be made off the main thread), else from the terrain.
    /// Call once the static colliders are in the scene's physics, so they close their cells.
    /// </summary>
    public void UseTerrain(TerrainComponent terrain, NavigationGrid? prepared = null)
    {
        _terrain = terrain;
        _prepared = prepared;
        Build();
    }

    /// <summary>Uses <paramref name="grid"/> as the walkable area.</summary>
    public void SetGrid(NavigationGrid grid)
    {
        _grid = grid;
        _built = true;
    }

    /// <summary>Ground height at a world point: the grid's terrain, else a ray down to the first collider without a body, else the point's own height.</summary>
    public float GroundHeight(Vector3 p)
    {
        if (Grid is { } g) return g.HeightAt(p.X, p.Z);
        if (_scene is null) return p.Y;
        // The ground is what has no body of its own: a ray that meets a person's or a vehicle's collider first
        // (the agent's own, standing on the spot) looks on below it.
        return _scene.GetSystem<PhysicsWorld>().RaycastWithoutBody(p + Vector3.UnitY * 2f, -Vector3.UnitY, 200f, out var hit) ? hit.point.Y : p.Y;
    }

    public NavMeshPathStatus FindPath(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        if (Grid is { } g) return g.FindPath(start, goal, corners);
        corners.Clear();
        corners.Add(goal with { Y = GroundHeight(goal) });
        return NavMeshPathStatus.PathComplete;
    }

    private void Build()
    {
        _built = true;
        _grid = null;
        if (_scene is null) return;
        _builtFrame = _scene.Host.Time.FrameCount;
        var terrain = _terrain is { terrainData: not null, IsActiveAndEnabled: true, IsAlive: true } handed ? handed : null;
        // Looked for once a frame while there is none: a walk over the component list allocates nothing.
        if (terrain is null)
            foreach (var c in _scene.Components)
                if (c is TerrainComponent { terrainData: not null, IsActiveAndEnabled: true } t && t.IsAlive) { terrain = t; break; }
        if (terrain is null) return;
        // A prepared grid serves once: blocking obstacles changes it, so a rebuild starts from the terrain again.
        var grid = _prepared is { } p && Fits(p, terrain) ? p : NavigationGrid.FromTerrain(terrain.terrainData!, terrain.Transform.Position, CellSize, MaxSlope);
        _prepared = null;
        var physics = _scene.GetSystem<PhysicsWorld>();
        physics.SyncColliders();
        foreach (var c in physics.Colliders)
        {
            if (c.isTrigger || c.attachedRigidbody is not null || c is TerrainCollider || !c.IsActiveAndEnabled) continue;
            var (min, max) = c.bounds;
            var centre = (min + max) / 2;
            if (max.Y < grid.HeightAt(centre.X, centre.Z) + StepHeight) continue;
            grid.Block(min, max);
        }
        _grid = grid;
    }

    private bool Fits(NavigationGrid grid, TerrainComponent terrain) =>
        grid.CellSize == CellSize && grid.MaxSlope == MaxSlope && grid.Source == terrain.terrainData && grid.SourcePosition == terrain.Transform.Position;
}
