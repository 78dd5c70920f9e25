using System.Numerics;
using ObservedFire.Platform.Navigation;
using ObservedFire.Platform.Physics;

namespace ObservedFire.Game.Battlefield;

/// <summary>Sets the factory's vehicles and people moving along routes.</summary>
public static partial class TargetFactory
{
    /// <summary>
    /// Puts a vehicle made by <see cref="Create"/> on four sprung wheels and drives it along <paramref name="route"/>
    /// (call it while the scene is built), waiting <paramref name="waits"/> seconds at the points that have one.
    /// </summary>
    public static CarEngine GiveRoute(SceneObject vehicle, WaypointSystem route, bool loop, IEnumerable<float>? waits = null,
        float maxSpeedKmh = 30f)
    {
        var body = vehicle.GetComponent<Rigidbody>();
        var hull = vehicle.GetComponent<BoxCollider>();
        if (body is null || hull is null || vehicle.Tag != VehicleTag)
            throw new ArgumentException($"'{vehicle.Name}' is not a vehicle from the target factory.", nameof(vehicle));
        const float radius = 0.55f, travel = 0.3f, clearance = 0.7f;
        // The hull rides above the wheels; they carry it on springs that sag about 12 cm under its weight.
        var size = hull.size;
        hull.size = size with { Y = MathF.Max(0.5f, size.Y - clearance) };
        hull.center = new Vector3(0, clearance + hull.size.Y / 2, 0);
        var load = body.mass * 9.81f / 4;
        var spring = load / 0.12f;
        var damper = 2 * MathF.Sqrt(spring * body.mass / 4) * 0.6f;
        WheelCollider Wheel(string name, float x, float z)
        {
            var o = new SceneObject(name, vehicle);
            o.Transform.LocalPosition = new Vector3(x, radius + travel - 0.12f, z);
            return o.AddComponent<WheelCollider>(w =>
            {
                w.radius = radius;
                w.suspensionDistance = travel;
                w.suspensionSpring = spring;
                w.suspensionDamper = damper;
            });
        }
        var halfTrack = size.X / 2 - 0.2f;
        var halfBase = size.Z / 2 - 1.2f;
        var torque = 1000f * MathF.Max(1, body.mass / 6000f);
        return vehicle.AddComponent<CarEngine>(e =>
        {
            e.waypointPath = route;
            e.loop = loop;
            e.waypointWaitTimes = waits?.ToList() ?? new List<float>();
            e.maxSpeed = maxSpeedKmh;
            e.maxMotorTorque = torque;
            e.maxBrakeTorque = 8 * torque; // stops from 30 km/h in a few metres
            e.centreOfMass = new Vector3(0, clearance, 0);
            e.wheelFL = Wheel("WheelColliderFL", -halfTrack, halfBase);
            e.wheelFR = Wheel("WheelColliderFR", halfTrack, halfBase);
            e.wheelRL = Wheel("WheelColliderRL", -halfTrack, -halfBase);
            e.wheelRR = Wheel("WheelColliderRR", halfTrack, -halfBase);
        });
    }

    /// <summary>
    /// Sends a person made by <see cref="Create"/> along <paramref name="route"/> at walking pace (call it while the
    /// scene is built, before the first frame): an agent carries it, waiting <paramref name="waits"/> seconds at the
    /// points that have one, running to <paramref name="refuge"/> (if any) when a round falls near.
    /// </summary>
    public static NavMover GivePatrol(SceneObject person, WaypointSystem route, bool loop, IEnumerable<float>? waits = null,
        float pace = 0.5f, Transform? refuge = null)
    {
        var mover = person.GetComponent<NavMover>()
            ?? throw new ArgumentException($"'{person.Name}' is not a person from the target factory.", nameof(person));
        if (person.GetComponent<NavMeshAgent>() is null)
            person.AddComponent<NavMeshAgent>(a => { a.radius = 0.3f; a.height = 1.8f; a.angularSpeed = 240f; });
        mover.path = route;
        mover.loop = loop;
        mover.waitTimesForCheckpoints = waits?.ToList() ?? new List<float>();
        mover.characterSpeed = pace;
        mover.RunToObject = refuge;
        return mover;
    }
}
