using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.Rendering;

/// <summary>
/// Draws a terrain mesh (from <see cref="TerrainMeshBuilder"/>) at its object's transform; when built from heights
/// it is also cut into chunks, which the renderer draws one by one so those out of view cost nothing.
/// </summary>
public sealed class TerrainRenderer : Component, IRenderableMesh
{
    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            Chunks = [];
        }
    }

    /// <summary>The mesh in pieces (empty when the mesh was set directly: then it is drawn whole).</summary>
    public IReadOnlyList<Mesh> Chunks { get; private set; } = [];
    public Color Tint { get; set; } = Color.White;
    public bool Visible { get; set; } = true;

    /// <summary>Builds the mesh from a height grid <c>heights[iz, ix]</c> spanning sizeX × sizeZ metres.</summary>
    public void SetHeights(float[,] heights, float sizeX, float sizeZ, TerrainPalette? palette = null)
    {
        Mesh = TerrainMeshBuilder.Build(heights, sizeX, sizeZ, palette);
        Chunks = TerrainMeshBuilder.BuildChunks(_mesh!, heights.GetLength(0), heights.GetLength(1));
    }

    public Mesh? GetMesh() => Mesh;
    public Matrix4x4 LocalToWorld => Transform.LocalToWorld;
    public Color Emission => Color.Black;
    public bool IsVisible => Visible && IsActiveAndEnabled;
}
