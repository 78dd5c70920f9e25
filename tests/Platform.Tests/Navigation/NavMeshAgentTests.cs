/*
 * Walks agents over small physics scenes and checks the planned path, the walk and the resting
 * place. Each test builds its ground first, places a walker, gives it a destination and then runs
 * the host, because the path status can be read at once but movement needs frames. The cases cover
 * hills, obstacles and cliffs, a goal that cannot be reached, an agent that leaves its object in
 * place, and a scene with no terrain.
 */
using System.Numerics;
using ObservedFire.Platform.Navigation;
using ObservedFire.Platform.Terrain;
using ObservedFire.Platform.Tests.Physics;

namespace ObservedFire.Platform.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// At 10 m/s² the default speed of 4 m/s takes 0.4 s to reach, which is why the tests below can
    /// use waits of a second or two.
    /// </summary>
    private static NavMeshAgent Walker(PhysicsScene s, Vector3 at, float speed = 4f)
    {
        var obj = s.Object("Walker", at);
        return obj.AddComponent<NavMeshAgent>(a => { a.speed = speed; a.acceleration = 10f; });
    }

    [Fact]
    public void An_agent_crosses_hills_to_its_destination_keeping_to_the_ground()
    {
        var s = new PhysicsScene();
        var ground = s.Hills(hillHeight: 25f);
        var agent = Walker(s, new Vector3(-200, 0, -150));
        var goal = new Vector3(180, 0, 160);
        Assert.True(agent.SetDestination(goal));
        Assert.False(agent.pathPending);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        var planned = agent.remainingDistance;
        // The straight line is about 490.4 m on the ground (380 east, 310 north). No route can be
        // shorter, and the metre of slack allows for rounding.
        Assert.True(planned >= Vector2.Distance(new(-200, -150), new(180, 160)) - 1f);

        var maxOffGround = 0f;
        // The condition doubles as a probe: it records the largest gap between agent and ground as
        // the walk goes on.
        s.Host.RunUntil(() =>
        {
            var p = agent.Transform.Position;
            maxOffGround = MathF.Max(maxOffGround, MathF.Abs(p.Y - ground.SampleHeight(p)));
            return !agent.pathPending && agent.remainingDistance < 0.5f;
        }, 400f);

        // The loop stops within half a metre of the goal, so this gives the agent time to arrive
        // and come to rest before its velocity is checked.
        s.Host.Advance(2f);
        var end = agent.Transform.Position;
        Assert.True(Vector2.Distance(new(end.X, end.Z), new(goal.X, goal.Z)) < 0.5f, $"ended at {end}");
        Assert.True(maxOffGround < 0.05f, $"left the ground by {maxOffGround} m");
        Assert.True(agent.velocity.Length() < 0.01f, $"velocity {agent.velocity}, remaining {agent.remainingDistance}, hasPath {agent.hasPath}");
    }

    [Fact]
    public void The_path_goes_round_a_static_obstacle_and_steep_ground()
    {
        var s = new PhysicsScene();
        // 41 samples over 200 m lie 5 m apart, so columns 24 to 26 are x = 20 to 30 and the last
        // raised row, 33, is z = 65.
        var flat = new TerrainData(41, 200, 200, new Vector3(-100, 0, -100));
        // A plateau across x = 20 … 30 with cliff faces either side, open at the north end.
        for (var z = 0; z < 41; z++)
            for (var x = 24; x <= 26; x++)
                if (z < 34) flat.SetHeight(x, z, 12f);
        s.Ground(flat);
        // Spans z = -60 to 60 across the direct line, so the agent has to pass one of its ends.
        s.Box("Wall", new Vector3(-30, 2, 0), new Vector3(4, 4, 120));

        var agent = Walker(s, new Vector3(-60, 0, 0), speed: 6f);
        agent.SetDestination(new Vector3(60, 0, 0));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        var grid = s.Scene.GetSystem<NavigationWorld>().Grid!;
        Assert.False(grid.IsWalkable(new Vector3(-30, 0, 0)));
        // Halfway between the samples at x = 15 and x = 20, where the ground climbs 12 m in 5 m.
        Assert.False(grid.IsWalkable(new Vector3(17.5f, 0, 0))); // the cliff face

        var highest = 0f;
        s.Host.RunUntil(() => { highest = MathF.Max(highest, agent.Transform.Position.Y); return agent.remainingDistance < 0.5f && !agent.hasPath; }, 200f);

        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(60, 0, 0)) < 0.5f, $"at {agent.Transform.Position}");
        // The wall top is at 4 m and the plateau at 12 m, so staying below 1 m proves that the
        // agent crossed neither.
        Assert.True(highest < 1f, $"climbed the cliff to {highest} m");
        Assert.All(agent.corners, c => Assert.True(grid.IsWalkable(c)));
    }

    [Fact]
    public void Stopping_warping_and_a_goal_inside_an_obstacle()
    {
        var s = new PhysicsScene();
        s.Ground(new TerrainData(21, 200, 200, new Vector3(-100, 0, -100)));
        s.Box("Bunker", new Vector3(50, 2, 0), new Vector3(10, 4, 10));
        var agent = Walker(s, Vector3.Zero);

        agent.SetDestination(new Vector3(50, 0, 0));
        // The goal is the centre of the bunker, so the path can only lead towards it.
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);

        s.Host.Advance(1f);
        agent.isStopped = true;
        // Leaves time to slow down, so that the position held below is one of rest. Stopping keeps
        // the path; the warp further down drops it.
        s.Host.Advance(1f);
        var held = agent.Transform.Position;
        s.Host.Advance(1f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.hasPath);

        agent.Warp(new Vector3(-40, 30, 10));
        // The warp asks for a height of 30 but the agent lands on the flat terrain at 0.
        Assert.Equal(new Vector3(-40, 0, 10), agent.Transform.Position);
        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
    }

    [Fact]
    public void Without_updatePosition_only_nextPosition_moves()
    {
        var s = new PhysicsScene();
        s.Ground(new TerrainData(11, 100, 100, new Vector3(-50, 0, -50)));
        var agent = Walker(s, Vector3.Zero);
        agent.updatePosition = false;
        agent.SetDestination(new Vector3(0, 0, 20));
        s.Host.Advance(2f);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        // Two seconds at up to 4 m/s covers about 7 m, so 3 m leaves a wide margin.
        Assert.True(agent.nextPosition.Z > 3f);
        Assert.True(agent.Transform.Forward.Z > 0.99f, "the agent still turns its object");
    }

    [Fact]
    public void Without_a_terrain_the_agent_walks_straight_on_whatever_ground_a_ray_finds()
    {
        var s = new PhysicsScene();
        s.Box("Deck", new Vector3(0, 2.5f, 0), new Vector3(60, 1, 60));
        var agent = Walker(s, new Vector3(-20, 10, 0));
        s.Host.StepFrames(1);
        // The deck is 1 m thick and centred at 2.5, so its top is at 3; one frame brings the agent
        // down from 10.
        Assert.Equal(3f, agent.Transform.Position.Y, 3);
        agent.SetDestination(new Vector3(20, 0, 5));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        s.Host.RunUntil(() => !agent.hasPath, 30f);
        // The goal was given at height 0, yet the agent ends on the deck at 3, exactly at the
        // requested x and z.
        Assert.Equal(new Vector3(20, 3, 5), agent.Transform.Position);
    }
}
