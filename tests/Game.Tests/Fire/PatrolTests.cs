/*
 * Checks people walking a route: waiting at checkpoints, fleeing a close explosion and stopping
 * for good as a ragdoll. Route builds the waypoints, TargetFactory.GivePatrol ties a person to
 * them, and the host clock drives the movement. Stops advances that same clock while it measures,
 * so successive calls observe successive stretches of one walk.
 */
using System.Numerics;
using ObservedFire.Game.Battlefield;
using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Destruction;
using ObservedFire.Platform.Navigation;

namespace ObservedFire.Game.Tests.Fire;

public class PatrolTests
{
    /// <summary>
    /// The points become children in the order given, and the rebuild comes last because it reads
    /// the children that exist at that moment.
    /// </summary>
    private static WaypointSystem Route(FireScene s, params Vector3[] points)
    {
        var route = new SceneObject(s.Scene, "Route");
        foreach (var p in points) new SceneObject("Point", route).Transform.Position = p;
        var system = route.AddComponent<WaypointSystem>();
        system.RebuildFromChildren();
        return system;
    }

    /// <summary>Seconds spent standing within 1 m of <paramref name="point"/> during each visit, over <paramref name="seconds"/>.</summary>
    private static List<float> Stops(FireScene s, SceneObject person, Vector3 point, double seconds)
    {
        var stops = new List<float>();
        var dt = s.Host.FrameTime;
        float? current = null;
        var last = person.Transform.Position;
        for (var t = 0.0; t < seconds; t += dt)
        {
            s.Host.StepFrames(1);
            var p = person.Transform.Position;
            // Standing means moving less than 0.0001 m since the previous frame while near the
            // point. A walker passing through is within 1 m too, but moves too far per frame to
            // count.
            var still = Vector3.Distance(p, last) < 1e-4f && Vector3.Distance(p, point) < 1f;
            last = p;
            // Still frames add up into one stop, and the first moving frame closes it, so two
            // visits give two entries.
            if (still) current = (current ?? 0) + dt;
            else if (current is { } c) { stops.Add(c); current = null; }
        }
        // A stop still going on when the time runs out is recorded with the length reached so far.
        if (current is { } end) stops.Add(end);
        return stops;
    }

    [Fact]
    public void A_looping_route_waits_only_at_the_checkpoint_with_a_wait()
    {
        var s = new FireScene();
        var p = new[] { new Vector3(0, 0, 0), new Vector3(30, 0, 0), new Vector3(30, 0, 30) };
        var person = TargetFactory.Create(s.Scene, "soldier", p[0], 0, critical: false, friendly: false);
        TargetFactory.GivePatrol(person, Route(s, p), loop: true, waits: [0, 5, 0]);
        s.Host.StepFrames(1);

        var atSecond = Stops(s, person, p[1], 60);
        Assert.NotEmpty(atSecond);
        // The range around 5 s leaves room for frame steps and for the moments of arriving and
        // setting off.
        Assert.All(atSecond, stop => Assert.InRange(stop, 4.6f, 5.3f));

        var atThird = Stops(s, person, p[2], 60);
        var atFirst = Stops(s, person, p[0], 60);
        // Either list may be empty, which also satisfies the check: the person then never stood
        // still there.
        Assert.All(atThird.Concat(atFirst), stop => Assert.True(stop < 0.2f, $"stood {stop} s"));
        // 0.5 is the walking value; the running person in the next test shows 0.8.
        Assert.Equal(0.5f, person.GetComponent<Animator>()!.GetFloat(Animator.Forward));
    }

    [Fact]
    public void A_near_miss_sends_a_patrol_running_to_its_refuge_where_it_takes_cover_then_walks_on()
    {
        var s = new FireScene();
        var refuge = new SceneObject(s.Scene, "Refuge");
        refuge.Transform.Position = new Vector3(-20, 0, 0);
        var p = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 200), new Vector3(80, 0, 0) };
        var person = TargetFactory.Create(s.Scene, "soldier", p[0], 0, critical: false, friendly: false);
        var mover = TargetFactory.GivePatrol(person, Route(s, p), loop: false, refuge: refuge.Transform);
        s.Host.Advance(4);
        // Being past z = 4 shows the walk towards p[1] is under way before it is interrupted.
        Assert.True(person.Transform.Position.Z > 4);

        s.Explode(person.Transform.Position + new Vector3(40, 0, 0));
        s.Host.StepFrames(2);
        Assert.True(mover.runningFromExplosion);
        Assert.Equal(0.8f, person.GetComponent<Animator>()!.GetFloat(Animator.Forward));

        // The running flag must drop within 30 s, and by then the person is at the refuge and
        // already crouching.
        Assert.True(s.Host.RunUntil(() => !mover.runningFromExplosion, 30));
        Assert.True(Vector3.Distance(person.Transform.Position, refuge.Transform.Position) < 1f);
        Assert.True(person.GetComponent<Animator>()!.GetBool(Animator.Crouch));
        // Half a second before the crouching time is over, the person must still be at the refuge.
        // The next 5 s take the clock about 4.5 s beyond that time.
        s.Host.Advance(mover.timeSpentCrouchingAfterCloseExplosion - 0.5);
        Assert.True(Vector3.Distance(person.Transform.Position, refuge.Transform.Position) < 1f);

        // Standing up, it heads for the point after the one it was walking to.
        s.Host.Advance(5);
        Assert.False(person.GetComponent<Animator>()!.GetBool(Animator.Crouch));
        Assert.True(person.Transform.Position.X > -15, $"at {person.Transform.Position}");
        Assert.Equal(p[2], person.GetComponent<NavMeshAgent>()!.destination);
    }

    [Fact]
    public void A_person_turned_ragdoll_stops_navigating_for_good()
    {
        var s = new FireScene();
        var p = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 200) };
        var person = TargetFactory.Create(s.Scene, "soldier", p[0], 0, critical: false, friendly: false);
        TargetFactory.GivePatrol(person, Route(s, p), loop: false);
        s.Host.Advance(3);

        person.GetComponent<Ragdoll>()!.SwitchToRagdoll();
        // One second lets the body drop before its resting place is noted; the following 10 s
        // would reveal any further walking.
        s.Host.Advance(1);
        var fallen = person.Transform.Position;
        s.Host.Advance(10);

        Assert.False(person.GetComponent<NavMeshAgent>()!.Enabled);
        // Height is left out, so only sideways drift counts, with up to 0.5 m allowed for the body
        // settling.
        Assert.True(new Vector2(person.Transform.Position.X - fallen.X, person.Transform.Position.Z - fallen.Z).Length() < 0.5f);
        Assert.Equal(0, person.GetComponent<NavMover>()!.characterSpeed);
    }
}
