/*
 * Checks how animation values become visible posture and movement. The tests set Forward or Crouch
 * on an Animator, step the host, and measure body parts or the person's position. PersonPose is
 * tested alone, then through RouteBinder.Stand, and finally LocomotionSimpleCharacter is tested
 * with a NavMeshAgent supplying the path.
 */
using System.Numerics;
using ObservedFire.Game.Battlefield;
using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Navigation;

namespace ObservedFire.Game.Tests.Battlefield;

public class PoseTests
{
    /// <summary>How far a part's lowest point lies ahead (+Z) of where it rests, in its person's frame.</summary>
    private static float Reach(SceneObject person, string part, Vector3 rest)
    {
        var t = person.Transform.FindDeep(part)!;
        var bottom = t.TransformPoint(new Vector3(0, -0.5f, 0));
        return person.Transform.InverseTransformPoint(bottom).Z - rest.Z;
    }

    /// <summary>
    /// Collects 100 frames of walking and compares the signs of the swings, so the test does not
    /// depend on the phase in which the stride begins.
    /// </summary>
    [Fact]
    public void Walking_swings_the_legs_against_each_other_and_the_arms_against_the_legs_standing_holds_them_still()
    {
        var s = new ActorScene();
        var person = s.Person(Vector3.Zero);
        var anim = person.AddComponent<Animator>();
        person.AddComponent<PersonPose>();
        s.Host.StepFrames(1);
        // Rest positions are taken before Forward is set, in the person's own frame, so that the
        // body's movement through the world does not enter the measured swing.
        Vector3 Rest(string part) => person.Transform.InverseTransformPoint(person.Transform.FindDeep(part)!.TransformPoint(new Vector3(0, -0.5f, 0)));
        var rest = new[] { "LegL", "LegR", "ArmL", "BootL" }.ToDictionary(n => n, Rest);

        var samples = new List<(float LegL, float LegR, float ArmL, float BootL)>();
        anim.SetFloat("Forward", 0.5f);
        for (var i = 0; i < 100; i++)
        {
            s.Host.StepFrames(1);
            samples.Add((Reach(person, "LegL", rest["LegL"]), Reach(person, "LegR", rest["LegR"]), Reach(person, "ArmL", rest["ArmL"]), Reach(person, "BootL", rest["BootL"])));
        }
        Assert.True(samples.Max(x => x.LegL) > 0.2f && samples.Min(x => x.LegL) < -0.2f, "the left leg does not swing both ways");
        Assert.All(samples, x =>
        {
            Assert.Equal(-x.LegL, x.LegR, 3);
            // A product of two swings is negative when they point in opposite directions: a leg at
            // 0.3 and an arm at -0.2 give -0.06. The small margin allows for rounding where both
            // pass through zero. The boot check below uses the opposite sign.
            Assert.True(x.LegL * x.ArmL <= 1e-6f, "arm swings with its own side's leg");
            Assert.True(x.LegL * x.BootL >= -1e-6f, "boot left its leg");
        });

        anim.SetFloat("Forward", 0);
        s.Host.StepFrames(2);
        // Two frames let the change to standing take effect. The leg is then compared with itself
        // 20 frames later, not with its rest position, so only stillness is required.
        var a = Reach(person, "LegL", rest["LegL"]);
        s.Host.StepFrames(20);
        Assert.Equal(a, Reach(person, "LegL", rest["LegL"]), 4);
    }

    [Fact]
    public void A_crouch_lowers_the_upper_body_and_folds_the_legs()
    {
        var s = new ActorScene();
        var person = s.Person(Vector3.Zero);
        var anim = person.AddComponent<Animator>();
        person.AddComponent<PersonPose>();
        s.Host.StepFrames(2);
        // The standing height is the base for the drop, so it must be read before Crouch is set.
        // After one second the crouch is expected to be complete, which is the amount 1 passed to
        // CrouchDrop.
        var standing = person.Transform.Find("Upper")!.Position.Y;

        anim.SetBool("Crouch", true);
        s.Host.Advance(1);
        var upper = person.Transform.Find("Upper")!;
        Assert.Equal(standing - ProceduralPose.CrouchDrop(1), upper.Position.Y, 2);
        Assert.True(person.Transform.Find("Legs")!.LocalScale.Y < 0.5f);
        Assert.True(upper.LocalEulerAngles.X > 20, "no lean into the crouch");
    }

    /// <summary>
    /// No route or destination is involved: Forward alone drives the movement. A yaw of 90 degrees
    /// turns the facing to +X, so two seconds should add twice the pace to X and nothing to Z.
    /// </summary>
    [Fact]
    public void A_standing_person_runs_the_way_it_faces_when_its_pace_is_raised_and_stops_when_it_falls()
    {
        var s = new ActorScene();
        var person = s.Person(Vector3.Zero);
        person.Transform.LocalEulerAngles = new Vector3(0, 90, 0); // facing east
        RouteBinder.Stand(person, "soldier");
        s.Host.Advance(1);
        Assert.True(ActorScene.Flat(person.Transform.Position, Vector3.Zero) < 1e-3f, "walked off while standing");

        person.GetComponent<Animator>()!.SetFloat("Forward", 0.9f);
        s.Host.Advance(2);
        var p = person.Transform.Position;
        Assert.InRange(p.X, 2 * PersonMotion.Pace(0.9f) - 0.2f, 2 * PersonMotion.Pace(0.9f) + 0.2f);
        Assert.Equal(0, p.Z, 2);

        person.GetComponent<ObservedFire.Platform.Destruction.Ragdoll>()!.SwitchToRagdoll();
        // Half a second is allowed for the fall itself before the reference position is taken.
        s.Host.Advance(0.5);
        var fell = person.Transform.Position;
        s.Host.Advance(5);
        Assert.True(ActorScene.Flat(person.Transform.Position, fell) < 0.5f, "ran on as a ragdoll");
    }

    [Fact]
    public void Agent_driven_walking_puts_the_person_at_the_agents_next_position_and_feeds_the_turn()
    {
        var s = new ActorScene();
        var person = s.Person(Vector3.Zero);
        var anim = person.AddComponent<Animator>();
        var agent = person.AddComponent<NavMeshAgent>(a => a.speed = 2);
        var loco = person.AddComponent<LocomotionSimpleCharacter>();
        s.Host.StepFrames(1);
        // With updatePosition off, the agent only plans its path and does not move the transform;
        // the person is placed at nextPosition instead.
        Assert.False(agent.updatePosition);

        agent.SetDestination(new Vector3(20, 0, 20));
        s.Host.Advance(3);
        // At 2 m/s the agent can cover at most about 6 m in 3 s, so 3 m leaves room for starting
        // up.
        Assert.True(ActorScene.Flat(person.Transform.Position, Vector3.Zero) > 3, "did not move");
        Assert.True(Vector3.Distance(person.Transform.Position, agent.nextPosition) < 0.1f);
        Assert.Equal(loco.velocity.X, anim.GetFloat("Turn"));
        Assert.True(s.Host.Capture.Count("Velocity X: ") > 0 && s.Host.Capture.Count("Velocity Y: ") > 0);
    }
}
