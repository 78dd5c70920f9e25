/*
 * Builds vehicle bodies out of stretched unit boxes, cylinders and spheres hung under a root
 * object, each method adding one vehicle's parts in metres and tinting most of them from a single
 * paint colour. Parts that must move together go under a group node and are placed relative to it;
 * the rest are direct children of the root. Some names are a contract with VehicleRig: it measures
 * and mounts direct children whose names start with "Wheel", and looks up a tank's turret by name.
 * A model therefore has to be built before its rig.
 */
using System.Numerics;
using ObservedFire.Platform.Mathematics;
using static ObservedFire.Game.Battlefield.TargetParts;

namespace ObservedFire.Game.Battlefield;

/// <summary>The vehicles' shapes, built around an origin on the ground at the vehicle's centre, facing +Z.</summary>
internal static class VehicleModels
{
    private static readonly Color Tyre = new(0.09f, 0.09f, 0.09f);
    private static readonly Color Glass = new(0.12f, 0.16f, 0.2f);

    public static void Truck(SceneObject root, Color paint)
    {
        var canvas = Shade(paint, 0.8f);
        Part(root, "Chassis", Box, new Vector3(0, 0.95f, -0.2f), new Vector3(2.2f, 0.4f, 6.4f), Shade(paint, 0.45f));
        Part(root, "Cab", Box, new Vector3(0, 1.95f, 2.2f), new Vector3(2.4f, 1.7f, 1.9f), paint);
        // The cab's front face is at z = 2.2 + 1.9 / 2 = 3.15, so this thin pane, centred at 3.16,
        // stands just proud of it instead of being buried in the cab.
        Part(root, "Windscreen", Box, new Vector3(0, 2.35f, 3.16f), new Vector3(2.1f, 0.7f, 0.05f), Glass);
        Part(root, "Bed", Box, new Vector3(0, 1.55f, -1.1f), new Vector3(2.5f, 0.8f, 4.2f), Shade(paint, 0.9f));
        Part(root, "Canvas", Box, new Vector3(0, 2.55f, -1.1f), new Vector3(2.45f, 1.3f, 4.1f), canvas);
        // The rig takes its axles from the outermost pairs, here z = 2.2 and -2.3. The pair at
        // -0.9 is too far from either to be hung on a simulated wheel, so it stays fixed to the
        // body.
        Wheels(root, 1.05f, 0.55f, 0.45f, Tyre, 2.2f, -0.9f, -2.3f);
    }

    public static void RocketLauncher(SceneObject root, Color paint)
    {
        Part(root, "Chassis", Box, new Vector3(0, 0.95f, -0.2f), new Vector3(2.2f, 0.4f, 6.6f), Shade(paint, 0.45f));
        Part(root, "Cab", Box, new Vector3(0, 1.95f, 2.3f), new Vector3(2.4f, 1.7f, 1.8f), paint);
        Part(root, "Windscreen", Box, new Vector3(0, 2.35f, 3.21f), new Vector3(2.1f, 0.7f, 0.05f), Glass);
        Part(root, "Deck", Box, new Vector3(0, 1.4f, -1.1f), new Vector3(2.4f, 0.5f, 4.2f), Shade(paint, 0.85f));
        var pod = Group(root, "Launcher", new Vector3(0, 2.3f, -1.2f));
        // A negative turn about X raises the +Z end, so the pod points up and forward; its parts
        // are placed untilted and inherit the angle.
        pod.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -25f * MathUtil.Deg2Rad);
        Part(pod, "Pod", Box, new Vector3(0, 0, 0), new Vector3(2.2f, 1.0f, 3.8f), Shade(paint, 0.7f));
        Part(pod, "TubeEnds", Box, new Vector3(0, 0, 1.92f), new Vector3(2.0f, 0.85f, 0.05f), new Color(0.05f, 0.05f, 0.05f));
        Wheels(root, 1.05f, 0.55f, 0.45f, Tyre, 2.3f, -0.9f, -2.4f);
    }

    public static void Apc(SceneObject root, Color paint)
    {
        Part(root, "Hull", Box, new Vector3(0, 1.35f, -0.2f), new Vector3(2.9f, 1.3f, 6.2f), paint);
        // A positive turn about X dips the front edge, which gives the sloping nose.
        Part(root, "Glacis", Box, new Vector3(0, 1.25f, 3.05f), new Vector3(2.9f, 0.9f, 1.0f), Shade(paint, 0.9f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, 35f * MathUtil.Deg2Rad));
        // A factor above 1 brightens, and Shade does not clamp: a channel of 0.95 becomes 1.045.
        Part(root, "Roof", Box, new Vector3(0, 2.1f, -0.5f), new Vector3(2.5f, 0.25f, 4.8f), Shade(paint, 1.1f));
        var turret = Group(root, "Turret", new Vector3(0, 2.45f, 0.3f));
        Part(turret, "Cupola", Cylinder, Vector3.Zero, new Vector3(1.4f, 0.5f, 1.4f), Shade(paint, 0.85f));
        // Scale applies before rotation, so the barrel's length is the Y size; AlongZ then lays it
        // from z = 0.3, inside the cupola, to 2.3.
        Part(turret, "Gun", Cylinder, new Vector3(0, 0.05f, 1.3f), new Vector3(0.12f, 2.0f, 0.12f), new Color(0.1f, 0.1f, 0.1f), AlongZ);
        Wheels(root, 1.35f, 0.6f, 0.5f, Tyre, 2.2f, 0.8f, -0.8f, -2.2f);
    }

    public static void Tank(SceneObject root, Color paint)
    {
        var track = new Color(0.12f, 0.12f, 0.11f);
        Part(root, "TrackL", Box, new Vector3(-1.45f, 0.55f, 0), new Vector3(0.7f, 1.1f, 7.0f), track);
        Part(root, "TrackR", Box, new Vector3(1.45f, 0.55f, 0), new Vector3(0.7f, 1.1f, 7.0f), track);
        Part(root, "Hull", Box, new Vector3(0, 1.15f, 0), new Vector3(3.5f, 0.9f, 7.2f), paint);
        Part(root, "Glacis", Box, new Vector3(0, 1.05f, 3.55f), new Vector3(3.3f, 0.7f, 0.9f), Shade(paint, 0.9f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, 40f * MathUtil.Deg2Rad));
        // VehicleRig.Turret finds this node by name and TurretPose yaws it, so whatever should
        // turn with the gun belongs under it.
        var turret = Group(root, "Turret", new Vector3(0, 1.95f, -0.3f));
        Part(turret, "TurretBody", Box, Vector3.Zero, new Vector3(2.6f, 0.85f, 3.2f), Shade(paint, 1.08f));
        Part(turret, "Mantlet", Box, new Vector3(0, 0, 1.75f), new Vector3(0.9f, 0.6f, 0.5f), Shade(paint, 0.8f));
        Part(turret, "Barrel", Cylinder, new Vector3(0, 0.05f, 4.4f), new Vector3(0.22f, 5.2f, 0.22f), Shade(paint, 0.6f), AlongZ);
        Part(turret, "Hatch", Cylinder, new Vector3(0.5f, 0.5f, -0.4f), new Vector3(0.8f, 0.18f, 0.8f), Shade(paint, 0.8f));
        // Road wheels low in the tracks and side skirts: a tracked outline, where the APC shows tyres.
        foreach (var side in new[] { -1f, 1f })
        {
            // "RoadWheel" does not start with "Wheel", so the rig passes these by and sizes a
            // tank's wheels from its collider or default size. The six centres run from z = -2.9
            // to 2.9.
            for (var i = 0; i < 6; i++)
                Part(root, $"RoadWheel{(side < 0 ? "L" : "R")}{i}", Cylinder, new Vector3(side * 1.82f, 0.45f, -2.9f + i * 1.16f),
                    new Vector3(0.8f, 0.12f, 0.8f), new Color(0.2f, 0.2f, 0.19f), AlongX);
            Part(root, side < 0 ? "SkirtL" : "SkirtR", Box, new Vector3(side * 1.5f, 1.2f, 0), new Vector3(0.8f, 0.12f, 7.0f), Shade(paint, 0.85f));
        }
    }

    public static void Helicopter(SceneObject root, Color paint)
    {
        var dark = new Color(0.08f, 0.08f, 0.08f);
        Part(root, "Fuselage", Sphere, new Vector3(0, 1.9f, 0.8f), new Vector3(2.4f, 2.4f, 6.5f), paint);
        Part(root, "Canopy", Sphere, new Vector3(0, 2.3f, 3.0f), new Vector3(1.6f, 1.3f, 2.0f), Glass);
        Part(root, "TailBoom", Cylinder, new Vector3(0, 2.3f, -4.2f), new Vector3(0.55f, 6.5f, 0.55f), Shade(paint, 0.9f), AlongZ);
        Part(root, "Fin", Box, new Vector3(0, 3.2f, -7.2f), new Vector3(0.15f, 1.8f, 1.0f), Shade(paint, 0.9f));
        Part(root, "SkidL", Box, new Vector3(-1.0f, 0.1f, 0.8f), new Vector3(0.12f, 0.12f, 4.5f), dark);
        Part(root, "SkidR", Box, new Vector3(1.0f, 0.1f, 0.8f), new Vector3(0.12f, 0.12f, 4.5f), dark);
        Part(root, "Mast", Cylinder, new Vector3(0, 3.35f, 0.8f), new Vector3(0.3f, 0.6f, 0.3f), dark);
        // Two crossed bars, one long in Y and one in Z, form the tail rotor, offset in X to clear
        // the fin.
        Part(root, "TailRotorA", Box, new Vector3(0.3f, 3.3f, -7.4f), new Vector3(0.06f, 2.4f, 0.25f), dark);
        Part(root, "TailRotorB", Box, new Vector3(0.3f, 3.3f, -7.4f), new Vector3(0.06f, 0.25f, 2.4f), dark);
        Part(root, "Stabiliser", Box, new Vector3(0, 2.4f, -6.2f), new Vector3(2.4f, 0.1f, 0.6f), Shade(paint, 0.9f));
        foreach (var side in new[] { -1f, 1f })
            foreach (var z in new[] { -0.4f, 2.0f })
                Part(root, $"Strut{(side < 0 ? "L" : "R")}{(z < 0 ? "A" : "F")}", Box, new Vector3(side * 0.85f, 0.55f, z), new Vector3(0.1f, 0.9f, 0.1f), dark);
        // The hub sits at the mast's top, 3.35 + 0.6 / 2 = 3.65, and both blades are centred on
        // it, so turning the group about Y spins them in place.
        var rotor = Group(root, "Rotor", new Vector3(0, 3.65f, 0.8f));
        Part(rotor, "BladeA", Box, Vector3.Zero, new Vector3(14f, 0.08f, 0.45f), dark);
        Part(rotor, "BladeB", Box, Vector3.Zero, new Vector3(0.45f, 0.08f, 14f), dark);
    }
}
