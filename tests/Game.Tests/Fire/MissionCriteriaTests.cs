/*
 * Checks how losses turn into a passed, failed or ended mission. Scene builds a FireScene and sets
 * the two required numbers; a test then damages targets, turns people into ragdolls or calls the
 * criteria directly, and reads the outcome from s.Keeper and s.Criteria. Tests that use real
 * targets step the host between the cause and the assertion, because the result is expected only
 * after frames have run.
 */
using System.Numerics;
using ObservedFire.Game.Battlefield;
using ObservedFire.Game.Fire;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Destruction;
using ObservedFire.Platform.Physics;

namespace ObservedFire.Game.Tests.Fire;

public class MissionCriteriaTests
{
    private static FireScene Scene(int vehicles, int people)
    {
        var s = new FireScene();
        s.Criteria.destroyedVehicleOrBuildingRequired = vehicles;
        s.Criteria.killedPersonnelRequired = people;
        return s;
    }

    /// <summary>
    /// The target must carry a Destructible; without one the null-forgiving access throws here,
    /// before any assertion runs.
    /// </summary>
    private static void Destroy(SceneObject target) =>
        target.GetComponent<Destructible>()!.ApplyDamage(new DamageInfo(1000, DamageType.Explosive));

    [Fact]
    public void One_destroyed_critical_target_passes_a_mission_that_needs_one_and_counts_once()
    {
        var s = Scene(1, 0);
        var truck = TargetFactory.Create(s.Scene, "truck", new Vector3(50, 0, 50), 30, critical: true, friendly: false);
        var other = TargetFactory.Create(s.Scene, "truck", new Vector3(80, 0, 50), 0, critical: false, friendly: false);
        s.Host.StepFrames(1);

        // The non-critical truck goes first: the one required loss is still open afterwards, so
        // destroying it must not count.
        Destroy(other);
        s.Host.StepFrames(2);
        Assert.False(s.Keeper.missionPassed);

        // Two hits land with no frame between them, and the count below must still be 1 rather
        // than 2.
        Destroy(truck);
        Destroy(truck);
        s.Host.StepFrames(5);

        Assert.True(s.Keeper.missionPassed);
        Assert.Equal(1, s.Criteria.destroyedTargets);
        Assert.Equal(1, s.Keeper.missionCriticalObjectsDestroyedCount);
        // Passing alone does not end the mission.
        Assert.Equal(0, s.Keeper.endMissionCalls);
        Assert.True(truck.GetComponent<DestroyedLook>()!.IsApplied);
    }

    [Fact]
    public void Nothing_is_marked_before_the_first_count_even_when_nothing_is_required()
    {
        var s = Scene(0, 0);
        var soldier = TargetFactory.Create(s.Scene, "soldier", new Vector3(10, 0, 10), 0, critical: true, friendly: false);
        // With both requirements at zero the numbers are met from the start, yet ten frames change
        // nothing; the verdict waits for a loss to be counted.
        s.Host.StepFrames(10);
        Assert.False(s.Keeper.missionPassed);

        soldier.GetComponent<Ragdoll>()!.SwitchToRagdoll();
        s.Host.StepFrames(50);

        Assert.True(s.Keeper.missionPassed);
        Assert.Equal(1, s.Criteria.killedPeople);
        Assert.Equal(0, s.Keeper.missionCriticalObjectsDestroyedCount);
    }

    [Fact]
    public void Both_numbers_must_be_reached()
    {
        var s = Scene(1, 2);
        // No frames are stepped here: the second KilledPerson call must set the flag before it
        // returns.
        s.Criteria.DestroyedTarget();
        s.Criteria.KilledPerson();
        Assert.False(s.Keeper.missionPassed);
        s.Criteria.KilledPerson();
        Assert.True(s.Keeper.missionPassed);
    }

    [Fact]
    public void A_friendly_killed_after_the_numbers_were_reached_fails_the_mission_three_seconds_later()
    {
        var s = Scene(0, 1);
        var enemy = TargetFactory.Create(s.Scene, "soldier_crouching", new Vector3(10, 0, 10), 0, critical: true, friendly: false);
        var friend = TargetFactory.Create(s.Scene, "soldier", new Vector3(-300, 0, 10), 0, critical: false, friendly: true);
        s.Host.StepFrames(1);
        enemy.GetComponent<Ragdoll>()!.SwitchToRagdoll();
        s.Host.StepFrames(2);
        Assert.True(s.Keeper.missionPassed);

        friend.GetComponent<Ragdoll>()!.SwitchToRagdoll();
        // 2.9 s is just short of the three-second delay, and the further 0.2 s takes the total to
        // 3.1 s, just past it.
        s.Host.Advance(2.9);
        Assert.True(s.Keeper.missionPassed);
        s.Host.Advance(0.2);

        Assert.False(s.Keeper.missionPassed);
        Assert.Equal(1, s.Keeper.endMissionCalls);
    }

    [Fact]
    public void A_critical_target_reaching_the_end_line_ends_the_mission_as_it_stands()
    {
        var s = Scene(1, 0);
        var line = new SceneObject(s.Scene, "EndLine");
        line.Transform.Position = new Vector3(0, 1, 100);
        // The trigger is 1 deep around z = 100, so the passer starts inside it and the runner, at
        // z = 97, starts short of it.
        line.AddComponent<BoxCollider>(c => { c.size = new Vector3(200, 2, 1); c.isTrigger = true; });
        line.AddComponent<EndLineCondition>();
        var passer = TargetFactory.Create(s.Scene, "crate", new Vector3(30, 0, 100), 0, critical: false, friendly: false);
        var runner = TargetFactory.Create(s.Scene, "crate", new Vector3(-30, 0, 97), 0, critical: true, friendly: false);
        s.Host.StepFrames(2);

        passer.GetComponent<Rigidbody>()!.velocity = new Vector3(0, 0, 5);
        s.Host.Advance(1.5);
        Assert.Equal(0, s.Keeper.endMissionCalls);

        runner.GetComponent<Rigidbody>()!.velocity = new Vector3(0, 0, 5);
        s.Host.Advance(1.5);
        // More than one call is accepted; what matters is that the end came and that the unmet
        // requirement left the mission not passed.
        Assert.True(s.Keeper.endMissionCalls >= 1);
        Assert.False(s.Keeper.missionPassed);
    }
}
