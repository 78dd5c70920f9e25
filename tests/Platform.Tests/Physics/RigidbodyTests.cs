/*
 * Checks how a Rigidbody moves and which settings it refuses: coming to rest on terrain,
 * continuous collision, force modes, kinematic bodies and invalid values. Each test takes its
 * bodies from a PhysicsScene, sets them up, runs the host and compares the outcome with
 * hand-worked numbers or bounds. An impulse shows in the velocity at once, whereas a steady force
 * needs steps to act.
 */
using System.Numerics;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.Terrain;

namespace ObservedFire.Platform.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_dropped_sphere_comes_to_rest_on_the_terrain()
    {
        var s = new PhysicsScene();
        var ground = s.Hills();
        var start = new Vector3(40, 0, -25);
        start.Y = ground.SampleHeight(start) + 5;
        var ball = s.Ball("Ball", start);
        // Drag takes energy out of the roll, so the ball can be still within 8 s on sloping
        // ground.
        ball.drag = 0.5f;
        ball.angularDrag = 2f;

        s.Host.Advance(8f);

        var pos = ball.Transform.Position;
        var groundY = ground.SampleHeight(pos);
        Assert.InRange(pos.Y - groundY, 0.35f, 0.65f);
        Assert.True(ball.velocity.Length() < 0.5f, $"still moving at {ball.velocity}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fast_small_body_is_stopped_by_the_ground_only_with_continuous_collision(bool ccd)
    {
        var s = new PhysicsScene();
        var flat = new TerrainData(9, 80, 80, new Vector3(-40, 0, -40));
        s.Ground(flat);
        var ball = s.Ball("Shell", new Vector3(0.3f, 3, 0.2f), radius: 0.05f);
        ball.EnableCcd = ccd;
        ball.useGravity = false;
        // At 400 m/s a step of 0.02 s covers 8 m, from y = 3 to about -5. The ball is only 0.1 m
        // across, so checking its position at each step alone can miss the ground completely.
        ball.velocity = new Vector3(0, -400, 0);

        s.Host.StepFrames(10);

        if (ccd) Assert.True(ball.Transform.Position.Y > -0.5f, $"tunnelled to {ball.Transform.Position.Y}");
        else Assert.True(ball.Transform.Position.Y < -5f, "expected the fast body to pass through without CCD");
    }

    [Fact]
    public void Forces_follow_their_modes()
    {
        var s = new PhysicsScene();
        var a = s.Ball("A", new Vector3(0, 10, 0), mass: 2f);
        var b = s.Ball("B", new Vector3(10, 10, 0), mass: 2f);
        a.useGravity = false;
        b.useGravity = false;
        a.drag = 0;
        b.drag = 0;
        s.Host.StepFrames(1);

        a.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        b.AddForce(new Vector3(4, 0, 0), ForceMode.VelocityChange);
        // Impulse is divided by the mass, 4 / 2 = 2 m/s, while VelocityChange ignores it and gives
        // 4 m/s.
        Assert.Equal(2f, a.velocity.X, 2);
        Assert.Equal(4f, b.velocity.X, 2);

        var before = a.velocity.X;
        // The default mode pushes for a single step, so the force is applied again before each
        // one.
        for (var i = 0; i < 50; i++) { a.AddForce(new Vector3(2, 0, 0)); s.Host.StepFrames(1); }
        // 2 N on 2 kg for about a second: +1 m/s (one step of lag).
        Assert.InRange(a.velocity.X - before, 0.9f, 1.05f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_gravity_is_ignored()
    {
        var s = new PhysicsScene();
        var rb = s.Ball("K", new Vector3(0, 5, 0));
        rb.isKinematic = true;
        s.Host.StepFrames(5);
        Assert.Equal(5f, rb.Transform.Position.Y, 3);
        rb.Transform.Position = new Vector3(3, 5, 0);
        s.Host.StepFrames(1);
        // The body's own position has to catch up with the moved transform within one step.
        Assert.Equal(3f, rb.position.X, 3);
    }

    [Fact]
    public void Invalid_settings_are_refused_with_a_message()
    {
        var s = new PhysicsScene();
        var rb = s.Ball("Ball", Vector3.Zero);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => rb.mass = 0);
        Assert.Contains("Mass", e.Message);
        // A refused value must not be stored: the mass stays at the 1 that Ball set.
        Assert.Equal(1f, rb.mass);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.GetComponent<SphereCollider>()!.radius = -1);
    }
}
