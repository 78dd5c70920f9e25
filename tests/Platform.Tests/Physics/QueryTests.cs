/*
 * Exercises the queries of the physics world, namely rays, sphere overlaps and sphere casts,
 * against terrain, boxes, balls and capsules. Each test builds its own PhysicsScene, places
 * colliders and asks the world about them, often before any frame has been stepped, so new
 * colliders have to be visible to the very next query. After a move, a rotation or a destroy, the
 * tests step one frame before they ask again.
 */
using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Physics;

namespace ObservedFire.Platform.Tests.Physics;

public class QueryTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(123.4f, -87.6f)]
    [InlineData(-250f, 199f)]
    public void A_ray_from_above_meets_the_terrain_at_its_sampled_height(float x, float z)
    {
        var s = new PhysicsScene();
        var ground = s.Hills();
        var origin = new Vector3(x, 500, z);

        Assert.True(s.World.Raycast(origin, -Vector3.UnitY, out var hit));

        var expected = ground.SampleHeight(origin);
        Assert.Equal(expected, hit.point.Y, 2);
        // The ray drops straight down from y = 500, so its length is 500 less the ground height.
        Assert.Equal(500 - expected, hit.distance, 2);
        Assert.True(hit.normal.Y > 0.5f);
        Assert.Same(ground.Collider, hit.collider);
        Assert.Same(ground.Transform, hit.transform);
        // The terrain has a collider but no body, so the hit carries no rigidbody.
        Assert.Null(hit.rigidbody);
    }

    [Fact]
    public void A_ray_bounded_too_short_misses_and_a_slanted_ray_measures_along_itself()
    {
        var s = new PhysicsScene();
        var ground = s.Hills();
        var origin = new Vector3(10, 200, 10);
        var drop = 200 - ground.SampleHeight(origin);

        // The direction is 7 long, yet the limit and the reported distance are in world units, not
        // multiples of it: drop - 1 ends one unit above the ground and drop + 1 reaches it.
        Assert.False(s.World.Raycast(origin, Vector3.UnitY * -7f, out _, drop - 1f));
        Assert.True(s.World.Raycast(origin, Vector3.UnitY * -7f, out var hit, drop + 1f));
        Assert.Equal(drop, hit.distance, 2);
        Assert.False(s.World.Raycast(origin, Vector3.UnitY, out _), "upward ray must miss the ground");
        Assert.False(s.World.Raycast(origin, Vector3.Zero, out _), "a zero direction is no ray");
    }

    [Fact]
    public void Layer_masks_and_triggers_are_respected_and_RaycastAll_lists_every_hit_nearest_first()
    {
        var s = new PhysicsScene();
        var low = s.Box("Low", new Vector3(0, 0, 0), Vector3.One);
        var high = s.Box("High", new Vector3(0, 5, 0), Vector3.One);
        high.SceneObject.Layer = 3;
        var trigger = s.Box("Zone", new Vector3(0, 10, 0), Vector3.One);
        trigger.isTrigger = true;

        var all = s.World.RaycastAll(new Vector3(0, 20, 0), -Vector3.UnitY);
        // From y = 20 the top of High (5.5) is 14.5 away and that of Low (0.5) is 19.5 away, hence
        // the order. The zone is missing because triggers are left out unless asked for.
        Assert.Equal(new Collider[] { high, low }, all.Select(h => h.collider).ToArray());

        // The mask has each bit set except bit 3, the layer of High, so the ray passes through
        // High and reaches Low.
        Assert.True(s.World.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out var masked, layerMask: ~(1 << 3)));
        Assert.Same(low, masked.collider);
        // With triggers included, the top of the zone at 10.5 is the first thing the ray meets.
        Assert.True(s.World.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out var withTriggers, queryTriggers: true));
        Assert.Same(trigger, withTriggers.collider);
    }

    [Fact]
    public void OverlapSphere_finds_colliders_inside_and_not_outside()
    {
        var s = new PhysicsScene();
        var inside = s.Box("Inside", new Vector3(3, 0, 0), Vector3.One);
        var touching = s.Box("Touching", new Vector3(0, 0, 5.3f), Vector3.One); // near face at 4.8
        var cornerOut = s.Box("CornerOut", new Vector3(4.2f, 0, 4.2f), Vector3.One); // its box reaches the query box, not the sphere
        var far = s.Box("Far", new Vector3(20, 0, 0), Vector3.One);
        var ball = s.Ball("Ball", new Vector3(-2, 0, 0));

        // The nearest corner of CornerOut is (3.7, 0, 3.7), about 5.23 from the origin, so a
        // search by bounding boxes alone would wrongly include it with a radius of 5.
        var found = s.World.OverlapSphere(Vector3.Zero, 5f);

        Assert.Contains(inside, found);
        Assert.Contains(touching, found);
        Assert.Contains(ball.GetComponent<SphereCollider>()!, found);
        Assert.DoesNotContain(cornerOut, found);
        Assert.DoesNotContain(far, found);
    }

    [Fact]
    public void SphereCast_hits_what_a_thin_ray_would_pass_by()
    {
        var s = new PhysicsScene();
        var post = s.Box("Post", new Vector3(0.8f, 0, 10), new Vector3(0.2f, 4, 0.2f));
        // The post covers x from 0.7 to 0.9, so a ray along x = 0 misses it while a sphere of
        // radius 1 catches its edge.
        Assert.False(s.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(s.World.SphereCast(Vector3.Zero, 1f, Vector3.UnitZ, out var hit));
        Assert.Same(post, hit.collider);
        // The sphere first touches the edge at x = 0.7, z = 9.9, when its centre has moved 9.9 -
        // sqrt(1 - 0.49), about 9.19.
        Assert.InRange(hit.distance, 9f, 10f);
    }

    [Fact]
    public void The_static_helper_reaches_the_active_scene()
    {
        var s = new PhysicsScene();
        s.Box("Floor", Vector3.Zero, new Vector3(10, 1, 10));
        // No scene is passed, so the helper has to find the active one by itself. The full name is
        // needed because plain Physics means the tests' own namespace here.
        Assert.True(ObservedFire.Platform.Physics.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(0.5f, hit.point.Y, 3);
    }

    [Fact]
    public void Destroyed_disabled_and_moved_colliders_are_seen_as_they_are_now()
    {
        var s = new PhysicsScene();
        var crate = s.Box("Crate", new Vector3(0, 0, 0), Vector3.One);
        var probe = new Vector3(0, 10, 0);
        Assert.True(s.World.Raycast(probe, -Vector3.UnitY, out _));

        // Switching a collider off or on must show in the next query, with no frame in between.
        crate.Enabled = false;
        Assert.False(s.World.Raycast(probe, -Vector3.UnitY, out _));
        crate.Enabled = true;
        Assert.True(s.World.Raycast(probe, -Vector3.UnitY, out _));

        crate.Transform.Position = new Vector3(20, 0, 0);
        s.Host.StepFrames(1);
        Assert.False(s.World.Raycast(probe, -Vector3.UnitY, out _));
        Assert.True(s.World.Raycast(new Vector3(20, 10, 0), -Vector3.UnitY, out _));

        SceneObject.Destroy(crate.SceneObject);
        s.Host.StepFrames(1);
        Assert.False(s.World.Raycast(new Vector3(20, 10, 0), -Vector3.UnitY, out _));
        // A destroyed collider must also leave the world's list, not merely stop being hit.
        Assert.Empty(s.World.Colliders);
    }

    [Fact]
    public void A_static_collider_given_a_rigidbody_later_falls()
    {
        var s = new PhysicsScene();
        var box = s.Box("Box", new Vector3(0, 5, 0), Vector3.One);
        // The box is first stepped as a static collider, so the Rigidbody added next has to take
        // over a shape already in the simulation.
        s.Host.StepFrames(2);
        var rb = box.SceneObject.AddComponent<Rigidbody>();
        s.Host.Advance(0.5f);
        Assert.Same(rb, box.attachedRigidbody);
        // Half a second of free fall is about 1.2 m, from 5 down to roughly 3.8.
        Assert.True(box.Transform.Position.Y < 4.5f);
        // A static shape left at the start would be hit at its top, y = 5.5, whereas the fallen
        // box is hit below 5.
        Assert.False(s.World.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit) && hit.point.Y > 5f, "no static copy left behind");
    }

    [Theory]
    [InlineData(0, 0.9f, 0f, true)]
    [InlineData(0, 1.1f, 0f, false)]
    [InlineData(1, 0.6f, 0f, false)]
    [InlineData(2, 0f, 0.9f, true)]
    [InlineData(2, 0.6f, 0f, false)]
    public void A_capsule_lies_along_its_direction(int direction, float x, float z, bool hits)
    {
        var s = new PhysicsScene();
        // The height of 2 includes the round ends, so the capsule reaches 1 along its axis and 0.5
        // across it. Direction 0 is X, 1 is Y and 2 is Z: x = 0.9 hits when it lies along X, but x
        // = 0.6 misses when it stands on Y.
        s.Object("Pipe", Vector3.Zero).AddComponent<CapsuleCollider>(c => { c.radius = 0.5f; c.height = 2f; c.direction = direction; });
        Assert.Equal(hits, s.World.Raycast(new Vector3(x, 5, z), -Vector3.UnitY, out _));
    }

    [Fact]
    public void Colliders_follow_the_object_scale_rotation_and_centre()
    {
        var s = new PhysicsScene();
        var box = s.Box("Crate", new Vector3(10, 0, 0), Vector3.One);
        box.Transform.LocalScale = new Vector3(4, 1, 1);
        box.center = new Vector3(0, 1, 0);
        // Scaled by 4, the box covers x from 8 to 12, and the raised centre puts its top at 1 +
        // 0.5 = 1.5. Both changes must count without a frame being stepped.
        Assert.True(s.World.Raycast(new Vector3(11.8f, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(1.5f, hit.point.Y, 3);
        // A quarter turn about Y lays the long side along Z: x now covers only 9.5 to 10.5, and z
        // covers -2 to 2.
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        s.Host.StepFrames(1);
        Assert.False(s.World.Raycast(new Vector3(11.8f, 5, 0), -Vector3.UnitY, out _));
        Assert.True(s.World.Raycast(new Vector3(10, 5, 1.8f), -Vector3.UnitY, out _));
    }
}
