using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.Rendering;

/// <summary>Draws a mesh at its object's transform with a colour, simple sun shading and fog.</summary>
public sealed class MeshRenderer : Component, IRenderableMesh
{
    public Mesh? Mesh { get; set; }
    public Color Color { get; set; } = Color.White;
    public Color Emission { get; set; } = Color.Black;
    public bool Visible { get; set; } = true;

    public Mesh? GetMesh() => Mesh;
    public Matrix4x4 LocalToWorld => Transform.LocalToWorld;
    public Color Tint => Color;
    public bool IsVisible => Visible && IsActiveAndEnabled;
}
