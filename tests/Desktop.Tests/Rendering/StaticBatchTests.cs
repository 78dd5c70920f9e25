/*
 * Tests how StaticBatch merges the meshes of still parts into larger ones with positions and
 * colours baked in. Update takes the whole list of parts and returns whether it rebuilt the
 * batches, and Meshes holds the result. Accepts decides separately whether a part may be merged at
 * all.
 */
using System.Numerics;
using ObservedFire.Desktop.Rendering;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;
using ObservedFire.Platform.Tests.Rendering;

namespace ObservedFire.Desktop.Tests.Rendering;

public sealed class StaticBatchTests
{
    /// <summary>
    /// Marks the part static, since a part that is not static is refused by Accepts.
    /// </summary>
    private static MeshRenderer Add(Scene scene, Mesh mesh, Vector3 at, Vector3 scale, Color color) =>
        new SceneObject(scene, "Part") { Transform = { Position = at, LocalScale = scale } }
            .AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Color = color; r.Static = true; });

    [Fact]
    public void Merged_meshes_are_placed_tinted_and_still_face_outwards_even_when_mirrored()
    {
        using var f = new SceneFixture(800, 600, "S", _ => { });
        var scene = f.Host.Scenes.ActiveScene!;
        var box = MeshPrimitives.Box();
        var a = Add(scene, box, new Vector3(10, 0, 0), Vector3.One, Color.Red);
        // The negative X scale mirrors the box, which reverses the winding of its triangles unless
        // the merge turns them back.
        var b = Add(scene, box, new Vector3(-10, 0, 0), new Vector3(-2, 1, 1), Color.Blue);
        var batch = new StaticBatch();

        Assert.True(batch.Update([a, b]));
        var merged = Assert.Single(batch.Meshes);
        Assert.Equal(2 * box.Vertices.Length, merged.Vertices.Length);
        // The unit box at x = 10 ends at 10.5; the one at -10 is two wide, so it starts at -11.
        Assert.Equal(new Vector3(10.5f, 0.5f, 0.5f), merged.Bounds().Max);
        Assert.Equal(new Vector3(-11, -0.5f, -0.5f), merged.Bounds().Min);
        // Vertices follow the order of the parts, so the first is red and the last blue.
        Assert.Equal(Color.Red, merged.Colors![0]);
        Assert.Equal(Color.Blue, merged.Colors![^1]);
        for (var t = 0; t < merged.Indices.Length; t += 3)
        {
            var (p, q, r) = (merged.Vertices[merged.Indices[t]], merged.Vertices[merged.Indices[t + 1]], merged.Vertices[merged.Indices[t + 2]]);
            var centre = p.X > 0 ? new Vector3(10, 0, 0) : new Vector3(-10, 0, 0);
            // A triangle faces outwards when its cross product points away from the centre of its
            // own box, which the sign of X picks. Normals are checked apart, as they can be wrong
            // while the winding is right.
            Assert.True(Vector3.Dot(Vector3.Cross(q - p, r - p), (p + q + r) / 3 - centre) > 0, $"triangle {t / 3} faces inwards");
            Assert.True(Vector3.Dot(merged.Normals[merged.Indices[t]], (p + q + r) / 3 - centre) > 0, $"normal of triangle {t / 3} points inwards");
        }

        // The same parts again cause no rebuild, but leaving one out does.
        Assert.False(batch.Update([a, b]));
        Assert.True(batch.Update([a]));
        Assert.Equal(box.Vertices.Length, batch.Meshes[0].Vertices.Length);
    }

    [Fact]
    public void Batches_stay_within_16_bit_indices_and_emissive_or_moving_parts_stay_out()
    {
        using var f = new SceneFixture(800, 600, "S", _ => { });
        var scene = f.Host.Scenes.ActiveScene!;
        // Finely divided, so that forty of them hold more vertices than one batch may.
        var sphere = MeshPrimitives.Sphere(0.5f, 64, 48);
        var parts = Enumerable.Range(0, 40).Select(i => Add(scene, sphere, new Vector3(i * 2, 0, 0), Vector3.One, Color.White)).ToList();
        var batch = new StaticBatch();
        batch.Update(parts);
        Assert.True(batch.Meshes.Count > 1);
        Assert.All(batch.Meshes, m => Assert.True(m.Vertices.Length <= ushort.MaxValue));
        // The equal total shows that splitting neither loses nor repeats a triangle.
        Assert.Equal(40 * sphere.TriangleCount, batch.Meshes.Sum(m => m.TriangleCount));

        parts[0].Emission = Color.Red;
        parts[1].Static = false;
        Assert.False(StaticBatch.Accepts(parts[0]));
        Assert.False(StaticBatch.Accepts(parts[1]));
        Assert.True(StaticBatch.Accepts(parts[2]));
    }
}
