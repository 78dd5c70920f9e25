/*
 * Runs people through simulated scenes and checks how they patrol, take cover, fall and get run
 * over. A test builds an ActorScene, places a person, binds a route through RouteBinder and then
 * steps the host's clock, because movement and animation only advance with its frames. Results are
 * read back from the person's transform, its Animator and the public state of NavMover. Times and
 * distances carry small tolerances, since events land on whole frames.
 */
using System.Numerics;
using ObservedFire.Game.Battlefield;
using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Destruction;

namespace ObservedFire.Game.Tests.Battlefield;

public class PeopleTests
{
    /// <summary>
    /// The cast and the null-forgiving mark hold because "soldier" is a walking kind; Attach
    /// returns null for kinds that cannot move. The 30 is the route's speed limit in km/h.
    /// </summary>
    private static NavMover Patrol(ActorScene s, SceneObject person, Vector3[] points, float[] waits, bool loop) =>
        (NavMover)RouteBinder.Attach(person, "soldier", points, waits, loop, 30)!;

    private static float Forward(SceneObject o) => o.GetComponent<Animator>()!.GetFloat(Animator.Forward);

    /// <summary>
    /// Samples the position after each frame and derives two records from it: the order in which
    /// points are reached and the length of each standstill. Seven visits make two laps of about 41
    /// m, which together with two waits of 5 s must fit into the 75 s.
    /// </summary>
    [Fact]
    public void A_looping_patrol_waits_at_the_checkpoint_with_a_wait_and_walks_through_the_others()
    {
        var s = new ActorScene();
        var p = new[] { new Vector3(0, 0, 0), new Vector3(12, 0, 0), new Vector3(12, 0, 12) };
        var person = s.Person(p[0]);
        var mover = Patrol(s, person, p, [0, 5, 0], loop: true);

        var visits = new List<int>();
        var stills = new List<(int Near, float Seconds)>();
        var still = 0f;
        var last = person.Transform.Position;
        for (var t = 0f; t < 75; t += s.Host.FrameTime)
        {
            s.Host.StepFrames(1);
            var here = person.Transform.Position;
            // FindIndex gives -1 between points, so only positions within 0.6 m of a point count
            // as a visit. Comparing with the last entry keeps the many frames spent near one point
            // from being added again.
            var near = Array.FindIndex(p, q => ActorScene.Flat(here, q) < 0.6f);
            if (near >= 0 && (visits.Count == 0 || visits[^1] != near)) visits.Add(near);
            if (ActorScene.Flat(here, last) < 1e-4f) still += s.Host.FrameTime;
            else if (still > 0)
            {
                // A standstill is recorded when movement resumes, so the place is looked up from
                // the last still position. One that is still running when the loop ends is not
                // recorded.
                stills.Add((Array.FindIndex(p, q => ActorScene.Flat(last, q) < 0.6f), still));
                still = 0;
            }
            last = here;
        }

        Assert.Equal([0, 1, 2, 0, 1, 2, 0], visits.Take(7));
        // Pauses of half a second or less, such as a short halt while turning, are not counted as
        // waits.
        var waits = stills.Where(x => x.Seconds > 0.5f).ToList();
        Assert.True(waits.Count >= 2, $"waited {waits.Count} times");
        Assert.All(waits, w => { Assert.Equal(1, w.Near); Assert.InRange(w.Seconds, 4.95f, 5.3f); });
        Assert.Equal(RouteBinder.WalkingForward, mover.characterSpeed);
        Assert.Equal(RouteBinder.WalkingForward, Forward(person));
    }

    /// <summary>
    /// With RunToObject left unset the person crouches on the spot. The cover time differs from run
    /// to run within 15 to 18 s, so the test reads the actual value and measures against it.
    /// </summary>
    [Fact]
    public void After_a_near_miss_without_a_refuge_the_person_stays_down_for_the_cover_time_then_walks_on_to_its_point()
    {
        var s = new ActorScene();
        var p = new[] { Vector3.Zero, new Vector3(0, 0, 40) };
        var person = s.Person(p[0]);
        var mover = Patrol(s, person, p, [], loop: false);
        s.Host.Advance(3);
        var down = person.Transform.Position;
        Assert.True(down.Z > 3, "not walking");

        mover.ExplosionNearNpcButNotCloseEnoughToKill();
        var cover = mover.timeSpentCrouchingAfterCloseExplosion;
        Assert.InRange(cover, 15f, 18f);
        // Checks just before and just after the end of cover: with a cover time of 16 s the person
        // must still crouch at 15.9 s and be up at 16.2 s.
        s.Host.Advance(cover - 0.1f);
        Assert.True(person.GetComponent<Animator>()!.GetBool("Crouch"));
        Assert.Equal(0, Forward(person));
        Assert.True(ActorScene.Flat(person.Transform.Position, down) < 0.05f, "moved while in cover");

        s.Host.Advance(0.3);
        Assert.False(person.GetComponent<Animator>()!.GetBool("Crouch"));
        Assert.True(s.Host.RunUntil(() => ActorScene.Flat(person.Transform.Position, p[1]) < 0.5f, 40), "never reached its point");
    }

    /// <summary>
    /// The refuge lies 15 m to the side of the first leg, so a run towards it cannot be mistaken
    /// for progress along the route.
    /// </summary>
    [Fact]
    public void After_a_near_miss_with_a_refuge_the_person_runs_there_takes_cover_then_heads_for_the_next_route_point()
    {
        var s = new ActorScene();
        var p = new[] { Vector3.Zero, new Vector3(0, 0, 40), new Vector3(20, 0, 40) };
        var refuge = new SceneObject(s.Scene, "Ditch");
        refuge.Transform.Position = new Vector3(-15, 0, 5);
        var person = s.Person(p[0]);
        var mover = Patrol(s, person, p, [], loop: false);
        mover.RunToObject = refuge.Transform;
        s.Host.Advance(2);

        mover.ExplosionNearNpcButNotCloseEnoughToKill();
        // The pace reaches the Animator during a frame, so one is stepped before Forward is read.
        s.Host.StepFrames(1);
        Assert.True(mover.runningFromExplosion);
        Assert.Equal(NavMover.FleeingSpeed, Forward(person));
        var start = s.Host.Time.Now;
        Assert.True(s.Host.RunUntil(() => person.GetComponent<Animator>()!.GetBool("Crouch"), 20), "never reached the refuge");
        var run = ActorScene.Flat(person.Transform.Position, refuge.Transform.Position);
        Assert.True(run < 0.6f, $"took cover {run} m from the refuge");
        Assert.True(s.Host.Time.Now - start < 16.5 / PersonMotion.Pace(RouteBinder.WalkingForward), "ran no faster than a walk");

        // Cover is timed from the frame in which the crouch was first seen, not from the near
        // miss, because the run comes first. The checks fall 0.5 s before and 0.5 s after its end.
        var cover = mover.timeSpentCrouchingAfterCloseExplosion;
        var crouchedAt = person.Transform.Position;
        s.Host.Advance(cover - 0.5f);
        Assert.True(ActorScene.Flat(person.Transform.Position, crouchedAt) < 0.05f, "left cover early");
        s.Host.Advance(1);
        // The route resumes at p[2]; p[1], 40 m ahead of the start, is passed over after the
        // flight. Two decimals allow for small shifts when the destination is placed on the
        // walkable ground.
        Assert.Equal(p[2].X, mover.agent!.destination.X, 2);
        Assert.Equal(p[2].Z, mover.agent.destination.Z, 2);
        Assert.True(s.Host.RunUntil(() => ActorScene.Flat(person.Transform.Position, p[2]) < 0.5f, 40), "never went on to the next point");
    }

    /// <summary>
    /// A refuge is set on purpose: without one, runningFromExplosion staying false after the near
    /// miss would prove nothing about the ragdoll.
    /// </summary>
    [Fact]
    public void A_person_that_became_a_ragdoll_stops_navigating_at_once_and_never_moves_on()
    {
        var s = new ActorScene();
        var person = s.Person(Vector3.Zero);
        var mover = Patrol(s, person, [Vector3.Zero, new Vector3(0, 0, 40)], [], loop: false);
        mover.RunToObject = new SceneObject(s.Scene, "Refuge").Transform;
        s.Host.Advance(2);

        person.GetComponent<Ragdoll>()!.SwitchToRagdoll();
        s.Host.StepFrames(1);
        var fell = person.Transform.Position;
        Assert.False(mover.agent!.Enabled);
        Assert.Equal(0, mover.characterSpeed);
        Assert.Equal(0, Forward(person));

        mover.ExplosionNearNpcButNotCloseEnoughToKill(); // a near miss on the dead only changes the pace
        Assert.Equal(NavMover.FleeingSpeed, mover.characterSpeed);
        Assert.False(mover.runningFromExplosion);
        s.Host.Advance(10);
        // The body may still slide or topple a little after the first frame, hence 1.5 m; walking
        // for 10 s would carry it much further.
        Assert.True(ActorScene.Flat(person.Transform.Position, fell) < 1.5f, $"moved on to {person.Transform.Position}");
        Assert.False(mover.agent.Enabled);
    }

    /// <summary>
    /// An empty route still yields a NavMover, which must cope with having no points: destPoint
    /// stays 0 and no pace is set.
    /// </summary>
    [Fact]
    public void A_person_without_a_route_stands_where_it_was_placed()
    {
        var s = new ActorScene();
        var person = s.Person(new Vector3(5, 0, 5));
        var mover = Patrol(s, person, [], [], loop: true);
        s.Host.Advance(5);
        Assert.True(ActorScene.Flat(person.Transform.Position, new Vector3(5, 0, 5)) < 0.01f);
        Assert.Equal(0, Forward(person));
        Assert.Equal(0, mover.destPoint);
    }

    [Fact]
    public void A_person_off_the_walkable_ground_stands_with_a_warning()
    {
        var s = new ActorScene();
        var person = s.Person(new Vector3(300, 0, 0)); // beyond the 400 m ground
        Patrol(s, person, [new Vector3(300, 0, 0), new Vector3(300, 0, 20)], [], loop: true);
        s.Host.Advance(2);
        Assert.True(ActorScene.Flat(person.Transform.Position, new Vector3(300, 0, 0)) < 0.01f);
        Assert.Equal(0, Forward(person));
        // Exactly one warning after 2 s shows that the failure is not logged again on each frame.
        Assert.Equal(1, s.Host.Capture.Count("finds no way to route point 0"));
    }

    /// <summary>
    /// The person stands on the truck's line at z = 30 and the bystander 6 m beside it, so the
    /// truck must hit one and miss the other. Reaching the route's end at z = 90 proves that the
    /// body does not block it.
    /// </summary>
    [Fact]
    public void A_vehicle_driving_into_a_person_runs_them_over_and_drives_on()
    {
        var s = new ActorScene();
        var person = s.Person(new Vector3(0, 0, 30));
        Assert.True(RouteBinder.Stand(person, "soldier"));
        var bystander = s.Person(new Vector3(6, 0, 30), "Bystander");
        Patrol(s, bystander, [new Vector3(6, 0, 30)], [], loop: false);
        var truck = s.Truck(Vector3.Zero);
        var engine = (CarEngine)RouteBinder.Attach(truck, "truck", [new Vector3(0, 0, 90)], 0f, loop: false, maxSpeedKmh: 30)!;

        Assert.True(s.Host.RunUntil(() => person.GetComponent<Ragdoll>()!.IsFullyRagdoll, 20), "not run over");
        Assert.True(s.Host.Capture.Count("Got Run Over") >= 1);
        Assert.False(bystander.GetComponent<Ragdoll>()!.IsFullyRagdoll);
        Assert.True(s.Host.RunUntil(() => engine.finishedPath, 30),
            $"the vehicle was stopped by the person: at {truck.Transform.Position}, up {truck.Transform.Up}, {engine.currentSpeed} km/h, body at {person.Transform.Position}");
    }
}
