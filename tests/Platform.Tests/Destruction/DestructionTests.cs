/*
 * Covers damage and its results: hit points, replacement by a wreck, debris that flies off, and
 * people who turn into ragdolls and stand up again. The tests call the components directly and
 * then advance the host where physics or delayed removal needs time. Damage is described by a
 * DamageInfo and weakened by a factor when it is applied. The ragdoll tests also watch the
 * NavMeshAgent on the same object, which must give up control while the body falls and get it back
 * afterwards.
 */
using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Destruction;
using ObservedFire.Platform.Navigation;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.Tests.Physics;

namespace ObservedFire.Platform.Tests.Destruction;

public class DestructionTests
{
    [Fact]
    public void A_destructible_loses_scaled_hit_points_and_is_destroyed_exactly_once()
    {
        var s = new PhysicsScene();
        var house = s.Object("House", default).AddComponent<Destructible>(d => d.maxHitPoints = 100);
        var destroyed = 0;
        house.Destroyed += _ => destroyed++;
        // The damage amount of an explosion equals its blast force, here 50.
        var blast = DamageInfo.Explosion(new Vector3(5, 0, 0), blastForce: 50, radius: 25, upwardsModifier: 1);

        // 50 × 0.8 = 40, which leaves 60 of 100.
        house.ApplyDamage(blast, 0.8f);
        Assert.Equal(60f, house.hitPoints, 3);
        Assert.False(house.IsDestroyed);

        house.ApplyDamage(blast, 0f);
        // A negative factor must not heal: 50 × -3 would otherwise add 150 points.
        house.ApplyDamage(blast, -3f);
        Assert.Equal(60f, house.hitPoints, 3);

        // 50 × 2 = 100 is more than the 60 left, so the points stop at 0. The second hit meets a
        // destroyed object and must not raise the event again.
        house.ApplyDamage(blast, 2f);
        house.ApplyDamage(blast, 2f);
        Assert.True(house.IsDestroyed);
        Assert.Equal(0f, house.hitPoints);
        Assert.Equal(1, destroyed);
        // The fatal damage keeps its full scaled amount of 100, not just the 60 points it took
        // away.
        Assert.Equal(100f, house.FatalDamage!.Amount, 3);
    }

    [Fact]
    public void A_destroyed_object_can_be_replaced_by_its_wreck_and_removed()
    {
        var s = new PhysicsScene();
        // The builder sets no position, so the one checked at the end must have been copied from
        // the truck.
        var wreck = new Template("Wreck", (scene, parent) => new SceneObject(scene, "Wreck"));
        var truck = s.Object("Truck", new Vector3(3, 0, 4)).AddComponent<Destructible>(d =>
        {
            d.maxHitPoints = 10;
            d.destroyedVersion = wreck;
            d.removeWhenDestroyed = true;
        });
        truck.ApplyDamage(new DamageInfo(25, DamageType.Ballistic), 1f);
        s.Host.StepFrames(1);
        Assert.False(truck.SceneObject.Exists());
        var placed = s.Host.Find.Object("Wreck");
        Assert.NotNull(placed);
        Assert.Equal(new Vector3(3, 0, 4), placed!.Transform.Position);
    }

    [Fact]
    public void Scaling_a_damage_description_weakens_amount_and_blast_only()
    {
        var blast = DamageInfo.Explosion(new Vector3(1, 2, 3), 10, 25, 1);
        var half = blast.Scaled(0.5f);
        Assert.Equal(5f, half.Amount);
        Assert.Equal(5f, half.BlastForce);
        Assert.Equal(blast.Radius, half.Radius);
        Assert.Equal(blast.Position, half.Position);
        // A negative amount is refused when the description is made, before it can reach a target.
        Assert.Throws<ArgumentOutOfRangeException>(() => new DamageInfo(-1, DamageType.Fire));
    }

    [Fact]
    public void Debris_breaks_off_once_and_its_pieces_fly_away_from_the_blast()
    {
        var s = new PhysicsScene();
        var building = s.Object("Building", new Vector3(0, 0, 0));
        var wall = new SceneObject("Wall", building);
        wall.Transform.LocalPosition = new Vector3(0, 3, 0);
        var debris = wall.AddComponent<Debris>();
        var a = new SceneObject("BrickA", wall);
        a.Transform.LocalPosition = new Vector3(1, 0, 0);
        a.AddComponent<BoxCollider>(c => c.size = new Vector3(0.5f, 0.5f, 0.5f));
        var b = new SceneObject("BrickB", wall);
        b.Transform.LocalPosition = new Vector3(-1, 0, 0);
        b.AddComponent<BoxCollider>(c => c.size = new Vector3(0.5f, 0.5f, 0.5f));

        // The blast is centred on the wall, halfway between the bricks, so it pushes them to
        // opposite sides. The repeated call must change nothing.
        debris.BreakOff(500f, new Vector3(0, 3, 0), 10f, 1f);
        debris.BreakOff(500f, new Vector3(0, 3, 0), 10f, 1f);

        Assert.True(debris.IsBrokenOff);
        Assert.Equal(2, debris.Pieces.Count);
        Assert.Null(a.Transform.Parent);
        // The brick is detached but keeps its world position: the wall's (0, 3, 0) plus its own
        // offset (1, 0, 0).
        Assert.Equal(new Vector3(1, 3, 0), a.Transform.Position);
        Assert.True(a.GetComponent<Rigidbody>()!.velocity.X > 0);
        Assert.True(b.GetComponent<Rigidbody>()!.velocity.X < 0);
        Assert.True(a.GetComponent<Rigidbody>()!.velocity.Y > 0, "lifted by the upward modifier");
        s.Host.StepFrames(5);
        Assert.True(a.Transform.Position.X > 1.05f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ragdoll_stops_the_agent_falls_over_and_takes_a_blast(bool linked)
    {
        var s = new PhysicsScene();
        // The box is one unit thick and centred at -0.5, so its top lies at height 0, where the
        // soldier stands.
        s.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        var person = s.Object("Soldier", Vector3.Zero);
        var agent = person.AddComponent<NavMeshAgent>();
        var ragdoll = person.AddComponent<Ragdoll>(r => r.linked = linked);
        agent.SetDestination(new Vector3(20, 0, 0));
        // The agent is given time to walk first, so the blast hits a moving person.
        s.Host.Advance(0.5f);
        Assert.False(ragdoll.IsFullyRagdoll);

        // The blast lies three units to the -X side and so pushes towards +X. The call switches to
        // ragdoll by itself.
        ragdoll.AddExplosionForce(300f, person.Transform.Position + new Vector3(-3, 0, 0), 25f, 1f);
        Assert.True(ragdoll.IsFullyRagdoll);
        Assert.False(agent.Enabled);
        Assert.True(ragdoll.Body!.velocity.X > 0, $"velocity {ragdoll.Body!.velocity} pos {person.Transform.Position}");

        s.Host.Advance(4f);
        var up = person.Transform.Up;
        // An up vector with Y below 0.5 leans more than 60° from upright.
        Assert.True(up.Y < 0.5f, $"still upright (up {up}) at {person.Transform.Position} head {(ragdoll.Parts.TryGetValue(RagdollPart.Head, out var h) ? h.Transform.Position : default)}");
        Assert.True(person.Transform.Position.Y > -0.3f, "fell through the ground");

        // Switching again must not build a second set of limbs: the count stays at 6 linked parts,
        // or 1 for a single body.
        ragdoll.SwitchToRagdoll();
        Assert.True(ragdoll.IsFullyRagdoll);
        Assert.Equal(linked ? 6 : 1, ragdoll.Parts.Count);
        // A single body has no separate limbs, so there are no joints to check.
        if (!linked) return;
        // The joints hold: the head stays by the shoulders, the legs by the hips.
        var torso = person.Transform;
        var head = ragdoll.Parts[RagdollPart.Head].Transform.Position;
        // The point is fixed to the torso and moves with it, so the check holds however the body
        // has landed. The joint may give by up to 0.25.
        Assert.True(Vector3.Distance(head, torso.TransformPoint(new Vector3(0, 1.65f, 0))) < 0.25f, $"head at {head}");
        foreach (var leg in new[] { RagdollPart.LeftLeg, RagdollPart.RightLeg })
        {
            var hip = torso.TransformPoint(new Vector3(0, 0.88f, 0));
            Assert.True(Vector3.Distance(ragdoll.Parts[leg].Transform.Position, hip) < 0.75f);
            Assert.True(ragdoll.Parts[leg].Transform.Position.Y > -0.2f);
        }
    }

    [Fact]
    public void Standing_up_removes_the_limbs_and_gives_the_agent_back()
    {
        var s = new PhysicsScene();
        s.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        var person = s.Object("Soldier", Vector3.Zero);
        var agent = person.AddComponent<NavMeshAgent>();
        var ragdoll = person.AddComponent<Ragdoll>();
        // No force is given here, so the body has to tip over without a push.
        ragdoll.SwitchToRagdoll();
        s.Host.Advance(4f);
        Assert.True(person.Transform.Up.Y < 0.5f, $"a ragdoll switched with no blast must still fall (up {person.Transform.Up})");
        Assert.True(person.Transform.Position.Y > -0.3f);
        ragdoll.SetRagdoll(false);
        // Limbs and agent are checked after a frame has passed since the switch back.
        s.Host.StepFrames(1);
        Assert.False(ragdoll.IsFullyRagdoll);
        Assert.True(agent.Enabled);
        Assert.Empty(person.Transform.Children);
        // 0.999 allows a lean of about 2.5°, so the person must be upright again and not merely
        // under the agent's control.
        Assert.True(person.Transform.Up.Y > 0.999f);
    }
}
