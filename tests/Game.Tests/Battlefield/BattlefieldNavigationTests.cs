/*
 * Builds mission battlefields from the content folder without a window and checks that paths go
 * round what stands on them. Open loads the mission's scene, each test settles on an obstacle, and
 * AssertWalksRound sends a new agent past it and follows the resulting path. One test puts up a
 * wall after loading and must tell the navigation about it; the other uses a building that was
 * there from the start.
 */
using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Navigation;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Battlefield;

/// <summary>People and vehicles on a mission's battlefield (its terrain kept for the review) find their way around what stands on the ground.</summary>
public sealed class BattlefieldNavigationTests
{
    private static (HeadlessHost Host, Scene Scene) Open(int level, bool prepared)
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var mission = MissionCatalog.Load(Path.Combine(content, "missions")).Missions.Single(m => m.levelNumber == level);
        var host = GameTestHost.Bare(content);
        KeptManagers.Game(host);
        // With a preparation the builder is handed work made beforehand; with null it has to
        // manage without. Mission 7 is tested both ways.
        var preparation = prepared ? MissionPreparation.Make(host, mission) : null;
        host.Scenes.Register(mission.levelSceneName, SceneKind.Mission,
            scene => BattlefieldBuilder.Build(scene, new MissionSceneParts(mission, new UiBuilder(scene.Host).Canvas(scene)), preparation));
        host.Scenes.LoadScene(mission.levelSceneName);
        host.StepFrames(2);
        return (host, host.Scenes.ActiveScene!);
    }

    /// <summary>A fresh agent's path from 15 m west of the box to 15 m east of it, checked to keep out of the box.</summary>
    private static void AssertWalksRound(Scene scene, Vector3 min, Vector3 max)
    {
        // Fetched again here and not passed in, so the check uses the grid as it stands after a
        // caller's Invalidate.
        var grid = scene.GetSystem<NavigationWorld>().Grid!;
        // Start and goal share the Z of the obstacle's middle, so the straight line between them
        // must cross it.
        var z = (min.Z + max.Z) / 2;
        var start = new Vector3(min.X - 15, 0, z);
        var goal = new Vector3(max.X + 15, 0, z);
        // Checked first: if this ground were open, a path round it would prove nothing.
        Assert.False(grid.IsWalkable((min + max) / 2), "the obstacle's ground is open");

        var agent = new SceneObject(scene, "Walker").AddComponent<NavMeshAgent>();
        // The start was made with Y 0; the agent is set at the ground's real height.
        agent.Transform.Position = start with { Y = grid.HeightAt(start.X, start.Z) };
        Assert.True(agent.SetDestination(goal));

        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        // A single corner would mean one straight leg from start to goal.
        Assert.True(agent.corners.Count >= 2, $"a straight path through the obstacle at {(min + max) / 2}");
        var at = start;
        foreach (var corner in agent.corners)
        {
            // Tests 101 points on each leg, so a 30 m leg is checked every 0.3 m. The comparisons
            // are strict, which lets a path touch the edge of the box.
            for (var i = 0; i <= 100; i++)
            {
                var p = Vector3.Lerp(at, corner, i / 100f);
                Assert.False(p.X > min.X && p.X < max.X && p.Z > min.Z && p.Z < max.Z, $"the path crosses the obstacle at {p}");
            }
            at = corner;
        }
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(6, true)]
    [InlineData(7, true)]
    [InlineData(7, false)]
    public void A_wall_put_up_on_open_ground_is_walked_round(int level, bool prepared)
    {
        var (_, scene) = Open(level, prepared);
        var navigation = scene.GetSystem<NavigationWorld>();
        var grid = navigation.Grid;
        Assert.NotNull(grid);

        // Open level ground near the observer, 30 m across: a 4 m × 24 m wall stands in its middle.
        var centre = Enumerable.Range(0, 60).SelectMany(i => Enumerable.Range(0, 60).Select(j => new Vector3(-600 + i * 20, 0, -600 + j * 20)))
            .First(c => Enumerable.Range(-4, 9).All(dx => Enumerable.Range(-4, 9).All(dz => grid!.IsWalkable(c + new Vector3(dx * 5, 0, dz * 5)))));
        // The search takes the first centre on a 20 m raster whose 9 × 9 points, 5 m apart, are
        // all walkable. That clears 20 m each way, enough for the start and goal 17 m from the
        // centre. It ran at Y 0, so the height is filled in only now to stand the wall on the
        // ground.
        centre.Y = grid!.HeightAt(centre.X, centre.Z);
        var wall = new SceneObject(scene, "Wall");
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>(c => { c.size = new Vector3(4, 3, 24); c.center = new Vector3(0, 1.5f, 0); });
        // The wall came after the grid was made; without this call the navigation would not be
        // told that the ground has changed.
        navigation.Invalidate();

        // The wall's corners: half of 4 m and of 24 m to each side, and from the ground to 3 m up.
        AssertWalksRound(scene, centre - new Vector3(2, 0, 12), centre + new Vector3(2, 3, 12));
    }

    [Fact]
    public void A_building_closes_its_ground_from_the_start_and_is_walked_round()
    {
        var (_, scene) = Open(4, prepared: true);
        var grid = scene.GetSystem<NavigationWorld>().Grid;
        Assert.NotNull(grid);

        // Keeps solid boxes without a rigidbody, so triggers and vehicles drop out, and of those
        // only the ones with open ground 15 m to the west and east, where AssertWalksRound puts
        // its start and goal.
        var buildings = scene.GetSystem<PhysicsWorld>().Colliders
            .Where(c => c is BoxCollider && !c.isTrigger && c.attachedRigidbody is null && c.IsActiveAndEnabled)
            .Select(c => c.bounds)
            .Where(b => grid!.IsWalkable(new Vector3(b.Min.X - 15, 0, (b.Min.Z + b.Max.Z) / 2)) && grid.IsWalkable(new Vector3(b.Max.X + 15, 0, (b.Min.Z + b.Max.Z) / 2)))
            .ToList();
        // Guards the index below and shows that the mission has a building to test.
        Assert.NotEmpty(buildings);
        AssertWalksRound(scene, buildings[0].Min, buildings[0].Max);
    }
}
