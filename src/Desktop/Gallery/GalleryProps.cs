/*
 * Assembles trees and a house from three meshes that the objects share, coloured and stretched per
 * part. TreeLine spreads calls to Tree between two points; Tree and House each make a parent
 * object and hang their parts on it through Part, so moving, turning or scaling the parent carries
 * the parts along.
 */
using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Desktop.Gallery;

/// <summary>Trees and a house from simple meshes.</summary>
internal static class GalleryProps
{
    private static readonly Mesh Trunk = MeshPrimitives.Cylinder(0.18f, 1.6f, 8);
    private static readonly Mesh Crown = MeshPrimitives.Cone(1.3f, 4.2f, 10);
    private static readonly Mesh Cube = MeshPrimitives.Box();

    public static void TreeLine(Scene scene, Vector3 from, Vector3 to, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Runs from 0 at the first tree to 1 at the last, so count must be at least 2: with 1
            // the division would be 0 by 0.
            var t = i / (float)(count - 1);
            // The offsets depend on the index alone, so the trees stand in the same places on each
            // run: up to 3 units off in x and 4 in z.
            var jitter = new Vector3(MathF.Sin(i * 12.9898f) * 3, 0, MathF.Cos(i * 78.233f) * 4);
            // The scale stays between 0.85 and 1.2.
            Tree(scene, Vector3.Lerp(from, to, t) + jitter, 0.85f + 0.35f * MathF.Abs(MathF.Sin(i * 3.7f)));
        }
    }

    public static void Tree(Scene scene, Vector3 at, float scale)
    {
        var tree = new SceneObject(scene, "Tree");
        tree.Transform.Position = at;
        tree.Transform.LocalScale = new Vector3(scale);
        Part(tree, "Trunk", Trunk, Color.FromHex("#5A4632"), new Vector3(0, 0.8f, 0), Vector3.One);
        Part(tree, "Crown", Crown, Color.FromHex("#3C5A2A"), new Vector3(0, 1.2f, 0), Vector3.One);
    }

    public static void House(Scene scene, Vector3 at, float yaw)
    {
        var house = new SceneObject(scene, "House");
        house.Transform.Position = at;
        house.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        Part(house, "Walls", Cube, Color.FromHex("#CDBFA6"), new Vector3(0, 1.6f, 0), new Vector3(8, 3.2f, 5));
        // The two roof slabs get opposite tilts about the x axis so that they form a ridge; Part
        // returns its object for this extra turn.
        Part(house, "Roof North", Cube, Color.FromHex("#8E4B36"), new Vector3(0, 3.9f, 1.2f), new Vector3(8.6f, 0.25f, 3.2f)).Transform.LocalEulerAngles = new Vector3(28, 0, 0);
        Part(house, "Roof South", Cube, Color.FromHex("#7E4030"), new Vector3(0, 3.9f, -1.2f), new Vector3(8.6f, 0.25f, 3.2f)).Transform.LocalEulerAngles = new Vector3(-28, 0, 0);
        // The walls are 5 deep, which puts their south face at z = -2.5; door and window sit 0.02
        // further out so that their fronts are not hidden in the wall.
        Part(house, "Door", Cube, Color.FromHex("#3B2E22"), new Vector3(1.5f, 1f, -2.52f), new Vector3(1, 2, 0.05f));
        Part(house, "Window", Cube, Color.FromHex("#2E3B45"), new Vector3(-2, 1.9f, -2.52f), new Vector3(1.3f, 1, 0.05f));
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Color = color; r.Static = true; });
        return o;
    }
}
