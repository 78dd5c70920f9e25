using System.Numerics;
using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Game.Battlefield;

/// <summary>
/// Puts a vehicle body on four simulated wheels sized for its mass and hangs its visible front and rear wheels on
/// them; tanks also get their turret. The body's origin is on the ground at its centre, facing +Z.
/// </summary>
internal static class VehicleRig
{
    /// <summary>Suspension travel, metres; the vehicle rests at half of it.</summary>
    private const float SuspensionTravel = 0.3f;

    /// <summary>Height of the body's collider above the ground, so only the wheels touch it and a fallen person fits under it.</summary>
    private const float GroundClearance = 0.65f;

    public static CarEngine Build(SceneObject vehicle, string kind, WaypointSystem route, List<float> waits, bool loop, float maxSpeedKmh)
    {
        var body = vehicle.GetComponent<Rigidbody>() ?? vehicle.AddComponent<Rigidbody>(r => r.mass = DefaultMass(kind));
        // A body made before its object was put in place is only moved there by the next physics step, after the
        // wheels have pushed on it where it was: make it afresh where it stands.
        if (body.Enabled && Vector3.Distance(body.position, vehicle.Transform.Position) > 1e-3f)
        {
            body.Enabled = false;
            body.Enabled = true;
        }
        if (vehicle.Tag == "Untagged") vehicle.Tag = RunOver.VehicleTag;
        var box = vehicle.GetComponent<BoxCollider>();
        if (box is not null) LiftOffGround(box);
        var (halfTrack, radius, front, rear) = Layout(vehicle, box);

        var mass = body.mass;
        var fl = Mount(vehicle, "WheelCollider FL", new Vector3(-halfTrack, 0, front), radius, mass);
        var fr = Mount(vehicle, "WheelCollider FR", new Vector3(halfTrack, 0, front), radius, mass);
        var rl = Mount(vehicle, "WheelCollider RL", new Vector3(-halfTrack, 0, rear), radius, mass);
        var rr = Mount(vehicle, "WheelCollider RR", new Vector3(halfTrack, 0, rear), radius, mass);
        foreach (var (collider, x, z) in new[] { (fl, -halfTrack, front), (fr, halfTrack, front), (rl, -halfTrack, rear), (rr, halfTrack, rear) })
            HangVisibleWheel(vehicle, collider, x, z);

        var engine = vehicle.AddComponent<CarEngine>(e =>
        {
            e.waypointPath = route;
            e.waypointWaitTimes = waits;
            e.loop = loop;
            e.maxSpeed = maxSpeedKmh;
            e.wheelFL = fl;
            e.wheelFR = fr;
            e.wheelRL = rl;
            e.wheelRR = rr;
            // Enough drive for a 2.5 m/s² start and a hill, brakes that stop it within a few metres.
            e.maxMotorTorque = mass * 2.5f * radius / 4;
            e.maxBrakeTorque = mass * 12f * radius / 4;
            e.centreOfMass = new Vector3(0, 0.3f, 0);
        });

        vehicle.AddComponent<StopWhenDestroyed>();
        if (kind == "tank") Turret(vehicle, engine);
        return engine;
    }

    /// <summary>A scanning turret for a tank body with a "Turret" part (kept if it already has one).</summary>
    public static void Turret(SceneObject tank, CarEngine? engine)
    {
        if (tank.GetComponent<TankTurret>() is not null || tank.Transform.FindDeep(TankTurret.TurretName) is not { } turret) return;
        var anim = tank.GetComponent<Animator>() ?? tank.AddComponent<Animator>();
        tank.AddComponent<TankTurret>(t => { t.turret = turret; t.anim = anim; t.engine = engine; t.scan = true; });
    }

    private static float DefaultMass(string kind) => kind switch
    {
        "tank" => 40000,
        "apc" => 14000,
        "rocket_launcher" => 8000,
        _ => 6000,
    };

    private static void LiftOffGround(BoxCollider box)
    {
        var bottom = box.center.Y - box.size.Y / 2;
        if (bottom >= GroundClearance || box.size.Y <= GroundClearance * 2) return;
        var top = box.center.Y + box.size.Y / 2;
        box.size = box.size with { Y = top - GroundClearance };
        box.center = box.center with { Y = (top + GroundClearance) / 2 };
    }

    /// <summary>Track, wheel radius and the front and rear axles: from the visible wheels, else from the body's size.</summary>
    private static (float HalfTrack, float Radius, float Front, float Rear) Layout(SceneObject vehicle, BoxCollider? box)
    {
        var wheels = VisibleWheels(vehicle).ToList();
        if (wheels.Count >= 4)
        {
            var halfTrack = wheels.Max(w => MathF.Abs(w.LocalPosition.X));
            var radius = wheels.Max(w => w.LocalPosition.Y);
            return (halfTrack, radius, wheels.Max(w => w.LocalPosition.Z), wheels.Min(w => w.LocalPosition.Z));
        }
        var size = box?.size ?? new Vector3(2.5f, 2.5f, 6.5f);
        var z = MathF.Max(0.5f, size.Z / 2 - 1.2f);
        return (MathF.Max(0.5f, size.X / 2 - 0.35f), 0.5f, z, -z);
    }

    private static IEnumerable<Transform> VisibleWheels(SceneObject vehicle) =>
        vehicle.Transform.Children.Where(c => c.SceneObject.Name.StartsWith("Wheel", StringComparison.Ordinal)
            && c.SceneObject.GetComponent<MeshRenderer>() is not null);

    private static WheelCollider Mount(SceneObject vehicle, string name, Vector3 at, float radius, float mass)
    {
        var mount = new SceneObject(name, vehicle);
        mount.Transform.LocalPosition = at with { Y = radius + SuspensionTravel / 2 };
        var quarter = mass / 4;
        var spring = quarter * 9.81f / (SuspensionTravel / 2);
        return mount.AddComponent<WheelCollider>(w =>
        {
            w.radius = radius;
            w.suspensionDistance = SuspensionTravel;
            w.suspensionSpring = spring;
            w.suspensionDamper = 0.6f * 2 * MathF.Sqrt(spring * quarter);
        });
    }

    /// <summary>Puts the visible wheel nearest the mount on a pivot that follows the simulated wheel.</summary>
    private static void HangVisibleWheel(SceneObject vehicle, WheelCollider collider, float x, float z)
    {
        var part = VisibleWheels(vehicle)
            .Where(w => MathF.Abs(w.LocalPosition.X - x) < 0.3f && MathF.Abs(w.LocalPosition.Z - z) < 0.3f)
            .FirstOrDefault();
        if (part is null) return;
        var pivot = new SceneObject("Wheel Pivot " + part.SceneObject.Name, vehicle);
        pivot.Transform.LocalPosition = part.LocalPosition;
        part.SetParent(pivot.Transform, true);
        pivot.AddComponent<Wheel>(w => w.targetWheel = collider);
    }
}
