/*
 * Puts bodies made by TargetFactory under the control of route and runner behaviours and checks
 * how they drive, die, take cover and flee. Each test makes its own FireScene, creates the body,
 * attaches the behaviour and only then lets the host's simulated time run, so nothing is shared
 * between tests. Delays are tested from both sides: one check shortly before the moment and one
 * shortly after it.
 */
using System.Numerics;
using ObservedFire.Game.Battlefield;
using ObservedFire.Game.Tests.Fire;
using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Destruction;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Game.Tests.Battlefield;

/// <summary>The route behaviours on the target factory's bodies, with real blasts and the mission criteria.</summary>
public class FactoryActorsTests
{
    private static SceneObject Soldier(FireScene s, Vector3 at, bool critical = false, bool friendly = false) =>
        TargetFactory.Create(s.Scene, "soldier", at, 0, critical, friendly);

    /// <summary>
    /// Attaches a three-point route with a 3 s wait at the first point, then checks the wait, the
    /// arrival and that the vehicle stays upright throughout.
    /// </summary>
    [Theory]
    [InlineData("truck")]
    [InlineData("apc")]
    [InlineData("tank")]
    [InlineData("rocket_launcher")]
    public void Every_vehicle_kind_drives_its_route_with_a_wait_at_the_start(string kind)
    {
        var s = new FireScene();
        // Away from the origin: the factory builds the body there and then moves it.
        var start = new Vector3(30, 0, 20);
        var vehicle = TargetFactory.Create(s.Scene, kind, start, 0, critical: true, friendly: false);
        // The points are offsets from the start, so the route runs through (30, 0, 21), (70, 0,
        // 80) and (30, 0, 140).
        var route = new[] { new Vector3(0, 0, 1), new Vector3(40, 0, 60), new Vector3(0, 0, 120) }.Select(p => p + start).ToArray();
        var engine = (CarEngine)RouteBinder.Attach(vehicle, kind, route, [3, 0, 0], false, 30)!;

        // Half a second before the 3 s wait ends. The 0.3 m allowed below covers the body settling
        // on its suspension without really driving off.
        s.Host.Advance(2.5);
        Assert.True(engine.waiting);
        Assert.True(ActorScene.Flat(vehicle.Transform.Position, start) < 0.3f, $"left before its wait was over: {vehicle.Transform.Position}");
        Assert.True(vehicle.Transform.Up.Y > 0.99f, $"settled tilted: up {vehicle.Transform.Up}");
        var upright = 1f;
        // The condition also records the lowest up value as the host runs, since a vehicle that
        // tips and rights itself would look fine at the end. The route is about 144 m, some 17 s
        // at 30 km/h, so 80 s leaves ample room for starting and turning.
        Assert.True(s.Host.RunUntil(() => { upright = MathF.Min(upright, vehicle.Transform.Up.Y); return engine.finishedPath; }, 80),
            $"{kind} at {vehicle.Transform.Position}, heading for {engine.currentnode} at {engine.currentSpeed} km/h");
        // An up value of 0.9 is a tilt of about 26 degrees. The check at rest above asks for 0.99,
        // about 8 degrees.
        Assert.True(upright > 0.9f, $"tipped to {upright}");
        if (kind == "tank")
        {
            // DeltaAngle gives the shortest turn from zero, so a yaw of 359.5 counts as half a
            // degree and not as a large swing.
            var yaw = vehicle.GetComponent<TankTurret>()!.turret!.LocalEulerAngles.Y;
            Assert.True(MathF.Abs(MathUtil.DeltaAngle(0, yaw)) > 1, "the turret does not scan");
        }
    }

    /// <summary>
    /// Needs one kill to pass the mission, so the pass shows that the death was reported and the
    /// count shows that it was reported once.
    /// </summary>
    [Fact]
    public void A_critical_patrol_run_over_by_a_truck_counts_as_killed_once()
    {
        var s = new FireScene();
        s.Criteria.killedPersonnelRequired = 1;
        var person = Soldier(s, new Vector3(0, 0, 30), critical: true);
        // The 60 s wait keeps the patrol at z = 30 in the truck's path, well beyond the 20 s
        // allowed for the collision.
        RouteBinder.Attach(person, "soldier", [new Vector3(0, 0, 30), new Vector3(0, 0, 40)], 60f, loop: true, maxSpeedKmh: 30);
        var truck = TargetFactory.Create(s.Scene, "truck", Vector3.Zero, 0, critical: false, friendly: false);
        RouteBinder.Attach(truck, "truck", [new Vector3(0, 0, 100)], 0f, loop: false, maxSpeedKmh: 30);

        Assert.True(s.Host.RunUntil(() => person.GetComponent<Ragdoll>()!.IsFullyRagdoll, 20), "not run over");
        // Further contact between truck and body in these five seconds must not raise the count.
        // The log may hold several messages for the one kill.
        s.Host.Advance(5);
        Assert.Equal(1, s.Criteria.killedPeople);
        Assert.True(s.Keeper.missionPassed);
        Assert.True(s.Log.Entries.Count(e => e.Message == "Got Run Over") >= 1);
    }

    /// <summary>
    /// Starts from a passed mission so that the failure shows as a change from true to false.
    /// </summary>
    [Fact]
    public void A_friendly_patrol_run_over_fails_the_mission_three_seconds_later()
    {
        var s = new FireScene();
        s.Keeper.missionPassed = true;
        var friend = Soldier(s, new Vector3(0, 0, 30), friendly: true);
        RouteBinder.Stand(friend, "soldier");
        var truck = TargetFactory.Create(s.Scene, "truck", Vector3.Zero, 0, critical: false, friendly: true);
        RouteBinder.Attach(truck, "truck", [new Vector3(0, 0, 100)], 0f, loop: false, maxSpeedKmh: 30);

        Assert.True(s.Host.RunUntil(() => friend.GetComponent<Ragdoll>()!.IsFullyRagdoll, 20), "not run over");
        // At 2.8 s after the fall the mission still counts as passed, and at 3.2 s it has failed,
        // which pins the delay to three seconds within 0.2 s.
        s.Host.Advance(2.8);
        Assert.True(s.Keeper.missionPassed);
        s.Host.Advance(0.4);
        Assert.False(s.Keeper.missionPassed);
        Assert.Equal(1, s.Keeper.endMissionCalls);
    }

    /// <summary>
    /// The blast is 40 m to the side of the path, close enough to send the patrol into cover but
    /// too far to knock it down.
    /// </summary>
    [Fact]
    public void A_round_landing_near_a_patrol_puts_it_in_cover_and_it_walks_on_afterwards()
    {
        var s = new FireScene();
        var p = new[] { Vector3.Zero, new Vector3(0, 0, 60) };
        var person = Soldier(s, p[0]);
        var mover = (NavMover)RouteBinder.Attach(person, "soldier", p, 0f, loop: false, maxSpeedKmh: 30)!;
        s.Host.Advance(3);

        s.Explode(person.Transform.Position + new Vector3(40, 0, 0));
        s.Host.StepFrames(1);
        // Taken after the blast, so that the walk before it does not count as movement in cover.
        var down = person.Transform.Position;
        Assert.False(person.GetComponent<Ragdoll>()!.IsFullyRagdoll);
        Assert.True(person.GetComponent<Animator>()!.GetBool("Crouch"));
        // Stops 0.2 s before the crouch should end, then lets the patrol finish its route to show
        // that the cover is temporary.
        s.Host.Advance(mover.timeSpentCrouchingAfterCloseExplosion - 0.2);
        Assert.True(ActorScene.Flat(person.Transform.Position, down) < 0.05f);
        Assert.True(s.Host.RunUntil(() => ActorScene.Flat(person.Transform.Position, p[1]) < 0.5f, 60), "did not walk on");
    }

    /// <summary>
    /// The runner must stand still for the first second, which shows that the blast starts the run
    /// and not the component itself.
    /// </summary>
    [Fact]
    public void A_runner_told_to_run_by_a_near_miss_runs_towards_its_goal()
    {
        var s = new FireScene();
        var goal = new SceneObject(s.Scene, "Treeline");
        goal.Transform.Position = new Vector3(-60, 0, 0);
        var runner = Soldier(s, Vector3.Zero);
        RouteBinder.Stand(runner, "soldier");
        runner.AddComponent<RunToObject>(r => { r.target = goal; r.runToTarget = true; });
        s.Host.Advance(1);
        Assert.True(ActorScene.Flat(runner.Transform.Position, Vector3.Zero) < 0.01f);

        s.Explode(new Vector3(40, 0, 20));
        s.Host.Advance(4);
        Assert.Equal(0.9f, runner.GetComponent<Animator>()!.GetFloat("Forward"));
        var p = runner.Transform.Position;
        // The goal lies straight along negative x. Fleeing directly away from the blast at (40, 0,
        // 20) would bring the runner to z = -5 by x = -10, so the 1 m limit on z tells the two
        // apart.
        Assert.True(p.X < -10 && MathF.Abs(p.Z) < 1, $"ran to {p}");
    }

    /// <summary>
    /// The body still stands at 0.4 s and is down at 0.6 s. Although it is marked as critical, its
    /// fall must not add to the killed people.
    /// </summary>
    [Fact]
    public void A_critical_runner_placed_dead_falls_half_a_second_in_and_is_not_counted()
    {
        var s = new FireScene();
        var body = Soldier(s, new Vector3(10, 0, 10));
        var runner = body.AddComponent<RunToObject>(r => { r.isDead = true; r.missionCritical = true; });
        s.Host.Advance(0.4);
        Assert.False(body.GetComponent<Ragdoll>()!.IsFullyRagdoll);
        s.Host.Advance(0.2);
        Assert.True(body.GetComponent<Ragdoll>()!.IsFullyRagdoll);
        s.Host.Advance(2);
        Assert.Equal(0, s.Criteria.killedPeople);
        Assert.True(runner.isDead);
    }
}
