/*
 * Assembles a soldier from boxes and spheres in two groups under the root, named by SoldierPose:
 * the legs start at the ground and the upper body at hip height. Part positions are relative to
 * their group, so moving a group carries its parts along.
 */
using System.Numerics;
using ObservedFire.Platform.Mathematics;
using static ObservedFire.Game.Battlefield.TargetParts;

namespace ObservedFire.Game.Battlefield;

/// <summary>A soldier 1.8 m tall, feet at the origin, facing +Z: legs, torso, head, helmet and rifle.</summary>
internal static class PersonModel
{
    /// <summary>
    /// Skin and boots look the same on everyone; the clothing is shaded from the uniform colour
    /// passed in.
    /// </summary>
    private static readonly Color Skin = new(0.62f, 0.47f, 0.36f);
    private static readonly Color Boots = new(0.1f, 0.09f, 0.08f);

    public static void Build(SceneObject root, Color uniform)
    {
        var legs = Group(root, SoldierPose.LegsName, Vector3.Zero);
        Part(legs, "LegL", Box, new Vector3(-0.12f, 0.45f, 0), new Vector3(0.18f, 0.9f, 0.22f), Shade(uniform, 0.85f));
        Part(legs, "LegR", Box, new Vector3(0.12f, 0.45f, 0), new Vector3(0.18f, 0.9f, 0.22f), Shade(uniform, 0.85f));
        Part(legs, "BootL", Box, new Vector3(-0.12f, 0.06f, 0.05f), new Vector3(0.2f, 0.12f, 0.3f), Boots);
        Part(legs, "BootR", Box, new Vector3(0.12f, 0.06f, 0.05f), new Vector3(0.2f, 0.12f, 0.3f), Boots);
        // The group sits at 0.9 m, where the legs end. The helmet's centre at 0.8 plus half its
        // 0.2 height gives 0.9 + 0.9 = 1.8 m in all.
        var upper = Group(root, SoldierPose.UpperName, new Vector3(0, 0.9f, 0));
        Part(upper, "Torso", Box, new Vector3(0, 0.3f, 0), new Vector3(0.46f, 0.6f, 0.28f), uniform);
        Part(upper, "Pack", Box, new Vector3(0, 0.35f, -0.2f), new Vector3(0.36f, 0.4f, 0.16f), Shade(uniform, 0.7f));
        Part(upper, "ArmL", Box, new Vector3(-0.3f, 0.28f, 0.05f), new Vector3(0.13f, 0.55f, 0.15f), uniform);
        Part(upper, "ArmR", Box, new Vector3(0.3f, 0.28f, 0.05f), new Vector3(0.13f, 0.55f, 0.15f), uniform);
        Part(upper, "Head", Sphere, new Vector3(0, 0.74f, 0), new Vector3(0.22f, 0.24f, 0.22f), Skin);
        Part(upper, "Helmet", Sphere, new Vector3(0, 0.8f, 0), new Vector3(0.28f, 0.2f, 0.3f), Shade(uniform, 0.75f));
        // Turning by -20 degrees about X lifts the front (+Z) end, about 0.15 m above the rifle's
        // centre.
        Part(upper, "Rifle", Box, new Vector3(0.18f, 0.25f, 0.3f), new Vector3(0.06f, 0.08f, 0.9f), new Color(0.08f, 0.08f, 0.08f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -20f * MathUtil.Deg2Rad));
    }
}
