/*
 * Checks the animator's named values, its triggers and the pose computed from them. A test adds an
 * Animator to an object in a small physics scene, sets values, and then moves time either through
 * the host's frames or by calling Advance on the animator alone. The pose is derived from the
 * "Forward" and "Crouch" values, the elapsed time and the animator's speed.
 */
using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Tests.Physics;

namespace ObservedFire.Platform.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void Values_are_kept_by_name_and_by_identifier_and_unset_ones_read_as_defaults()
    {
        var s = new PhysicsScene();
        var anim = s.Object("Soldier", default).AddComponent<Animator>();
        anim.SetFloat("Forward", 0.5f);
        anim.SetBool(Animator.StringToHash("Crouch"), true);

        // Written by name and read by identifier, then the reverse below, so both ways must lead
        // to the same stored value. Names are case-sensitive: "Crouch" and "crouch" give different
        // identifiers.
        Assert.Equal(0.5f, anim.GetFloat(Animator.Forward));
        Assert.True(anim.GetBool("Crouch"));
        Assert.Equal(0f, anim.GetFloat("Turn"));
        Assert.False(anim.GetBool("Never set"));
        Assert.Equal(Animator.StringToHash("Crouch"), Animator.Crouch);
        Assert.NotEqual(Animator.StringToHash("Crouch"), Animator.StringToHash("crouch"));

        // A refused NaN names the parameter in its message and leaves the earlier 0.5 in place.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => anim.SetFloat("Forward", float.NaN));
        Assert.Contains("Forward", e.Message);
        Assert.Equal(0.5f, anim.GetFloat("Forward"));
    }

    [Fact]
    public void A_trigger_stays_set_until_consumed_once()
    {
        var s = new PhysicsScene();
        var anim = s.Object("Soldier", default).AddComponent<Animator>();
        anim.SetTrigger("Fire");
        // Frames passing do not clear a trigger; only consuming or resetting it does, and a second
        // consume returns false.
        s.Host.StepFrames(3);
        Assert.True(anim.IsTriggerSet("Fire"));
        Assert.True(anim.ConsumeTrigger("Fire"));
        Assert.False(anim.ConsumeTrigger("Fire"));
        anim.SetTrigger("Fire");
        anim.ResetTrigger("Fire");
        Assert.False(anim.IsTriggerSet("Fire"));
    }

    [Fact]
    public void Forward_paces_the_walk_Crouch_lowers_the_body_and_speed_scales_both()
    {
        var s = new PhysicsScene();
        var anim = s.Object("Soldier", default).AddComponent<Animator>();
        s.Host.Advance(1f);
        Assert.Equal(0f, anim.Pose.WalkPhase);
        Assert.Equal(0f, anim.Pose.LeftLegSwing);

        anim.SetFloat("Forward", 0.5f);
        anim.Advance(0.25f);
        // The phase grows by forward value times stride rate times seconds. It started at 0,
        // because the second spent standing still added nothing.
        Assert.Equal(0.5f * ProceduralPose.StridesPerSecondAtFull * 0.25f, anim.Pose.WalkPhase, 4);
        Assert.True(anim.Pose.LeftLegSwing > 0 && anim.Pose.RightLegSwing < 0);

        anim.SetBool("Crouch", true);
        anim.Advance(0.1f);
        // Crouching is gradual: 0.1 s gives about 0.4, a rate of 4 per second, and the value then
        // stops at 1 however long it goes on.
        Assert.InRange(anim.Pose.Crouch, 0.39f, 0.41f);
        anim.Advance(1f);
        Assert.Equal(1f, anim.Pose.Crouch);
        Assert.True(anim.Pose.CrouchDrop > 0.5f);

        var moves = 0;
        anim.Moved += _ => moves++;
        s.Host.StepFrames(2);
        // The event is raised once for each frame stepped by the host.
        Assert.Equal(2, moves);

        // Speed 0 holds the pose and also silences the event, so the count stays at 2 after two
        // more frames.
        anim.speed = 0;
        var frozen = anim.Pose;
        anim.Advance(1f);
        s.Host.StepFrames(2);
        Assert.Equal(frozen, anim.Pose);
        Assert.Equal(2, moves);
    }

    /// <summary>
    /// The rows fit a 10 s cycle: a quarter of the way, at 2.5 s, yaw peaks at 60, and at 7.5 s it
    /// reaches -60. The scan value scales the width, so 0.5 gives 30.
    /// </summary>
    [Theory]
    [InlineData(0f, 2.5f, 0f)]
    [InlineData(1f, 2.5f, 60f)]
    [InlineData(1f, 7.5f, -60f)]
    [InlineData(0.5f, 2.5f, 30f)]
    public void Scan_sweeps_a_turret_either_side(float scan, float time, float yaw) =>
        Assert.Equal(yaw, ProceduralPose.ScanYaw(time, scan), 3);
}
