/*
 * Builds each placement as a parent object on the ground, turned to its heading, with coloured
 * blocks as children. Build picks the shape from the kind, Pitched adds the sloped roof for houses
 * and barns, and Block makes every visible part by stretching one shared cube mesh. Blocks have no
 * collider; a single box on the parent stands for the whole building. Size is read as width,
 * depth, height, so its Z is the vertical extent.
 */
using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>The mission's scenery buildings (houses, barns, sheds, walls, towers) from boxes, each with a box collider.</summary>
internal static class SceneryBuildings
{
    private static readonly Mesh Cube = MeshPrimitives.Box();

    public static void Build(SceneObject parent, BattlefieldGround ground, IReadOnlyList<BuildingPlacement> buildings)
    {
        // One counter runs across all kinds, giving names such as "House 0" and "Barn 1".
        var i = 0;
        foreach (var b in buildings)
        {
            var o = new SceneObject($"{Capitalised(b.Kind)} {i++}", parent);
            o.Transform.Position = ground.GroundPoint(b.Grid);
            o.Transform.LocalEulerAngles = new Vector3(0, b.HeadingDeg, 0);
            var (w, d, h) = (b.Size.X, b.Size.Y, b.Size.Z);
            switch (b.Kind)
            {
                case "house": Pitched(o, w, d, h, "#CFC2A4", "#8C4A35"); break;
                case "barn": Pitched(o, w, d, h, "#7E4430", "#6F7377"); break;
                case "shed":
                    // Centre and height together put the top at h and the bottom 0.5 below the
                    // ground point, so the walls still meet ground that falls away.
                    Block(o, "Walls", new Vector3(0, h / 2 - 0.25f, 0), new Vector3(w, h + 0.5f, d), "#8A7A62");
                    Block(o, "Roof", new Vector3(0, h + 0.1f, 0), new Vector3(w + 0.6f, 0.25f, d + 0.6f), "#55585A");
                    break;
                case "tower":
                    Block(o, "Shaft", new Vector3(0, h / 2 - 0.25f, 0), new Vector3(w, h + 0.5f, d), "#9B9384");
                    Block(o, "Top", new Vector3(0, h + 0.4f, 0), new Vector3(w * 1.3f, 0.8f, d * 1.3f), "#6E675C");
                    break;
                // Any kind not listed above becomes a plain wall, sunk 1 below the ground point.
                default:
                    Block(o, "Wall", new Vector3(0, h / 2 - 0.5f, 0), new Vector3(w, h + 1f, d), "#A3906F");
                    break;
            }
            // Spans the stated size from the ground point up to h, leaving out roof overhang and
            // sunken footing. The parent is not scaled here, so the size is given in full.
            o.AddComponent<BoxCollider>(c => { c.size = new Vector3(w, h, d); c.center = new Vector3(0, h / 2, 0); });
        }
    }

    /// <summary>Walls to <paramref name="h"/> × 0.7 under a ridged roof.</summary>
    private static void Pitched(SceneObject o, float w, float d, float h, string walls, string roof)
    {
        // For h = 6 and d = 8, eaves is 4.08, rise 1.92, half 4.4, slope about 4.8 and angle about
        // 23.6 degrees.
        var eaves = h * 0.68f;
        Block(o, "Walls", new Vector3(0, eaves / 2 - 0.25f, 0), new Vector3(w, eaves + 0.5f, d), walls);
        var rise = h - eaves;
        // Horizontal run from ridge to roof edge, including a 0.4 overhang past the wall.
        var half = d / 2 + 0.4f;
        var slope = MathF.Sqrt(half * half + rise * rise);
        var angle = MathF.Atan2(rise, half) * 180f / MathF.PI;
        // Each slab is centred midway between ridge and edge, and the two take opposite tilts.
        Block(o, "Roof North", new Vector3(0, eaves + rise / 2, half / 2), new Vector3(w + 0.6f, 0.25f, slope), roof).Transform.LocalEulerAngles = new Vector3(angle, 0, 0);
        Block(o, "Roof South", new Vector3(0, eaves + rise / 2, -half / 2), new Vector3(w + 0.6f, 0.25f, slope), roof).Transform.LocalEulerAngles = new Vector3(-angle, 0, 0);
        Block(o, "Gable", new Vector3(0, eaves + rise / 3, 0), new Vector3(w - 0.1f, rise * 0.66f, d * 0.5f), walls);
    }

    /// <summary>
    /// Returns the new object so that Pitched can tilt it.
    /// </summary>
    private static SceneObject Block(SceneObject parent, string name, Vector3 at, Vector3 size, string hex)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = Cube; r.Color = Color.FromHex(hex); });
        return o;
    }

    /// <summary>
    /// The length test keeps an empty kind from failing on s[0].
    /// </summary>
    private static string Capitalised(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
}
