/*
 * Sets up a small world without a window for tests of people and vehicles. The constructor creates
 * the host, takes its active scene and lays flat terrain in it; Truck and Person then add bodies
 * to that same scene. Both are put together from boxes by Part, with one collider on the root
 * object for the whole body. A truck also gets a Rigidbody, a person does not.
 */
using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.Rendering;
using ObservedFire.Platform.Terrain;
using TerrainComponent = ObservedFire.Platform.Terrain.Terrain;

namespace ObservedFire.Game.Tests.Battlefield;

/// <summary>A headless scene on flat ground 400 m square centred on the origin, with simple people and vehicles.</summary>
internal sealed class ActorScene
{
    /// <summary>
    /// One mesh shared by every part; a part's size comes from its scale, so changing the mesh
    /// would change them all.
    /// </summary>
    private static readonly Mesh Cube = MeshPrimitives.Box();

    public ActorScene(int seed = 1)
    {
        Host = GameTestHost.Create(seed: seed);
        Scene = Host.Scenes.ActiveScene!;
        var ground = new SceneObject(Scene, "Terrain");
        // The corner at -200, -200 puts the middle of the 400 m square on the origin.
        ground.AddComponent<TerrainComponent>(t => t.terrainData = new TerrainData(81, 400, 400, new Vector3(-200, 0, -200)));
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }

    /// <summary>A truck-like body: a box on the ground with four visible wheels, facing <paramref name="headingDeg"/>.</summary>
    public SceneObject Truck(Vector3 at, float headingDeg = 0, float mass = 6000)
    {
        var truck = new SceneObject(Scene, "Truck") { Tag = "Vehicle" };
        // Degrees to radians about the up axis: heading 0 faces +Z, and 90 turns that to +X, which
        // is east.
        truck.Transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDeg * MathF.PI / 180));
        Part(truck, "Cab", new Vector3(0, 1.6f, 0), new Vector3(2.4f, 2.2f, 6.4f));
        var i = 0;
        // Front pair first and left before right, so Wheel0 is front left and Wheel3 back right.
        foreach (var z in new[] { 2.2f, -2.3f })
            foreach (var x in new[] { -1.05f, 1.05f })
                Part(truck, "Wheel" + i++, new Vector3(x, 0.55f, z), new Vector3(1.1f, 0.45f, 1.1f));
        // Half of the 3.2 m height is the centre's 1.6, so the box's underside is level with the
        // truck's position.
        truck.AddComponent<BoxCollider>(c => { c.size = new Vector3(2.5f, 3.2f, 6.8f); c.center = new Vector3(0, 1.6f, 0); });
        truck.AddComponent<Rigidbody>(r => r.mass = mass);
        return truck;
    }

    /// <summary>A soldier-like body with the named limbs the pose moves, facing north.</summary>
    public SceneObject Person(Vector3 at, string name = "Soldier")
    {
        var person = new SceneObject(Scene, name);
        person.Transform.Position = at;
        var legs = new SceneObject("Legs", person);
        Part(legs, "LegL", new Vector3(-0.12f, 0.45f, 0), new Vector3(0.18f, 0.9f, 0.22f));
        Part(legs, "LegR", new Vector3(0.12f, 0.45f, 0), new Vector3(0.18f, 0.9f, 0.22f));
        Part(legs, "BootL", new Vector3(-0.12f, 0.06f, 0.05f), new Vector3(0.2f, 0.12f, 0.3f));
        Part(legs, "BootR", new Vector3(0.12f, 0.06f, 0.05f), new Vector3(0.2f, 0.12f, 0.3f));
        var upper = new SceneObject("Upper", person);
        // The upper body hangs from a point 0.9 m up, and its parts are measured from there: the
        // torso's centre is at 0.9 + 0.3 = 1.2 m. Turning this object moves torso and arms but
        // leaves the legs.
        upper.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        Part(upper, "Torso", new Vector3(0, 0.3f, 0), new Vector3(0.46f, 0.6f, 0.28f));
        Part(upper, "ArmL", new Vector3(-0.3f, 0.28f, 0.05f), new Vector3(0.13f, 0.55f, 0.15f));
        Part(upper, "ArmR", new Vector3(0.3f, 0.28f, 0.05f), new Vector3(0.13f, 0.55f, 0.15f));
        // 1.8 m tall and centred at 0.9, so it reaches down exactly to the person's position.
        person.AddComponent<CapsuleCollider>(c => { c.radius = 0.3f; c.height = 1.8f; c.center = new Vector3(0, 0.9f, 0); });
        return person;
    }

    /// <summary>
    /// Distance over the ground with height left out: (0, 5, 0) to (3, 0, 4) gives 5.
    /// </summary>
    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private static void Part(SceneObject parent, string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(name, parent);
        // Position and size are relative to the parent. The parents used here are not scaled, so
        // one part's size does not stretch another.
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>(m => m.Mesh = Cube);
    }
}
