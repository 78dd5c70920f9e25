using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>
/// The landmark objects standing on the mission's known points: a lattice radio mast, a water tower or a grain silo,
/// tall enough to be picked out through the range finder, each with a collider the laser reads.
/// </summary>
internal static class KnownPointLandmarks
{
    public const string NamePrefix = "Known Point ";

    /// <summary>Width of the collider the laser reads: wider than a mast, so it can be lased at 2 km (about 7 mils).</summary>
    public const float CatchWidth = 14f;

    private static readonly Mesh Cube = MeshPrimitives.Box();
    private static readonly Mesh Drum = MeshPrimitives.Cylinder(0.5f, 1f, 20);
    private static readonly Mesh Dome = MeshPrimitives.Sphere(0.5f, 16, 8);

    /// <summary>Places one object per known point that names a landmark; returns them, named "Known Point AB1001".</summary>
    public static List<SceneObject> Build(SceneObject parent, BattlefieldGround ground, IReadOnlyList<KnownPoint> points)
    {
        var built = new List<SceneObject>();
        foreach (var p in points)
        {
            if (p.landmark is null) continue;
            var o = new SceneObject(NamePrefix + p.targetNumber, parent);
            o.Transform.Position = ground.GroundPoint(p.Grid);
            float height;
            switch (p.landmark)
            {
                case "mast": height = Mast(o); break;
                case "water_tower": height = WaterTower(o); break;
                default: height = Silo(o); break;
            }
            o.AddComponent<BoxCollider>(c => { c.size = new Vector3(CatchWidth, height, CatchWidth); c.center = new Vector3(0, height / 2, 0); });
            built.Add(o);
        }
        return built;
    }

    /// <summary>A 32 m mast of red and white bands with a light at the top.</summary>
    private static float Mast(SceneObject o)
    {
        const float band = 4;
        for (var i = 0; i < 8; i++)
            Part(o, Cube, $"Band {i}", new Vector3(0, band * i + band / 2 - 0.5f, 0), new Vector3(1.4f, band, 1.4f), i % 2 == 0 ? "#C8372D" : "#EDEDE6");
        Part(o, Cube, "Footing", new Vector3(0, 0.2f, 0), new Vector3(4, 1.2f, 4), "#7B776E");
        Part(o, Dome, "Light", new Vector3(0, 32.6f, 0), new Vector3(1.6f, 1.6f, 1.6f), "#FF5A3C");
        return 33;
    }

    /// <summary>A tank on four legs, 24 m high.</summary>
    private static float WaterTower(SceneObject o)
    {
        foreach (var (x, z) in new[] { (-3f, -3f), (3f, -3f), (-3f, 3f), (3f, 3f) })
            Part(o, Cube, "Leg", new Vector3(x, 8.5f, z), new Vector3(0.7f, 18, 0.7f), "#5E6468");
        Part(o, Drum, "Tank", new Vector3(0, 20.5f, 0), new Vector3(10, 7, 10), "#9AA3A6");
        Part(o, Cone(), "Roof", new Vector3(0, 24, 0), new Vector3(10.6f, 2.4f, 10.6f), "#6C7476");
        return 25;
    }

    /// <summary>A 20 m silo with a domed top beside a low shed.</summary>
    private static float Silo(SceneObject o)
    {
        Part(o, Drum, "Silo", new Vector3(0, 9.5f, 0), new Vector3(7, 20, 7), "#C9C2B0");
        Part(o, Dome, "Dome", new Vector3(0, 19.5f, 0), new Vector3(7, 4, 7), "#8F8A7E");
        Part(o, Cube, "Shed", new Vector3(7, 1.8f, 0), new Vector3(7, 4.6f, 6), "#7E4430");
        return 21;
    }

    private static Mesh? _cone;
    private static Mesh Cone() => _cone ??= MeshPrimitives.Cone(0.5f, 1f, 20);

    private static void Part(SceneObject parent, Mesh mesh, string name, Vector3 at, Vector3 size, string hex)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Color = Color.FromHex(hex); });
    }
}
