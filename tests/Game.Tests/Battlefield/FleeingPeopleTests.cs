/*
 * Runs shipped missions in simulated time to check the people who flee, run or start dead. Open
 * builds the mission and returns its host with the placement read from the mission file; the tests
 * then find people by their components and compare them with that placement. NearMiss sets off a
 * blast close enough to scare a group but not to hurt it. Each test opens its own host, because
 * blasts and movement change the scene.
 */
using System.Numerics;
using ObservedFire.Game.Battlefield;
using ObservedFire.Game.Fire;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Scenes.Battlefield;
using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Destruction;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Battlefield;

/// <summary>The people of the shipped missions who do more than crouch: refuges, a runner, the dead.</summary>
public sealed class FleeingPeopleTests
{
    /// <summary>
    /// Registers the scene before loading it, because the callback that fills parts runs on
    /// loading. A frame lasts 0.05 s, so about 0.1 s has passed when it returns.
    /// </summary>
    private static (HeadlessHost Host, MissionScenePlacement Placement) Open(int level)
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var mission = MissionCatalog.Load(Path.Combine(content, "missions")).Missions.Single(m => m.levelNumber == level);
        var host = GameTestHost.Create(content, frameTime: 0.05f);
        MissionSceneParts? parts = null;
        host.Scenes.Register(mission.levelSceneName, SceneKind.Mission, scene =>
        {
            parts = new MissionSceneParts(mission, new UiBuilder(scene.Host).Canvas(scene));
            BattlefieldBuilder.Build(scene, parts);
        });
        host.Scenes.LoadScene(mission.levelSceneName);
        host.StepFrames(2);
        return (host, parts!.Placement!);
    }

    /// <summary>
    /// A round 40 m from the group on the side away from <paramref name="away"/>: too far to hurt (blast radius 25 m),
    /// near enough to be a near miss (75 m).
    /// </summary>
    private static void NearMiss(HeadlessHost host, Vector2 group, float height, Vector2 away)
    {
        // Steps 40 m back from the group along the line to its goal, so people run away from the
        // blast. For a group at (100, 100) with its goal at (100, 200) the round falls at (100,
        // 60). The two points must differ, as a zero vector has no direction.
        var fall = group - Vector2.Normalize(away - group) * 40;
        // A grid northing is the world's z, and height is y.
        var at = new Vector3(fall.X, height, fall.Y);
        var blast = new Platform.Core.SceneObject(host.Scenes.ActiveScene!, "Round");
        blast.Transform.Position = at;
        host.StepFrames(1);
        blast.AddComponent<ExplosiveForce>().AddForce(at);
    }

    /// <summary>
    /// Distance over the ground only, so a slope between two points does not count.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>
    /// Follows one group through all stages: unharmed start, flight at fleeing speed, arrival and
    /// crouch.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(7)]
    public void After_a_near_miss_the_troops_with_a_refuge_run_there_and_go_to_ground(int level)
    {
        var (host, placement) = Open(level);
        var group = placement.Targets.First(t => t.Refuge is not null);
        var movers = host.Find.ObjectsOfType<NavMover>().Where(m => m.RunToObject is not null && !m.isFriendlyForce).ToList();
        // Takes the first target group with a refuge, yet counts non-friendly movers in the whole
        // scene. A second such group in one of these missions would break this comparison.
        Assert.Equal(group.Count, movers.Count);
        var refuges = movers.Select(m => m.RunToObject!.Position).ToList();
        // Each person has a refuge point of their own, within 12 m of the one given for the group.
        Assert.All(refuges, r => Assert.InRange(Vector2.Distance(new Vector2(r.X, r.Z), group.Refuge!.Value), 0, 12));

        NearMiss(host, group.Grid, movers[0].Transform.Position.Y, group.Refuge!.Value);
        host.Advance(0.5);
        Assert.All(movers, m => Assert.Equal(NavMover.FleeingSpeed, m.characterSpeed));
        // Allows for an average of 3.5 m/s plus 10 s to get going: a refuge 140 m away gives 50 s.
        var seconds = Vector2.Distance(group.Grid, group.Refuge!.Value) / 3.5 + 10;
        Assert.True(host.RunUntil(() => movers.All(m => Flat(m.Transform.Position, m.RunToObject!.Position) < 1.5f), seconds),
            $"not all at the refuge after {seconds:0} s: " + string.Join(", ", movers.Select(m => $"{Flat(m.Transform.Position, m.RunToObject!.Position):0.0} m (ragdoll {m.GetComponent<Ragdoll>()!.IsFullyRagdoll})")));
        // Arrival is noticed up to 1.5 m short of the refuge, so a second more lets them get there
        // and crouch.
        host.Advance(1);
        Assert.All(movers, m => Assert.True(m.GetComponent<Animator>()!.GetBool(Animator.Crouch), $"{m.Name} does not crouch at the refuge"));
    }

    /// <summary>
    /// Checks only that each friendly was given a refuge; no round falls. Single also demands that
    /// the mission has one friendly group.
    /// </summary>
    [Fact]
    public void The_friendly_patrol_of_mission_6_takes_cover_too()
    {
        var (host, placement) = Open(6);
        var patrol = host.Find.ObjectsOfType<NavMover>().Where(m => m.isFriendlyForce).ToList();
        Assert.Equal(placement.Friendlies.Single().Count, patrol.Count);
        Assert.All(patrol, m => Assert.NotNull(m.RunToObject));
    }

    [Fact]
    public void A_runner_faces_its_goal_runs_there_on_a_near_miss_and_stops()
    {
        var (host, placement) = Open(5);
        var group = placement.Targets.Single(t => t.RunTo is not null);
        var runners = host.Find.ObjectsOfType<RunToObject>().Where(r => r.runToTarget).ToList();
        Assert.Equal(group.Count, runners.Count);
        // These people have no NavMover, so it is RunToObject that has to move them.
        Assert.All(runners, r => Assert.Null(r.GetComponent<NavMover>()));
        var start = runners.Select(r => r.Transform.Position).ToList();

        NearMiss(host, group.Grid, start[0].Y, group.RunTo!.Value);
        // Read without advancing the host, so the blast must set the running pace at once. It also
        // keeps the wait below from passing on people who never started.
        Assert.All(runners, r => Assert.Equal(0.9f, r.GetComponent<Animator>()!.GetFloat(Animator.Forward)));
        Assert.True(host.RunUntil(() => runners.All(r => r.GetComponent<Animator>()!.GetFloat(Animator.Forward) == 0), 80), "the runners never stopped");
        // Being near the goal is not enough: each must also be more than 100 m from where they
        // stood before the blast.
        for (var i = 0; i < runners.Count; i++)
        {
            Assert.True(Flat(runners[i].Transform.Position, runners[i].target!.Transform.Position) <= RunToObject.GoalMetres + 0.5f);
            Assert.True(Flat(runners[i].Transform.Position, start[i]) > 100, "a runner did not get far");
        }
    }

    /// <summary>
    /// About 0.1 s after loading the dead still stand, and 0.6 s later they must have collapsed.
    /// </summary>
    [Fact]
    public void The_dead_of_mission_4_collapse_at_the_start_and_count_for_nothing()
    {
        var (host, placement) = Open(4);
        var dead = host.Find.ObjectsOfType<RunToObject>().Where(r => r.isDead).ToList();
        Assert.Equal(placement.Casualties.Count, dead.Count);
        Assert.All(dead, d => Assert.False(d.GetComponent<Ragdoll>()!.IsFullyRagdoll));
        host.Advance(0.6);
        Assert.All(dead, d => Assert.True(d.GetComponent<Ragdoll>()!.IsFullyRagdoll));
        // Inactive objects are searched as well, and a scene without the criteria counts as zero
        // kills.
        Assert.Equal(0, host.Find.ObjectOfType<MissionSuccessCriteria>(includeInactive: true)?.killedPeople ?? 0);
        Assert.All(dead, d => Assert.Null(d.GetComponent<MissionCriticalPerson>()));
    }
}
