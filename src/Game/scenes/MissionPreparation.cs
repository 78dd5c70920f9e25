using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes.Battlefield;
using ObservedFire.Platform.Navigation;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// The part of a mission scene that needs no scene object, made while the loading screen shows (on a loading
/// thread): the mission file's placements, the shaped ground, the meshes of the ground's chunks and of the trees,
/// a physics world already holding the ground's triangle body, and the walkability grid over the ground (its obstacles are
/// closed when the scene is built). Building the scene from it leaves only the objects to make, so the window does not freeze.
/// </summary>
public sealed class MissionPreparation : IPreparedMeshes
{
    private MissionPreparation(MissionData mission, MissionScenePlacement placement, BattlefieldGround ground, PhysicsWorld physics,
        IReadOnlyList<TerrainVisual.ChunkMesh> terrainChunks, TreePlanting.Grove trees, NavigationGrid navigation)
    {
        Navigation = navigation;
        TerrainChunks = terrainChunks;
        Trees = trees;
        MeshesToDraw = [.. terrainChunks.Select(c => c.Mesh), .. trees.Meshes];
        Mission = mission;
        Placement = placement;
        Ground = ground;
        Physics = physics;
    }

    public MissionData Mission { get; }
    public MissionScenePlacement Placement { get; }
    public BattlefieldGround Ground { get; }
    public PhysicsWorld Physics { get; }
    internal IReadOnlyList<TerrainVisual.ChunkMesh> TerrainChunks { get; }
    internal TreePlanting.Grove Trees { get; }

    /// <summary>The ground's chunk meshes and the trees' meshes, which the scene draws as they are.</summary>
    public IReadOnlyList<Mesh> MeshesToDraw { get; }

    /// <summary>The open ground of the terrain at the world origin, before obstacles close their cells.</summary>
    internal NavigationGrid Navigation { get; }

    public static MissionPreparation Make(GameHost host, MissionData mission)
    {
        var placement = MissionScenePlacement.Load(host, mission);
        var ground = GroundShaper.Shape(placement);
        var physics = new PhysicsWorld();
        physics.PreloadTerrain(ground.Data);
        return new MissionPreparation(mission, placement, ground, physics,
            TerrainVisual.Meshes(ground, placement.TerrainSeed), TreePlanting.Grow(ground, placement),
            NavigationGrid.FromTerrain(ground.Data, Vector3.Zero));
    }

    /// <summary>The preparation for <paramref name="mission"/>, when <paramref name="prepared"/> is one; null otherwise.</summary>
    public static MissionPreparation? For(object? prepared, MissionData mission) =>
        prepared is MissionPreparation p && ReferenceEquals(p.Mission, mission) ? p : null;
}
