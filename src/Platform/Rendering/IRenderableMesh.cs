using System.Numerics;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.Rendering;

/// <summary>Anything the renderer draws as a lit, fogged mesh (mesh renderers, terrain).</summary>
public interface IRenderableMesh
{
    Mesh? GetMesh();

    /// <summary>Mesh-to-world matrix (row-vector convention, as <c>Transform.LocalToWorld</c>).</summary>
    Matrix4x4 LocalToWorld { get; }

    /// <summary>Multiplies the vertex colours (white when the mesh has none).</summary>
    Color Tint { get; }

    /// <summary>Light the surface gives off regardless of the sun (added after shading).</summary>
    Color Emission { get; }

    /// <summary>False leaves it out of the frame.</summary>
    bool IsVisible { get; }
}
