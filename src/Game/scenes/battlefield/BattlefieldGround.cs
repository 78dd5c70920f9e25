using System.Numerics;
using ObservedFire.Platform.Terrain;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>The shaped ground of a mission and what was learnt while shaping it.</summary>
public sealed class BattlefieldGround
{
    internal BattlefieldGround(TerrainData data, IReadOnlyList<RoadProfile> roads, float observerHeight, IReadOnlyList<SightPoint> sightPoints)
    {
        Data = data;
        Roads = roads;
        ObserverHeight = observerHeight;
        SightPoints = sightPoints;
        Lod = new TerrainLod(data);
    }

    /// <summary>How the ground is drawn (detail by distance from the observer).</summary>
    public TerrainLod Lod { get; }

    /// <summary>A point on the ground as drawn, for scenery without colliders.</summary>
    public Vector3 DrawnGroundPoint(Vector2 grid) => new(grid.X, Lod.HeightAt(grid.X, grid.Y), grid.Y);

    /// <summary>Heights in world coordinates (the terrain object stands at the world origin).</summary>
    public TerrainData Data { get; }

    internal IReadOnlyList<RoadProfile> Roads { get; }

    /// <summary>Metres from the ground at the grid origin up to the observer's eye.</summary>
    public float ObserverHeight { get; }

    public IReadOnlyList<SightPoint> SightPoints { get; }

    public float HeightAt(Vector2 grid) => Data.SampleHeight(grid.X, grid.Y);

    public Vector3 GroundPoint(Vector2 grid) => new(grid.X, HeightAt(grid), grid.Y);

    /// <summary>The observer's eye in world coordinates, straight above the grid origin.</summary>
    public Vector3 Eye => new(0, HeightAt(Vector2.Zero) + ObserverHeight, 0);

    public Vector3 SightTarget(SightPoint p) => GroundPoint(p.Grid) + new Vector3(0, p.HeightAboveGround, 0);
}
