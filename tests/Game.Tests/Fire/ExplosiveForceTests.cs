/*
 * Sets off one explosion per test in a FireScene and checks what it does to rigid bodies,
 * destructibles, debris and people. A test places its objects, steps a frame, calls Explode at the
 * shared Blast point, then reads components on those objects. The distances fit a blast radius of
 * 25 m with a reaction zone of three radii, 75 m. Effects that come later are reached by advancing
 * the host clock to just before and just after the expected moment.
 */
using System.Numerics;
using ObservedFire.Game.Battlefield;
using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Destruction;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.Randomness;

namespace ObservedFire.Game.Tests.Fire;

public class ExplosiveForceTests
{
    /// <summary>
    /// Half a metre up, the same height as the boxes, so a box's X is its whole distance from the
    /// blast and a push on it runs along X.
    /// </summary>
    private static readonly Vector3 Blast = new(0, 0.5f, 0);

    /// <summary>
    /// The collider goes on before the extra component, and no frame is stepped here: the caller
    /// must step one before the blast.
    /// </summary>
    private static SceneObject Box(FireScene s, string name, Vector3 at, Action<SceneObject>? extra = null)
    {
        var o = new SceneObject(s.Scene, name);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>();
        extra?.Invoke(o);
        return o;
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(24f, true)]
    [InlineData(30f, false)]
    public void Rigid_bodies_inside_the_radius_are_pushed_away_and_those_outside_are_not(float distance, bool pushed)
    {
        var s = new FireScene();
        var crate = Box(s, "Crate", new Vector3(distance, 0.5f, 0), o => o.AddComponent<Rigidbody>(r => { r.mass = 1; r.useGravity = false; }));
        s.Host.StepFrames(1);

        s.Explode(Blast);
        var v = crate.GetComponent<Rigidbody>()!.velocity;

        if (pushed) Assert.True(v.X > 0, $"velocity {v}");
        else Assert.Equal(Vector3.Zero, v);
    }

    /// <summary>
    /// The expected values fit a linear fall from 10 at the centre to 0 at 25 m: at 5 m, 10 × (1 −
    /// 5/25) = 8; at 12.5 m, 5; at the edge nothing.
    /// </summary>
    [Theory]
    [InlineData(5f, 8f)]
    [InlineData(12.5f, 5f)]
    [InlineData(25f, 0f)]
    public void Damage_falls_off_with_the_distance_of_the_object_from_the_blast(float distance, float expectedDamage)
    {
        var s = new FireScene();
        var target = Box(s, "Target", new Vector3(distance, 0.5f, 0), o => o.AddComponent<Destructible>(d => d.maxHitPoints = 100));
        s.Host.StepFrames(1);

        s.Explode(Blast);

        Assert.Equal(100 - expectedDamage, target.GetComponent<Destructible>()!.hitPoints, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_debris_piece_never_also_takes_damage_whether_or_not_it_breaks_off(int seed)
    {
        var s = new FireScene(seed);
        // At 40 m the building is itself out of reach while its roof lies 3 m from the blast, so
        // lost hit points could come only through the roof.
        var building = Box(s, "Building", new Vector3(40, 0.5f, 0), o => o.AddComponent<Destructible>(d => d.maxHitPoints = 100));
        var roof = new SceneObject("Roof", building);
        roof.Transform.Position = new Vector3(3, 0.5f, 0);
        roof.AddComponent<BoxCollider>();
        var debris = roof.AddComponent<Debris>();
        s.Host.StepFrames(1);

        // Reseeding just before the blast makes the break-off roll the first draw of this seed,
        // whatever was drawn during setup. The expected result repeats that draw on a fresh
        // source.
        s.Host.Random.Reseed(seed);
        s.Explode(Blast);

        Assert.Equal(100, building.GetComponent<Destructible>()!.hitPoints);
        Assert.Equal(new RandomSource(seed).Range(1, 100) > 50, debris.IsBrokenOff);
    }

    [Theory]
    [InlineData(30f, "NPC", true)]
    [InlineData(70f, "NPC", true)]
    [InlineData(80f, "NPC", false)]
    [InlineData(30f, "Untagged", false)]
    public void People_tagged_NPC_within_three_radii_take_cover_without_falling(float distance, string tag, bool reacts)
    {
        var s = new FireScene();
        var person = TargetFactory.Create(s.Scene, "soldier", new Vector3(distance, 0, 0), 0, critical: false, friendly: false);
        person.Tag = tag;
        // The bystander has an Animator but no NavMover, so it covers the case of a tagged person
        // who can't run a crouch timer. It stays tagged in the "Untagged" case, hence its own
        // expectation by distance.
        var bystander = new SceneObject(s.Scene, "Bystander") { Tag = "NPC" };
        bystander.Transform.Position = new Vector3(0, 0, distance);
        bystander.AddComponent<CapsuleCollider>();
        var bystanderAnim = bystander.AddComponent<Animator>();
        s.Host.StepFrames(1);

        s.Explode(Blast);

        Assert.Equal(reacts, person.GetComponent<Animator>()!.GetBool(Animator.Crouch));
        Assert.Equal(reacts, person.GetComponent<NavMover>()!.crouchTimerRunning);
        Assert.Equal(distance < 75, bystanderAnim.GetBool(Animator.Crouch));
        Assert.False(person.GetComponent<Ragdoll>()!.IsFullyRagdoll);
    }

    [Fact]
    public void A_runner_near_a_blast_runs_or_crouches_by_its_setting()
    {
        // Both stand about 40 m away, beyond the 25 m radius yet inside 75 m, where people react
        // without being thrown down.
        var s = new FireScene();
        SceneObject Runner(bool run, float z)
        {
            var o = new SceneObject(s.Scene, "Runner") { Tag = "NPC" };
            o.Transform.Position = new Vector3(40, 0, z);
            o.AddComponent<CapsuleCollider>();
            o.AddComponent<Animator>();
            o.AddComponent<RunToObject>(r => r.runToTarget = run);
            return o;
        }
        var runner = Runner(true, 0);
        var croucher = Runner(false, 5);
        s.Host.StepFrames(1);

        s.Explode(Blast);

        Assert.Equal(0.9f, runner.GetComponent<Animator>()!.GetFloat(Animator.Forward));
        Assert.False(runner.GetComponent<Animator>()!.GetBool(Animator.Crouch));
        Assert.True(croucher.GetComponent<Animator>()!.GetBool(Animator.Crouch));
    }

    [Fact]
    public void A_person_inside_the_radius_falls_and_a_crouched_person_stands_again_after_the_cover_time()
    {
        var s = new FireScene();
        var near = TargetFactory.Create(s.Scene, "soldier", new Vector3(8, 0, 0), 0, critical: false, friendly: false);
        var far = TargetFactory.Create(s.Scene, "soldier", new Vector3(50, 0, 0), 0, critical: false, friendly: false);
        s.Host.StepFrames(1);

        s.Explode(Blast);
        Assert.True(near.GetComponent<Ragdoll>()!.IsFullyRagdoll);

        var mover = far.GetComponent<NavMover>()!;
        Assert.InRange(mover.timeSpentCrouchingAfterCloseExplosion, 15, 18);
        // The cover time varies between 15 and 18 s, so it is read from the mover. The two
        // advances stop 0.1 s before and 0.1 s after it ends.
        s.Host.Advance(mover.timeSpentCrouchingAfterCloseExplosion - 0.1);
        Assert.True(far.GetComponent<Animator>()!.GetBool(Animator.Crouch));
        s.Host.Advance(0.2);
        Assert.False(far.GetComponent<Animator>()!.GetBool(Animator.Crouch));
    }

    [Fact]
    public void A_friendly_soldier_in_the_blast_fails_the_mission_three_seconds_later()
    {
        var s = new FireScene();
        // Starts as passed, so that the later false is a change made by the blast and not the
        // default.
        s.Keeper.missionPassed = true;
        TargetFactory.Create(s.Scene, "soldier", new Vector3(20, 0, 0), 0, critical: false, friendly: true);
        s.Host.StepFrames(1);

        s.Explode(Blast);
        s.Host.Advance(2.9);
        Assert.True(s.Keeper.missionPassed);
        Assert.Equal(0, s.Keeper.endMissionCalls);

        s.Host.Advance(0.2);
        Assert.False(s.Keeper.missionPassed);
        // More than one call is accepted; the test asks just that the end was signalled.
        Assert.True(s.Keeper.endMissionCalls >= 1);
    }
}
