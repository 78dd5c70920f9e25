using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Game.Battlefield;

/// <summary>Shared unit meshes and a helper that hangs a coloured, scaled mesh part under a model.</summary>
internal static class TargetParts
{
    public static readonly Mesh Box = MeshPrimitives.Box();
    public static readonly Mesh Cylinder = MeshPrimitives.Cylinder(0.5f, 1f, 16);
    public static readonly Mesh Sphere = MeshPrimitives.Sphere(0.5f, 14, 10);
    public static readonly Mesh Cone = MeshPrimitives.Cone(0.5f, 1f, 14);

    /// <summary>Rotation that lays a Y-axis cylinder along X (an axle) or Z (a barrel).</summary>
    public static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
    public static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        if (rotation is { } r) o.Transform.LocalRotation = r;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.Color = color; });
        return o;
    }

    /// <summary>An empty group node (a turret, a rotor) for parts that move together.</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector3 position)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        return o;
    }

    /// <summary>Road wheels in pairs along the hull: <paramref name="zs"/> give their positions front to back.</summary>
    public static void Wheels(SceneObject parent, float halfTrack, float radius, float width, Color color, params float[] zs)
    {
        var i = 0;
        foreach (var z in zs)
            foreach (var side in new[] { -1f, 1f })
                Part(parent, "Wheel" + i++, Cylinder, new Vector3(side * halfTrack, radius, z), new Vector3(radius * 2, width, radius * 2), color, AlongX);
    }

    public static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
