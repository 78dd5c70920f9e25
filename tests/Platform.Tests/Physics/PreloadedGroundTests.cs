/*
 * Checks that a terrain body made ahead of time during a background load is taken over by the
 * terrain collider that matches it, and removed when none does. Open does the set-up: the prepare
 * step of scene "Field" makes a PhysicsWorld and preloads one terrain, then the build step gives
 * that world to the scene and adds the terrain component. Passing equal or different ground for
 * the two steps produces the match or the mismatch, which PreloadedCount and a downward RaycastAll
 * then reveal.
 */
using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.Terrain;
using TerrainComponent = ObservedFire.Platform.Terrain.Terrain;

namespace ObservedFire.Platform.Tests.Physics;

/// <summary>A scene whose physics world, with the ground's body, is made in the background preparation.</summary>
public class PreloadedGroundTests
{
    private static TerrainData Hills(int seed) => TerrainGenerator.Generate(new TerrainGenerationParameters
    {
        Seed = seed,
        Resolution = 33,
        Size = 320f,
        HillHeight = 30f,
        HillWavelength = 150f,
        ValleyDepth = 5f,
    });

    /// <summary>Opens scene "Field" through a background load; its terrain is built from <paramref name="built"/> at <paramref name="at"/>.</summary>
    private static (HeadlessHost Host, PhysicsWorld World, TerrainComponent Ground) Open(TerrainData preloaded, TerrainData built, Vector3 at)
    {
        var host = new HeadlessHost(new HostOptions { DataFolder = TestHosts.TempDir(), RandomSeed = 1 }, 0.02f);
        host.Scenes.Register("Start", _ => { });
        TerrainComponent? ground = null;
        host.Scenes.Register(new SceneDefinition("Field", (scene, prepared) =>
        {
            // The prepared world joins the scene before the terrain is added, so that the
            // terrain's collider meets the world that holds the preloaded body.
            scene.UseSystem((PhysicsWorld)prepared!);
            var o = new SceneObject(scene, "Terrain");
            // Where the terrain stands is part of the match: the same heights shifted by 40 m do
            // not take the preloaded body.
            o.Transform.Position = at;
            ground = o.AddComponent<TerrainComponent>(t => t.terrainData = built);
        }, () =>
        {
            // Preloading has to happen here, while the world belongs to no scene; once it has
            // joined one, PreloadTerrain throws.
            var world = new PhysicsWorld();
            world.PreloadTerrain(preloaded);
            return world;
        }));
        host.StartWith("Start");
        host.Scenes.LoadSceneAsync("Field");
        // The load is only started above. These frames have to complete it, and the check of the
        // scene's name stops the test if they did not.
        host.StepFrames(2);
        Assert.Equal("Field", host.Scenes.ActiveScene!.Name);
        return (host, host.Scenes.ActiveScene.GetSystem<PhysicsWorld>(), ground!);
    }

    [Fact]
    public void The_ground_takes_the_preloaded_body_and_is_there_once()
    {
        var data = Hills(7);
        var (host, world, ground) = Open(data, data, Vector3.Zero);
        var from = new Vector3(31, 400, -57);

        // Zero means no preloaded body is still waiting to be claimed.
        Assert.Equal(0, world.PreloadedCount);
        var hits = world.RaycastAll(from, -Vector3.UnitY, 1000);
        // Exactly one hit, owned by the terrain's own collider, shows that the ground is not in
        // the world twice.
        Assert.Single(hits);
        Assert.Same(ground.Collider, hits[0].collider);
        Assert.Equal(ground.SampleHeight(from), hits[0].point.Y, 2);

        var ball = new SceneObject(host.Scenes.ActiveScene!, "Ball");
        ball.Transform.Position = new Vector3(0, ground.SampleHeight(Vector3.Zero) + 3, 0);
        ball.AddComponent<SphereCollider>(c => c.radius = 0.5f);
        ball.AddComponent<Rigidbody>();
        host.Advance(3f);
        // A resting ball of radius 0.5 has its centre about 0.5 above the ground, a little more on
        // a slope.
        Assert.InRange(ball.Transform.Position.Y - ground.SampleHeight(ball.Transform.Position), 0.3f, 0.8f);
    }

    [Theory]
    [InlineData(8, 0f)]   // other heights
    [InlineData(7, 40f)]  // the same ground moved away from the origin
    public void A_preloaded_body_no_collider_matches_is_built_afresh_and_the_unused_one_removed(int builtSeed, float shift)
    {
        var (host, world, ground) = Open(Hills(7), Hills(builtSeed), new Vector3(shift, 0, 0));
        // The unused body must be gone after one frame more than Open has stepped.
        host.StepFrames(1);

        Assert.Equal(0, world.PreloadedCount);
        var from = new Vector3(12, 400, 25);
        var hits = world.RaycastAll(from, -Vector3.UnitY, 1000);
        Assert.Single(hits);
        Assert.Same(ground.Collider, hits[0].collider);
        Assert.Equal(ground.SampleHeight(from), hits[0].point.Y, 2);
    }

    [Fact]
    public void Ground_is_preloaded_only_before_the_world_joins_a_scene_and_a_scene_takes_one_world_of_a_kind()
    {
        var (_, world, _) = Open(Hills(7), Hills(7), Vector3.Zero);
        // The world has joined "Field" by now, so it refuses a preload, and that scene refuses a
        // second PhysicsWorld.
        Assert.Throws<InvalidOperationException>(() => world.PreloadTerrain(Hills(7)));
        Assert.Throws<InvalidOperationException>(() => world.Scene!.UseSystem(new PhysicsWorld()));
    }
}
