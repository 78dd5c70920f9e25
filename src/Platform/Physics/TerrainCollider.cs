using ObservedFire.Platform.Terrain;

namespace ObservedFire.Platform.Physics;

/// <summary>The ground: a static triangle mesh built from a <see cref="TerrainData"/> height grid.</summary>
public sealed class TerrainCollider : MeshCollider
{
    private TerrainData? _terrainData;

    public TerrainData? terrainData
    {
        get => _terrainData;
        set
        {
            _terrainData = value;
            if (value is null) SetMesh(Array.Empty<System.Numerics.Vector3>(), Array.Empty<int>());
            else SetMesh(value.BuildVertices(), value.BuildIndices());
        }
    }
}
