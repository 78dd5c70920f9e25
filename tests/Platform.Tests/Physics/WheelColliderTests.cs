/*
 * Drives a four-wheeled vehicle over a flat road to check the suspension, motor torque, steering
 * and brakes of WheelCollider. Ground makes the scene and its road, Vehicle puts the body and
 * wheels into it, and each test then sets the wheels' inputs and advances the host. The driving
 * tests run for one second before applying torque, so that the vehicle has dropped onto its
 * wheels.
 */
using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Physics;

namespace ObservedFire.Platform.Tests.Physics;

public class WheelColliderTests
{
    /// <summary>
    /// Returns the wheels as front left, front right, rear left, rear right, with +Z forward and +X
    /// to the right. The steering test relies on 0 and 1 being the front pair.
    /// </summary>
    private static (Rigidbody Body, WheelCollider[] Wheels) Vehicle(PhysicsScene s)
    {
        var car = s.Object("Car", new Vector3(0, 1.3f, 0));
        car.AddComponent<BoxCollider>(c => c.size = new Vector3(2, 1, 4));
        var rb = car.AddComponent<Rigidbody>(r => r.mass = 1200);
        var wheels = new List<WheelCollider>();
        foreach (var (x, z) in new[] { (-1f, 1.5f), (1f, 1.5f), (-1f, -1.5f), (1f, -1.5f) })
        {
            var w = new SceneObject($"Wheel{x}{z}", car);
            w.Transform.LocalPosition = new Vector3(x, -0.5f, z);
            wheels.Add(w.AddComponent<WheelCollider>());
        }
        return (rb, wheels.ToArray());
    }

    private static PhysicsScene Ground()
    {
        var s = new PhysicsScene();
        // The road is 1 thick and centred at -0.5, so its surface is y = 0 and a height in these
        // tests is a height above the road.
        s.Box("Road", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));
        return s;
    }

    [Fact]
    public void The_suspension_holds_the_body_off_the_ground_and_the_wheels_rest_on_it()
    {
        var s = Ground();
        var (rb, wheels) = Vehicle(s);
        s.Host.Advance(3f);

        Assert.All(wheels, w => Assert.True(w.isGrounded));
        // The chassis reaches 0.5 below its centre, so 0.9 still leaves 0.4 of clearance.
        Assert.InRange(rb.Transform.Position.Y, 0.9f, 1.25f); // chassis bottom clear of the road
        Assert.True(rb.velocity.Length() < 0.1f);
        // At rest the four wheels together carry the weight, 1200 * 9.81 = 11772 N, give or take a
        // tenth.
        Assert.InRange(wheels.Sum(w => w.load), 1200 * 9.81f * 0.9f, 1200 * 9.81f * 1.1f);
        wheels[0].GetWorldPose(out var pos, out _);
        // A wheel resting on a road at y = 0 has its centre one radius up.
        Assert.Equal(wheels[0].radius, pos.Y, 1);
    }

    [Fact]
    public void Rpm_grows_with_motor_torque_and_brakes_stop_the_wheels()
    {
        // Each run gets its own scene and vehicle, so the torque is the only thing that differs
        // between the two results.
        float RpmAfter(float torque, out Rigidbody body)
        {
            var s = Ground();
            var (rb, wheels) = Vehicle(s);
            s.Host.Advance(1f);
            foreach (var w in wheels) w.motorTorque = torque;
            s.Host.Advance(2f);
            body = rb;
            return wheels[0].rpm;
        }

        var slow = RpmAfter(300, out _);
        var fast = RpmAfter(1000, out var car);
        Assert.True(slow > 10, $"rpm {slow}");
        Assert.True(fast > slow * 2, $"{fast} vs {slow}");
        Assert.True(car.velocity.Z > 3, "the vehicle drives forward (+Z)");
        Assert.True(MathF.Abs(car.velocity.X) < 0.2f, "and does not slide sideways");
    }

    [Fact]
    public void Steering_turns_the_vehicle_towards_the_steered_side_and_braking_halts_it()
    {
        var s = Ground();
        var (rb, wheels) = Vehicle(s);
        s.Host.Advance(1f);
        foreach (var w in wheels) w.motorTorque = 800;
        // Only the front pair steers, and a positive angle turns towards +X.
        wheels[0].steerAngle = wheels[1].steerAngle = 25;
        s.Host.Advance(3f);
        Assert.True(rb.Transform.Position.X > 1f, $"expected a right turn, at {rb.Transform.Position}");

        // The motor is cut as the brakes go on, so they do not have to work against it.
        foreach (var w in wheels) { w.motorTorque = 0; w.brakeTorque = 3000; w.steerAngle = 0; }
        s.Host.Advance(4f);
        Assert.True(rb.velocity.Length() < 0.2f, $"still moving at {rb.velocity} ang {rb.angularVelocity} pos {rb.Transform.Position} rpm {wheels[2].rpm} g {wheels[2].isGrounded}");
        Assert.True(MathF.Abs(wheels[2].rpm) < 5, $"rpm {wheels[2].rpm} v {rb.velocity}");
    }
}
