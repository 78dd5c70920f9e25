/*
 * Checks how RouteBinder turns a kind, points and waits into a moving actor. Attach validates its
 * input, creates a separate root object holding the waypoints and adds a NavMover to people or a
 * CarEngine to vehicles. Kinds that cannot move give null and a warning, while unknown kinds and
 * bad numbers throw.
 */
using System.Numerics;
using ObservedFire.Game.Battlefield;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Logging;

namespace ObservedFire.Game.Tests.Battlefield;

public class RouteBinderTests
{
    private static readonly Vector3[] Line = [new Vector3(0, 0, 10), new Vector3(0, 0, 20), new Vector3(0, 0, 30)];

    /// <summary>
    /// The kinds vary in case and spacing, which must not affect the match. The single wait of 4 s
    /// is spread over the three points.
    /// </summary>
    [Theory]
    [InlineData("soldier", typeof(NavMover))]
    [InlineData("Troops", typeof(NavMover))]
    [InlineData("truck", typeof(CarEngine))]
    [InlineData("Rocket Launcher", typeof(CarEngine))]
    [InlineData("tank", typeof(CarEngine))]
    public void People_get_a_patrol_and_vehicles_an_engine_on_a_route_of_their_own(string kind, Type behaviour)
    {
        var s = new ActorScene();
        var actor = behaviour == typeof(NavMover) ? s.Person(new Vector3(0, 0, -20)) : s.Truck(Vector3.Zero);
        var added = RouteBinder.Attach(actor, kind, Line, 4f, loop: true, maxSpeedKmh: 25);
        Assert.IsType(behaviour, added);
        s.Host.StepFrames(1);

        // The route is a root object, not a child of the actor, since waypoints under a moving
        // actor would travel with it. Single also fails if a second route of that name was made.
        var route = s.Scene.RootObjects.Single(o => o.Name == actor.Name + " Route").GetComponent<WaypointSystem>()!;
        Assert.Equal(["Way_0", "Way_1", "Way_2"], route.waypoints.Select(w => w.SceneObject.Name));
        Assert.Equal(Line, route.waypoints.Select(w => w.Position));
        if (added is NavMover m)
        {
            // The behaviour must hold the route's own waypoint collection, not an equal copy.
            Assert.Same(route.waypoints, m.points);
            Assert.Equal([4f, 4f, 4f], m.waitTimesForCheckpoints);
            Assert.True(m.loop);
            Assert.Equal("NPC", actor.Tag);
        }
        else if (added is CarEngine e)
        {
            Assert.Same(route.waypoints, e.nodes);
            Assert.Equal([4f, 4f, 4f], e.waypointWaitTimes);
            Assert.Equal(25, e.maxSpeed);
            Assert.Equal("Vehicle", actor.Tag);
        }
    }

    /// <summary>
    /// Each member keeps its starting offset from the first point. The right one begins at (3, 0,
    /// 9), which is (3, 0, -1) from (0, 0, 10), so it ends at (3, 0, 29) instead of (0, 0, 30).
    /// </summary>
    [Fact]
    public void Members_of_a_squad_walk_the_route_side_by_side()
    {
        var s = new ActorScene();
        var left = s.Person(new Vector3(-3, 0, 10), "Left");
        var right = s.Person(new Vector3(3, 0, 9), "Right");
        RouteBinder.Attach(left, "troops", Line, 0f, loop: false, maxSpeedKmh: 30);
        RouteBinder.Attach(right, "troops", Line, 0f, loop: false, maxSpeedKmh: 30);
        s.Host.Advance(25);
        Assert.True(ActorScene.Flat(left.Transform.Position, new Vector3(-3, 0, 30)) < 0.5f, $"left at {left.Transform.Position}");
        Assert.True(ActorScene.Flat(right.Transform.Position, new Vector3(3, 0, 29)) < 0.5f, $"right at {right.Transform.Position}");
    }

    [Fact]
    public void Missing_waits_count_as_zero_and_a_slow_route_slows_the_walk()
    {
        var s = new ActorScene();
        var mover = (NavMover)RouteBinder.Attach(s.Person(Vector3.Zero), "soldier", Line, new List<float> { 7 }, loop: false, maxSpeedKmh: 3.6f)!;
        s.Host.StepFrames(1);
        Assert.Equal([7f, 0f, 0f], mover.waitTimesForCheckpoints);
        // characterSpeed is an animation value, so Pace converts it to m/s before the comparison:
        // 3.6 km/h is 1 m/s.
        Assert.Equal(1f, PersonMotion.Pace(mover.characterSpeed), 3);
    }

    /// <summary>
    /// These kinds are known but immobile, so the call returns null and logs a warning instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("helicopter")]
    [InlineData("building")]
    [InlineData("crate")]
    public void Kinds_that_cannot_move_stay_put_with_a_warning(string kind)
    {
        var s = new ActorScene();
        var actor = new SceneObject(s.Scene, "Thing");
        Assert.Null(RouteBinder.Attach(actor, kind, Line, 0f, loop: false, maxSpeedKmh: 30));
        Assert.DoesNotContain(actor.GetComponents<Component>(), c => c is NavMover or CarEngine);
        Assert.True(s.Host.Capture.Contains(LogLevel.Warning, "cannot follow a route"));
    }

    /// <summary>
    /// Indexes in the messages count from zero: in the waits 1, -2 the faulty one is wait 1.
    /// </summary>
    [Fact]
    public void Bad_input_is_refused_with_a_clear_message_and_adds_nothing()
    {
        var s = new ActorScene();
        var actor = s.Person(Vector3.Zero);
        var kind = Assert.Throws<ArgumentException>(() => RouteBinder.Attach(actor, "dragon", Line, 0f, false, 30));
        Assert.Contains("\"dragon\"", kind.Message);
        Assert.Contains("\"dragon\"", Assert.Throws<ArgumentException>(() => RouteBinder.Stand(actor, "dragon")).Message);
        var wait = Assert.Throws<ArgumentException>(() => RouteBinder.Attach(actor, "soldier", Line, new List<float> { 1, -2 }, false, 30));
        Assert.Contains("wait 1", wait.Message);
        var point = Assert.Throws<ArgumentException>(() => RouteBinder.Attach(actor, "soldier", [new Vector3(float.NaN, 0, 0)], 0f, false, 30));
        Assert.Contains("point 0", point.Message);
        // The refusal must come before anything is built, otherwise a failed call would leave a
        // stray behaviour or route object in the scene.
        Assert.Null(actor.GetComponent<NavMover>());
        Assert.DoesNotContain(s.Scene.RootObjects, o => o.Name.EndsWith(" Route", StringComparison.Ordinal));
    }
}
