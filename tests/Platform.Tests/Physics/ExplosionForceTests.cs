/*
 * Checks the explosion push twice: as plain arithmetic and through simulated bodies. The theory
 * and the lift test call ExplosionMath.Compute directly, with a force of 100, a centre at the
 * origin and a radius of 25. The last test builds a PhysicsScene and reads the velocities that
 * AddExplosionForce leaves on two balls.
 */
using System.Numerics;
using ObservedFire.Platform.Physics;

namespace ObservedFire.Platform.Tests.Physics;

public class ExplosionForceTests
{
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(5f, 80f)]
    [InlineData(12.5f, 50f)]
    [InlineData(24.9f, 0.4f)]
    [InlineData(25f, 0f)]
    [InlineData(40f, 0f)]
    public void The_push_falls_off_linearly_to_zero_at_the_radius(float distance, float expected)
    {
        // The push is force * (1 - distance / radius): 12.5 m of 25 m leaves 100 * 0.5 = 50.
        var push = ExplosionMath.Compute(new Vector3(distance, 0, 0), 100f, Vector3.Zero, 25f, 0f);
        Assert.Equal(expected, push.Length(), 2);
        // At the centre there is no direction away from it, and a zero push cannot be normalised,
        // so both cases skip this check.
        if (expected > 0 && distance > 0) Assert.True(Vector3.Dot(Vector3.Normalize(push), Vector3.UnitX) > 0.999f);
    }

    [Fact]
    public void The_upwards_modifier_lifts_by_lowering_the_centre()
    {
        var flat = ExplosionMath.Compute(new Vector3(10, 0, 0), 100f, Vector3.Zero, 25f, 0f);
        var lifted = ExplosionMath.Compute(new Vector3(10, 0, 0), 100f, Vector3.Zero, 25f, 10f);
        Assert.Equal(0f, flat.Y, 4);
        Assert.Equal(flat.Length(), lifted.Length(), 3);
        // Centre taken 10 m lower: the push leaves at 45°.
        Assert.Equal(lifted.X, lifted.Y, 3);
    }

    [Fact]
    public void Bodies_inside_the_radius_are_pushed_away_and_those_outside_are_not()
    {
        var s = new PhysicsScene();
        var near = s.Ball("Near", new Vector3(10, 50, 0));
        var far = s.Ball("Far", new Vector3(-30, 50, 0));
        near.useGravity = false;
        far.useGravity = false;
        s.Host.StepFrames(1);

        foreach (var rb in new[] { near, far }) rb.AddExplosionForce(10f, new Vector3(0, 50, 0), 25f, 1f, ForceMode.Impulse);

        Assert.Equal(Vector3.Zero, far.velocity);
        Assert.True(near.velocity.X > 0 && near.velocity.Y > 0, $"near body velocity {near.velocity}");
        // At 10 m the impulse of 10 shrinks to 6, which on 1 kg is 6 m/s; the lift tilts the push
        // but keeps its length.
        Assert.Equal(10f * (1 - 10f / 25f), near.velocity.Length(), 2);
    }
}
