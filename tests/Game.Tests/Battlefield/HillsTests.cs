/*
 * Drives vehicles and walks a patrol over generated hills, where slopes could tip, stall or lift
 * them off the ground. Hills swaps the terrain data of an ActorScene, and On puts route points on
 * that new surface, so the ground must be made before the points. Both tests first check that the
 * route really climbs, then record the worst value seen while the host runs.
 */
using System.Numerics;
using ObservedFire.Game.Battlefield;
using ObservedFire.Platform.Terrain;
using TerrainComponent = ObservedFire.Platform.Terrain.Terrain;

namespace ObservedFire.Game.Tests.Battlefield;

/// <summary>Routes over rolling ground like the missions': long legs, hills of tens of metres.</summary>
public class HillsTests
{
    /// <summary>
    /// The fixed seed gives the same hills on each run. The look-up by name throws unless exactly
    /// one root object is called Terrain.
    /// </summary>
    private static (ActorScene Scene, TerrainComponent Ground) Hills()
    {
        var s = new ActorScene();
        s.Scene.RootObjects.Single(o => o.Name == "Terrain").GetComponent<TerrainComponent>()!.terrainData =
            TerrainGenerator.Generate(new TerrainGenerationParameters { Seed = 3, Resolution = 129, Size = 1280, HillHeight = 60, HillWavelength = 400 });
        return (s, s.Scene.RootObjects.Single(o => o.Name == "Terrain").GetComponent<TerrainComponent>()!);
    }

    private static Vector3 On(TerrainComponent ground, float x, float z) => ground.ProjectOnGround(new Vector3(x, 0, z));

    /// <summary>
    /// The same truck body serves for each kind; only the mass and the kind handed to RouteBinder
    /// differ.
    /// </summary>
    [Theory]
    [InlineData("truck", 6000f)]
    [InlineData("apc", 14000f)]
    [InlineData("tank", 40000f)]
    public void Vehicles_drive_a_long_route_over_hills_and_stay_upright(string kind, float mass)
    {
        var (s, ground) = Hills();
        var points = new[] { On(ground, -150, -150), On(ground, 50, 0), On(ground, 200, 180) };
        // Guards the test itself: on nearly flat ground it would pass without proving anything.
        Assert.True(points.Max(p => p.Y) - points.Min(p => p.Y) > 5, "the route is not hilly: " + string.Join(", ", points));
        var vehicle = s.Truck(points[0], 45, mass);
        vehicle.Transform.Position = points[0];
        var engine = (CarEngine)RouteBinder.Attach(vehicle, kind, points, [5, 0, 0], loop: false, maxSpeedKmh: 20)!;

        var lowestUp = 1f;
        // The legs add up to about 484 m, some 87 s at 20 km/h plus the 5 s wait, so 150 s leaves
        // room for slow climbs.
        var done = s.Host.RunUntil(() =>
        {
            lowestUp = MathF.Min(lowestUp, vehicle.Transform.Up.Y);
            return engine.finishedPath;
        }, 150);
        Assert.True(done, $"{kind} stuck at {vehicle.Transform.Position} heading for {engine.currentnode}, {engine.currentSpeed} km/h");
        // An up value of 0.8 is about 37 degrees from vertical, which leaves room for the slope
        // itself.
        Assert.True(lowestUp > 0.8f, $"{kind} tipped to up.y {lowestUp}");
        Assert.True(ActorScene.Flat(vehicle.Transform.Position, points[2]) < 3f);
    }

    [Fact]
    public void A_patrol_walks_over_hills_on_the_ground()
    {
        var (s, ground) = Hills();
        var points = new[] { On(ground, 0, 0), On(ground, 60, 30), On(ground, 20, 90) };
        Assert.True(points.Max(p => p.Y) - points.Min(p => p.Y) > 2, "the route is not hilly");
        var person = s.Person(points[0]);
        RouteBinder.Attach(person, "soldier", points, 0f, loop: false, maxSpeedKmh: 30);

        // Keeps the largest gap in either direction, so both floating and sinking count, even if
        // only for a moment.
        var offGround = 0f;
        // The route is about 139 m, so arriving in 150 s takes an average of a little over 0.9
        // m/s.
        var arrived = s.Host.RunUntil(() =>
        {
            var p = person.Transform.Position;
            offGround = MathF.Max(offGround, MathF.Abs(p.Y - ground.SampleHeight(p)));
            return ActorScene.Flat(p, points[2]) < 0.5f;
        }, 150);
        Assert.True(arrived, $"stuck at {person.Transform.Position}");
        Assert.True(offGround < 0.1f, $"left the ground by {offGround} m");
    }
}
