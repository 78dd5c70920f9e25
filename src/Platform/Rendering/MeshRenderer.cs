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

    /// <summary>
    /// Promises the object never moves and its colour never changes: the renderer then merges it with the scene's
    /// other static meshes into a few large ones (far fewer draw calls). Emissive renderers are never merged.
    /// </summary>
    public bool Static { get; set; }

    public Mesh? GetMesh() => Mesh;
    public Matrix4x4 LocalToWorld => Transform.LocalToWorld;
    public Color Tint => Color;
    public bool IsVisible => Visible && IsActiveAndEnabled;
}
