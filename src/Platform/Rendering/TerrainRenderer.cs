using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.Rendering;

/// <summary>Draws a terrain mesh (from <see cref="TerrainMeshBuilder"/>) at its object's transform.</summary>
public sealed class TerrainRenderer : Component, IRenderableMesh
{
    public Mesh? Mesh { get; set; }
    public Color Tint { get; set; } = Color.White;
    public bool Visible { get; set; } = true;

    /// <summary>Builds the mesh from a height grid <c>heights[iz, ix]</c> spanning sizeX × sizeZ metres.</summary>
    public void SetHeights(float[,] heights, float sizeX, float sizeZ, TerrainPalette? palette = null) =>
        Mesh = TerrainMeshBuilder.Build(heights, sizeX, sizeZ, palette);

    public Mesh? GetMesh() => Mesh;
    public Matrix4x4 LocalToWorld => Transform.LocalToWorld;
    public Color Emission => Color.Black;
    public bool IsVisible => Visible && IsActiveAndEnabled;
}
