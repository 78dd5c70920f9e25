/*
 * Drives vehicles through simulated physics and checks their routes, brakes, wheels and turrets.
 * RouteBinder puts a CarEngine on the truck built by ActorScene; the tests step the host and read
 * the engine's state, the wheel torques and the Rigidbody. A tank gets a TankTurret in addition,
 * which either scans or follows a target. Velocities are in m/s and the engine's speeds in km/h,
 * hence the factor 3.6.
 */
using System.Numerics;
using ObservedFire.Game.Battlefield;
using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Destruction;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Physics;

namespace ObservedFire.Game.Tests.Battlefield;

public class VehicleTests
{
    private static CarEngine Drive(ActorScene s, SceneObject vehicle, Vector3[] points, float[] waits, bool loop, float kmh = 30, string kind = "truck") =>
        (CarEngine)RouteBinder.Attach(vehicle, kind, points, waits, loop, kmh)!;

    private static IEnumerable<WheelCollider> Wheels(CarEngine e) => [e.wheelFL!, e.wheelFR!, e.wheelRL!, e.wheelRR!];

    /// <summary>
    /// Records each change of currentnode and each period of waiting while the truck drives. The
    /// loop ends when node 2 becomes the goal for the second time, before the truck can wait there
    /// again, so exactly one wait is expected.
    /// </summary>
    [Fact]
    public void A_looping_route_stops_only_at_the_point_with_a_wait_and_comes_round_to_the_first_point_again()
    {
        var s = new ActorScene();
        var p = new[] { new Vector3(0, 0, 40), new Vector3(40, 0, 80), new Vector3(80, 0, 40), new Vector3(40, 0, 0) };
        var engine = Drive(s, s.Truck(Vector3.Zero), p, [0, 0, 10, 0], loop: true);

        var order = new List<int> { 0 };
        var waits = new List<(int Node, float Start, float End, float Distance)>();
        var passingSpeed = new Dictionary<int, float>();
        float? waitStart = null;
        var t = 0f;
        var worst = 0f;
        Vector3? settled = null;
        var creep = 0f;
        while (t < 80 && order.Count < 7)
        {
            // Node and speed are read before the frame, because the step may advance currentnode.
            // They then describe the approach to the point that was just passed.
            var before = engine.currentnode;
            var speed = engine.GetComponent<Rigidbody>()!.velocity.Length() * 3.6f;
            s.Host.StepFrames(1);
            t += s.Host.FrameTime;
            if (engine.currentnode != before)
            {
                order.Add(engine.currentnode);
                // TryAdd keeps the speed of the first passage, so a later lap does not overwrite
                // it.
                passingSpeed.TryAdd(before, speed);
            }
            if (engine.waiting)
            {
                waitStart ??= t;
                worst = MathF.Max(worst, ActorScene.Flat(engine.Transform.Position, p[engine.currentnode]));
                // Creep is measured only from 2 s into the wait, once braking and the rocking of
                // the suspension have died down. For a wait starting at 20 s, the position just
                // after 22 s is the reference.
                if (t - waitStart > 2) settled ??= engine.Transform.Position;
                else settled = null;
                if (settled is { } at) creep = MathF.Max(creep, ActorScene.Flat(at, engine.Transform.Position));
            }
            else if (waitStart is { } start)
            {
                // currentnode may already have moved on in the frame that ends the wait, so the
                // value from before the step names the point.
                waits.Add((before, start, t, worst));
                waitStart = null;
            }
        }

        Assert.Equal([0, 1, 2, 3, 0, 1, 2], order);
        var wait = Assert.Single(waits);
        Assert.Equal(2, wait.Node);
        Assert.InRange(wait.End - wait.Start, 9.9f, 10.2f);
        Assert.True(wait.Distance < 3f, $"stopped {wait.Distance} m from the point");
        Assert.True(creep < 0.05f, $"crept {creep} m while waiting");
        // Only points 0 and 1 are compared. Point 2 is left from a standstill, so its speed says
        // nothing about slowing down.
        Assert.True(passingSpeed[0] > 10 && passingSpeed[1] > 10, $"slowed down at a point without a wait: {passingSpeed[0]}, {passingSpeed[1]} km/h");
    }

    /// <summary>
    /// finishedPath becomes true while the truck may still be rolling, so 6 s are allowed for
    /// braking. Full brakes with no drive must then hold it in place, and currentnode stays at the
    /// last index.
    /// </summary>
    [Fact]
    public void At_the_end_of_a_route_that_does_not_loop_the_vehicle_brakes_to_a_halt_near_the_last_point_and_stays()
    {
        var s = new ActorScene();
        var p = new[] { new Vector3(0, 0, 30), new Vector3(10, 0, 80) };
        var engine = Drive(s, s.Truck(Vector3.Zero), p, [], loop: false);

        Assert.True(s.Host.RunUntil(() => engine.finishedPath, 40), "never reached the end");
        s.Host.Advance(6);
        var body = engine.GetComponent<Rigidbody>()!;
        var stop = engine.Transform.Position;
        Assert.True(ActorScene.Flat(stop, p[1]) < 3f, $"halted {ActorScene.Flat(stop, p[1])} m from the last point");
        Assert.True(body.velocity.Length() < 0.2f, $"still rolling at {body.velocity}");
        Assert.All(Wheels(engine), w => { Assert.Equal(0, w.motorTorque); Assert.Equal(engine.maxBrakeTorque, w.brakeTorque); });

        s.Host.Advance(10);
        Assert.True(Vector3.Distance(stop, engine.Transform.Position) < 0.2f, "crept on after the end");
        Assert.Equal(1, engine.currentnode);
    }

    /// <summary>
    /// Pushes the truck to 54 km/h, far over either limit, and follows it for 1000 frames to see
    /// both the braking and the return of the drive.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(20f)]
    public void Over_the_speed_limit_the_brakes_come_on_and_the_drive_is_cut_until_it_falls_below(float limit)
    {
        var s = new ActorScene();
        var truck = s.Truck(new Vector3(0, 0, -150));
        var engine = Drive(s, truck, [new Vector3(0, 0, 180)], [], loop: false, kmh: limit);
        s.Host.StepFrames(10);
        truck.GetComponent<Rigidbody>()!.velocity = new Vector3(0, 0, 15); // 54 km/h

        var braked = false;
        var droveAgainBelowLimit = false;
        var fastest = 0f;
        for (var i = 0; i < 1000; i++)
        {
            s.Host.StepFrames(1);
            var over = engine.currentSpeed > engine.maxSpeed;
            if (over)
            {
                Assert.All(Wheels(engine), w => { Assert.Equal(0, w.motorTorque); Assert.Equal(engine.maxBrakeTorque, w.brakeTorque); });
                // Remembering that braking took place keeps the drive before the push took effect
                // from counting as a recovery.
                braked = true;
            }
            else if (braked && engine.wheelFL!.motorTorque > 0)
            {
                Assert.True(engine.currentSpeed < engine.maxSpeed);
                droveAgainBelowLimit = true;
            }
            // The first 300 frames are left out because they contain the push and the slowing
            // down. What remains is the held speed, which for a limit of 30 must peak between 25
            // and 33 km/h.
            if (i > 300) fastest = MathF.Max(fastest, engine.currentSpeed);
        }
        Assert.True(braked && droveAgainBelowLimit);
        Assert.InRange(fastest, limit - 5, limit + 3);
    }

    /// <summary>
    /// An empty route must leave the wheels free, unlike a finished one, which holds the brakes on.
    /// </summary>
    [Fact]
    public void A_vehicle_without_a_route_stands_with_no_drive_or_brakes()
    {
        var s = new ActorScene();
        var truck = s.Truck(Vector3.Zero);
        var engine = Drive(s, truck, [], [], loop: false);
        s.Host.Advance(3);
        Assert.All(Wheels(engine), w => { Assert.Equal(0, w.motorTorque); Assert.Equal(0, w.brakeTorque); Assert.Equal(0, w.steerAngle); });
        Assert.True(ActorScene.Flat(truck.Transform.Position, Vector3.Zero) < 0.1f);

        // A CarEngine with no wheels, body or route assigned must also get through its frames
        // without raising a state flag.
        var bare = new SceneObject(s.Scene, "Bare").AddComponent<CarEngine>();
        s.Host.Advance(1);
        Assert.False(bare.isBraking || bare.waiting || bare.finishedPath);
    }

    /// <summary>
    /// One hit point ensures that the explosion destroys the hull. The truck must be moving first,
    /// otherwise standing still afterwards would prove nothing.
    /// </summary>
    [Fact]
    public void A_destroyed_vehicle_stops_for_good()
    {
        var s = new ActorScene();
        var truck = s.Truck(Vector3.Zero);
        var hull = truck.AddComponent<Destructible>(d => d.maxHitPoints = 1);
        var engine = Drive(s, truck, [new Vector3(0, 0, 150)], [], loop: false);
        s.Host.Advance(5);
        Assert.True(engine.currentSpeed > 15);

        hull.ApplyDamage(DamageInfo.Explosion(truck.Transform.Position, 10, 25, 1));
        Assert.True(hull.IsDestroyed);
        s.Host.Advance(6);
        var wreck = truck.Transform.Position;
        Assert.True(truck.GetComponent<Rigidbody>()!.velocity.Length() < 0.2f);
        s.Host.Advance(5);
        Assert.True(Vector3.Distance(wreck, truck.Transform.Position) < 0.1f);
        Assert.All(Wheels(engine), w => Assert.Equal(0, w.motorTorque));
    }

    /// <summary>
    /// The visible wheel hangs under a pivot, and the pivot takes the pose of the simulated wheel.
    /// The wheel mesh can thus keep its own local placement.
    /// </summary>
    [Fact]
    public void Visible_wheels_follow_their_simulated_wheels_and_the_body_rides_on_them()
    {
        var s = new ActorScene();
        var truck = s.Truck(Vector3.Zero);
        var engine = Drive(s, truck, [new Vector3(0, 0, 100)], [], loop: false);
        s.Host.Advance(4);

        var pivot = truck.Transform.Find("Wheel Pivot Wheel0")!;
        Assert.NotNull(pivot.Find("Wheel0"));
        engine.wheelFL!.GetWorldPose(out var pos, out var rot);
        Assert.True(Vector3.Distance(pivot.Position, pos) < 1e-3f);
        Assert.True(MathUtil.Angle(pivot.Rotation, rot) < 0.1f);
        Assert.InRange(pos.Y, 0.45f, 0.65f); // wheel centre about a radius above the ground
        Assert.True(Wheels(engine).All(w => w.isGrounded));
        Assert.InRange(truck.Transform.Position.Y, -0.1f, 0.2f);
    }

    /// <summary>
    /// Follows the sweep for 600 frames. DeltaAngle maps angles to the range around zero, so 330
    /// degrees reads as -30 and both sides of the sweep can be compared.
    /// </summary>
    [Fact]
    public void A_scanning_tank_sweeps_its_turret_and_brings_it_back_when_the_scan_stops()
    {
        var s = new ActorScene();
        var tank = TankBody(s);
        Assert.True(RouteBinder.Stand(tank, "tank"));
        var turret = tank.GetComponent<TankTurret>()!;
        Assert.True(turret.scan);

        var yaws = new List<float>();
        for (var i = 0; i < 600; i++)
        {
            s.Host.StepFrames(1);
            var e = turret.turret!.LocalEulerAngles;
            Assert.Equal(0, MathUtil.DeltaAngle(0, e.X), 2);
            Assert.Equal(0, MathUtil.DeltaAngle(0, e.Z), 2);
            yaws.Add(MathUtil.DeltaAngle(0, e.Y));
        }
        Assert.True(tank.GetComponent<Animator>()!.GetBool("Scan"));
        Assert.True(yaws.Max() > 30 && yaws.Min() < -30, $"sweep {yaws.Min()} … {yaws.Max()}");
        // Pairs each yaw with the next one, so a jump between neighbouring frames fails even if
        // the extremes are right.
        Assert.True(yaws.Zip(yaws.Skip(1)).All(p => MathF.Abs(p.Second - p.First) < 2), "the sweep jumps");

        turret.scan = false;
        s.Host.Advance(4);
        Assert.False(tank.GetComponent<Animator>()!.GetBool("Scan"));
        Assert.Equal(0, MathUtil.DeltaAngle(0, turret.turret!.LocalEulerAngles.Y), 1);
    }

    /// <summary>
    /// The only route point is the tank's own position, which keeps the hull from driving away. The
    /// turret's local yaw can then be compared directly with a bearing in the world.
    /// </summary>
    [Fact]
    public void A_turret_looking_at_a_moving_target_follows_it_smoothly_about_its_vertical_axis_only()
    {
        var s = new ActorScene();
        var tank = TankBody(s);
        RouteBinder.Attach(tank, "tank", [Vector3.Zero], 0f, loop: false, maxSpeedKmh: 30);
        var turret = tank.GetComponent<TankTurret>()!;
        var target = new SceneObject(s.Scene, "Target");
        turret.scan = false;
        turret.lookAt = true;
        turret.targetToLookAt = target.Transform;

        var lastYaw = 0f;
        for (var i = 0; i < 1000; i++)
        {
            var bearing = 60f + i * 0.2f; // 10°/s clockwise
            var b = bearing * MathUtil.Deg2Rad;
            // Bearing 0 is +Z and 90 is +X. The target sits 40 m up, so a turret that pitched
            // towards it would fail the checks on X.
            target.Transform.Position = new Vector3(MathF.Sin(b) * 100, 40, MathF.Cos(b) * 100);
            s.Host.StepFrames(1);
            var e = turret.turret!.LocalEulerAngles;
            Assert.Equal(0, MathUtil.DeltaAngle(0, e.X), 2);
            Assert.Equal(0, MathUtil.DeltaAngle(0, e.Z), 2);
            // DeltaAngle takes the short way round, so a step from 359 to 1 degree counts as 2,
            // not 358.
            Assert.True(MathF.Abs(MathUtil.DeltaAngle(lastYaw, e.Y)) < 3f, $"jumped from {lastYaw} to {e.Y}");
            lastYaw = e.Y;
            // The turret has 400 frames to catch up from its starting yaw. After that a positive
            // difference means the target is ahead of it.
            if (i > 400) Assert.InRange(MathUtil.DeltaAngle(e.Y, bearing), 0f, 20f); // lags behind, never ahead
        }
    }

    /// <summary>
    /// Reuses the truck body with a greater mass. The child named Turret has to exist before
    /// RouteBinder is called, since the turret behaviour is set up there.
    /// </summary>
    private static SceneObject TankBody(ActorScene s)
    {
        var tank = s.Truck(Vector3.Zero, mass: 40000);
        tank.Name = "Tank";
        var turret = new SceneObject("Turret", tank);
        turret.Transform.LocalPosition = new Vector3(0, 2.4f, -0.3f);
        return tank;
    }
}
