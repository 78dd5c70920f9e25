using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Physics;

namespace ObservedFire.Platform.Terrain;

/// <summary>
/// The ground of a scene: holds a <see cref="TerrainData"/> in this object's local frame (position only; the
/// object is not rotated or scaled) and gives the object a <see cref="TerrainCollider"/> built from it.
/// </summary>
public sealed class Terrain : Component
{
    private TerrainData? _data;

    public TerrainData? terrainData
    {
        get => _data;
        set
        {
            _data = value;
            if (Collider is not null) Collider.terrainData = value;
        }
    }

    public TerrainCollider? Collider { get; private set; }

    /// <summary>The terrain of the active scene, if it has one.</summary>
    public static Terrain? activeTerrain => GameHost.CurrentOrNull?.Find.ObjectOfType<Terrain>();

    protected internal override void Awake()
    {
        Collider = GetComponent<TerrainCollider>() ?? SceneObject.AddComponent<TerrainCollider>();
        if (_data is not null) Collider.terrainData = _data;
    }

    /// <summary>Ground height (world Y) below the world point; the point's own Y is ignored.</summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        var data = RequireData();
        var o = Transform.Position;
        return o.Y + data.SampleHeight(worldPosition.X - o.X, worldPosition.Z - o.Z);
    }

    public Vector3 GetNormal(Vector3 worldPosition)
    {
        var o = Transform.Position;
        return RequireData().GetNormal(worldPosition.X - o.X, worldPosition.Z - o.Z);
    }

    public float GetSlope(Vector3 worldPosition)
    {
        var o = Transform.Position;
        return RequireData().GetSlope(worldPosition.X - o.X, worldPosition.Z - o.Z);
    }

    /// <summary>The world point on the ground below (or above) <paramref name="worldPosition"/>.</summary>
    public Vector3 ProjectOnGround(Vector3 worldPosition) => worldPosition with { Y = SampleHeight(worldPosition) };

    private TerrainData RequireData() => _data ?? throw new InvalidOperationException($"Terrain '{Name}' has no terrain data.");
}
