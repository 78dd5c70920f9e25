using TerrainComponent = ObservedFire.Platform.Terrain.Terrain;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>The "Terrain" object at the world origin: height grid and collider, and the drawn chunks.</summary>
internal static class TerrainObject
{
    public const string Name = "Terrain";

    public static TerrainComponent Build(Scene scene, BattlefieldGround ground, int seed, out ViewCulling culling,
        IReadOnlyList<TerrainVisual.ChunkMesh>? chunks = null)
    {
        var o = new SceneObject(scene, Name);
        var terrain = o.AddComponent<TerrainComponent>(t => t.terrainData = ground.Data);
        culling = o.AddComponent<ViewCulling>();
        TerrainVisual.Place(o, ground, chunks ?? TerrainVisual.Meshes(ground, seed), culling);
        return terrain;
    }
}
