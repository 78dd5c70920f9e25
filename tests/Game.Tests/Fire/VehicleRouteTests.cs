/*
 * Drives vehicles from TargetFactory along waypoint routes in simulated time and checks them at
 * the end of a route, at a timed stop on a loop and after being destroyed. Route builds the
 * waypoint system, GiveRoute ties it to a vehicle and returns the engine, and advancing the host
 * then moves the vehicle. Distances to route points are taken with Y set to 0, because the points
 * lie at height 0.
 */
using System.Numerics;
using ObservedFire.Game.Battlefield;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Destruction;

namespace ObservedFire.Game.Tests.Fire;

public class VehicleRouteTests
{
    private static WaypointSystem Route(FireScene s, params Vector3[] points)
    {
        var route = new SceneObject(s.Scene, "Route");
        foreach (var p in points) new SceneObject("Point", route).Transform.Position = p;
        var system = route.AddComponent<WaypointSystem>();
        // The points must be children of the route by now, since the system is built from the
        // children it finds.
        system.RebuildFromChildren();
        return system;
    }

    [Theory]
    [InlineData("truck")]
    [InlineData("tank")]
    public void A_vehicle_drives_its_route_within_the_speed_limit_and_halts_at_the_end(string kind)
    {
        var s = new FireScene();
        var points = new[] { new Vector3(0, 0, 60), new Vector3(60, 0, 140), new Vector3(60, 0, 260) };
        var vehicle = TargetFactory.Create(s.Scene, kind, Vector3.Zero, 0, critical: false, friendly: false);
        var engine = TargetFactory.GiveRoute(vehicle, Route(s, points), loop: false);
        var fastest = 0f;
        // One-second steps sample the speed along the way. The limit of 60 makes a vehicle that
        // never arrives fail the check below instead of looping without end.
        for (var t = 0; t < 60 && !engine.finishedPath; t++)
        {
            s.Host.Advance(1);
            fastest = MathF.Max(fastest, engine.currentSpeed);
        }
        // The path can be finished while the vehicle still rolls, so it gets time to brake before
        // its place and speed are checked.
        s.Host.Advance(15);

        Assert.True(engine.finishedPath);
        Assert.True(Vector3.Distance(vehicle.Transform.Position with { Y = 0 }, points[^1]) < 8f, $"stopped at {vehicle.Transform.Position}");
        // The lower bound catches a vehicle that crawls, the upper one a vehicle that breaks the
        // speed limit.
        Assert.InRange(fastest, 15f, 34f);
        Assert.True(engine.currentSpeed < 1f);
        Assert.True(vehicle.Transform.Up.Y > 0.95f);
    }

    [Fact]
    public void A_looping_vehicle_stops_for_its_wait_at_one_point_and_drives_on()
    {
        var s = new FireScene();
        var points = new[] { new Vector3(0, 0, 50), new Vector3(50, 0, 50), new Vector3(50, 0, 0), new Vector3(0, 0, -10) };
        var truck = TargetFactory.Create(s.Scene, "truck", Vector3.Zero, 0, critical: false, friendly: false);
        // The waits run parallel to the points: index 2 alone has one, of 10 seconds, so the first
        // stop must come at node 2.
        var engine = TargetFactory.GiveRoute(truck, Route(s, points), loop: true, waits: [0, 0, 10, 0]);

        Assert.True(s.Host.RunUntil(() => engine.waiting, 60));
        Assert.Equal(2, engine.currentnode);
        Assert.True(Vector3.Distance(truck.Transform.Position with { Y = 0 }, points[2]) < 3f);
        // After 9.5 of the 10 seconds the wait must still be on. The wider distance of 8 leaves
        // room for rolling on while braking.
        s.Host.Advance(9.5);
        Assert.True(engine.waiting);
        Assert.True(Vector3.Distance(truck.Transform.Position with { Y = 0 }, points[2]) < 8f, $"waiting at {truck.Transform.Position}");

        // Node 3 is the last, so reaching 0 and then 1 shows that the route starts over.
        Assert.True(s.Host.RunUntil(() => engine.currentnode == 0, 30));
        Assert.False(engine.waiting);
        Assert.True(s.Host.RunUntil(() => engine.currentnode == 1, 40));
    }

    [Fact]
    public void A_destroyed_vehicle_brakes_to_a_halt_and_drives_no_further()
    {
        var s = new FireScene();
        var truck = TargetFactory.Create(s.Scene, "truck", Vector3.Zero, 0, critical: false, friendly: false);
        var engine = TargetFactory.GiveRoute(truck, Route(s, new Vector3(0, 0, 400)), loop: false);
        s.Host.Advance(8);
        Assert.True(engine.currentSpeed > 20);

        truck.GetComponent<Destructible>()!.ApplyDamage(new DamageInfo(100, DamageType.Explosive));
        s.Host.Advance(6);
        // The place is noted after 6 seconds of braking and compared 5 seconds later, so just the
        // movement after the halt counts.
        var stopped = truck.Transform.Position;
        s.Host.Advance(5);

        // Destruction ends the route in the same way as arrival does.
        Assert.True(engine.finishedPath);
        Assert.True(Vector3.Distance(stopped, truck.Transform.Position) < 0.2f);
    }
}
