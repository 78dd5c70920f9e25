/*
 * Assembles a building, its roof slab, a crate and a barrel from scaled boxes and cylinders under
 * the object passed in. TargetFactory adds colliders, hit points and physics separately, with
 * sizes that have to match the ones used here.
 */
using System.Numerics;
using ObservedFire.Platform.Mathematics;
using static ObservedFire.Game.Battlefield.TargetParts;

namespace ObservedFire.Game.Battlefield;

/// <summary>Buildings and stores, built around an origin on the ground, front facing +Z.</summary>
internal static class StructureModels
{
    /// <summary>
    /// Width, height and depth. TargetFactory also takes the wall collider and the roof's place
    /// from it, but the door and windows keep fixed positions across the front.
    /// </summary>
    public static readonly Vector3 BuildingSize = new(10f, 6f, 8f);

    public static void Building(SceneObject root, Color walls)
    {
        var s = BuildingSize;
        var dark = new Color(0.08f, 0.08f, 0.09f);
        Part(root, "Walls", Box, new Vector3(0, s.Y / 2, 0), s, walls);
        // The panel's centre lies 0.02 outside the wall, so its face stands 0.045 proud instead of
        // sinking into it.
        Part(root, "Door", Box, new Vector3(-2.5f, 1.1f, s.Z / 2 + 0.02f), new Vector3(1.2f, 2.2f, 0.05f), dark);
        for (var i = 0; i < 3; i++)
        {
            // Centres fall at x = -1, 1.6 and 4.2, which leaves room for the door, whose right
            // edge is at -1.9.
            Part(root, "WindowLow" + i, Box, new Vector3(0.5f + i * 2.6f - 1.5f, 1.6f, s.Z / 2 + 0.02f), new Vector3(1.1f, 1.0f, 0.05f), dark);
            Part(root, "WindowHigh" + i, Box, new Vector3(i * 3f - 3f, 4.3f, s.Z / 2 + 0.02f), new Vector3(1.1f, 1.0f, 0.05f), dark);
            Part(root, "WindowBack" + i, Box, new Vector3(i * 3f - 3f, 4.3f, -s.Z / 2 - 0.02f), new Vector3(1.1f, 1.0f, 0.05f), dark);
        }
    }

    /// <summary>The flat roof slab, a separate piece that a blast can throw off.</summary>
    public static void Roof(SceneObject roof, Color walls) =>
        Part(roof, "Slab", Box, Vector3.Zero, new Vector3(BuildingSize.X + 0.4f, 0.4f, BuildingSize.Z + 0.4f), Shade(walls, 0.75f));

    public static void Crate(SceneObject root)
    {
        var wood = new Color(0.45f, 0.33f, 0.18f);
        Part(root, "Box", Box, new Vector3(0, 0.6f, 0), new Vector3(1.2f, 1.2f, 1.2f), wood);
        // Being 0.04 wider than the box, the band stands out 0.02 on each side and stays visible.
        Part(root, "Band", Box, new Vector3(0, 0.6f, 0), new Vector3(1.24f, 0.15f, 1.24f), Shade(wood, 0.6f));
    }

    public static void Barrel(SceneObject root, Color paint)
    {
        Part(root, "Drum", Cylinder, new Vector3(0, 0.45f, 0), new Vector3(0.6f, 0.9f, 0.6f), paint);
        Part(root, "Rim", Cylinder, new Vector3(0, 0.88f, 0), new Vector3(0.62f, 0.05f, 0.62f), Shade(paint, 0.6f));
    }
}
