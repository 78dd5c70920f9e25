/*
 * Builds the battlefield of each mission in the catalog without a display and checks what the rest
 * of the game relies on: clear lines of sight, objects on the ground, findable names and landmarks
 * in view. The theories take level numbers from the catalog and get their scene from Build, which
 * keeps one host per level in a static cache, so a check must not move, add or remove anything in
 * it. The test that loads a mission twice changes its host and therefore makes its own.
 */
using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Review;
using ObservedFire.Game.Scenes;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.UI;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Tests.Battlefield;

/// <summary>The battlefield of every shipped mission, built in a headless host.</summary>
public sealed class BattlefieldSceneTests
{
    /// <summary>
    /// The level numbers come from the mission files in the output folder, so a mission added there
    /// is checked without any edit here.
    /// </summary>
    public static TheoryData<int> Missions => new(MissionCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content", "missions")).Missions.Select(m => m.levelNumber));

    /// <summary>
    /// Missions without a landmark are left out because the landmark check loops over landmarks and
    /// would pass on them without asserting anything.
    /// </summary>
    public static TheoryData<int> MissionsWithLandmarks => new(MissionCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content", "missions")).Missions
        .Where(m => m.knownPoints.Any(p => p.landmark is not null)).Select(m => m.levelNumber));

    /// <summary>
    /// GetOrAdd may run its factory more than once when tests race, but only one Lazy is stored and
    /// its Value runs BuildNow once. An exception from BuildNow is kept by the Lazy too, so one
    /// failed build fails each check of that level with the same error.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, Lazy<(HeadlessHost, MissionSceneParts)>> Built = new();

    /// <summary>Each mission is built once and shared by the checks below (they only read it).</summary>
    private static (HeadlessHost Host, MissionSceneParts Parts) Build(int level) =>
        Built.GetOrAdd(level, l => new Lazy<(HeadlessHost, MissionSceneParts)>(() => BuildNow(l))).Value;

    /// <summary>
    /// Does the real work for Build. Single throws if no mission, or more than one, has the level
    /// number.
    /// </summary>
    private static (HeadlessHost Host, MissionSceneParts Parts) BuildNow(int level)
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var mission = MissionCatalog.Load(Path.Combine(content, "missions")).Missions.Single(m => m.levelNumber == level);
        var host = GameTestHost.Bare(content);
        KeptManagers.Game(host);
        MissionSceneParts? parts = null;
        // The callback fills the captured variable when the scene is loaded, so registration must
        // come before LoadScene and parts is null until then.
        host.Scenes.Register(mission.levelSceneName, SceneKind.Mission, scene =>
        {
            parts = new MissionSceneParts(mission, new UiBuilder(scene.Host).Canvas(scene));
            BattlefieldBuilder.Build(scene, parts);
        });
        host.Scenes.LoadScene(mission.levelSceneName);
        host.StepFrames(2);
        return (host, parts!);
    }

    /// <summary>
    /// Casts a ray from the camera to each sight point and accepts a hit only when it belongs to a
    /// target. The camera must stand at x = 0, z = 0, at the terrain height there plus the
    /// placement's observer height.
    /// </summary>
    [Theory]
    [MemberData(nameof(Missions))]
    public void The_observer_sees_every_target_from_above_the_grid_origin(int level)
    {
        var (host, parts) = Build(level);

        var terrain = parts.Terrain!;
        var eye = parts.MainCamera!.Transform.Position;

        Assert.Equal((0f, 0f), (eye.X, eye.Z));
        Assert.Equal(terrain.SampleHeight(Vector3.Zero) + parts.Placement!.Observer.Height, eye.Y, 3);
        Assert.Equal(RenderCamera.MainCameraTag, parts.MainCamera.SceneObject.Tag);
        Assert.Equal(20f, parts.MainCamera.FieldOfView);
        // A single warning or error logged while building fails the mission, not just a missing
        // object.
        Assert.DoesNotContain(host.Capture.Entries, e => e.Level != Platform.Logging.LogLevel.Information);

        var world = host.Scenes.ActiveScene!.GetSystem<PhysicsWorld>();
        var ground = parts.Ground!;
        // The counts are compared first, since the loop below would pass on an empty list of sight
        // points.
        Assert.Equal(parts.Targets.Count, ground.SightPoints.Count);
        foreach (var sight in ground.SightPoints)
        {
            var point = ground.SightTarget(sight);
            var to = point - eye;
            // The ray ends 5 cm short of the point, so the surface the point lies on does not
            // count as an obstacle. For a point 1000 m away it covers 999.95 m.
            var blocked = world.Raycast(eye, to, out var hit, to.Length() - 0.05f) && !IsUnder(hit.collider.SceneObject, parts.Targets);
            // The message is built even when the check passes, so the collider's name is read only
            // when something was hit.
            Assert.False(blocked, $"The target point {point} is hidden by {(blocked ? hit.collider.SceneObject.Name : "")} {hit.distance:F0} m out");
        }
    }

    /// <summary>
    /// Compares each object's height with two surfaces, the terrain that bodies collide with and
    /// the level-of-detail mesh that is drawn, because an object can fit one and still float over
    /// the other.
    /// </summary>
    [Theory]
    [MemberData(nameof(Missions))]
    public void Targets_and_friendlies_stand_on_the_ground_as_drawn_and_as_collided(int level)
    {
        var (host, parts) = Build(level);

        var ground = parts.Ground!;
        // One placement stands for Count objects, so groups of 1, 2 and 1 must give four targets.
        Assert.Equal(parts.Placement!.Targets.Sum(t => t.Count), parts.Targets.Count);
        Assert.Equal(parts.Placement.Friendlies.Sum(f => f.Count), parts.Friendlies.Count);
        foreach (var o in parts.Targets.Concat(parts.Friendlies))
        {
            var p = o.Transform.Position;
            // Placed on the collider's surface; two physics frames may settle a body by a few millimetres.
            Assert.True(MathF.Abs(parts.Terrain!.SampleHeight(p) - p.Y) < 0.05f, $"{o.Name} at {p} is not on the ground ({parts.Terrain.SampleHeight(p)})");
            // The drawn surface gets 15 cm of tolerance against 5 cm for the collider.
            Assert.True(MathF.Abs(ground.Lod.HeightAt(p.X, p.Z) - p.Y) < 0.15f, $"{o.Name} at {p} floats over or sinks into the drawn ground");
        }
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void The_scene_holds_the_objects_others_look_up(int level)
    {
        var (host, parts) = Build(level);

        var data = parts.Ground!.Data;
        // The ground must span at least x from -200 to 2700 and z from -200 to 2800. With an
        // origin of exactly -200 on both axes that takes a SizeX of 2900 and a SizeZ of 3000.
        Assert.True(data.Origin.X <= -200 && data.Origin.Z <= -200 && data.Origin.X + data.SizeX >= 2700 && data.Origin.Z + data.SizeZ >= 2800);
        Assert.NotNull(parts.Terrain!.SceneObject.GetComponent<KeepTerrainForEndMissionReplay>());
        // The name is part of the contract: a search for it must return the very object that parts
        // holds.
        Assert.Same(parts.AimPoint, host.Find.Object("ShotFirer"));
        var endLine = host.Find.Object("EndLine");
        // Checked in both directions: an end line exists exactly when the placement has one. Its
        // box must be a trigger, so that it reports bodies crossing it and does not stop them.
        Assert.Equal(parts.Placement!.EndLine is not null, endLine is not null);
        if (endLine is not null) Assert.True(endLine.GetComponent<BoxCollider>()!.isTrigger);
        // Each route point becomes one child of the route's object.
        foreach (var route in parts.Placement.Routes)
            Assert.Equal(route.Points.Count, parts.Routes[route.Name].Transform.ChildCount);
    }

    /// <summary>The range finder reads a landmark: the observer's line to its middle meets the landmark first.</summary>
    [Theory]
    [MemberData(nameof(MissionsWithLandmarks))]
    public void Every_landmark_stands_on_its_known_point_in_the_observers_view(int level)
    {
        var (host, parts) = Build(level);
        var world = host.Scenes.ActiveScene!.GetSystem<PhysicsWorld>();
        var eye = parts.MainCamera!.Transform.Position;
        foreach (var point in parts.Mission.knownPoints.Where(p => p.landmark is not null))
        {
            // The landmark is found by a name made from the known point's number, so changing
            // either side of that naming breaks the look-up.
            var landmark = host.Find.Object("Known Point " + point.targetNumber) ?? throw new Xunit.Sdk.XunitException($"no landmark for {point.targetNumber}");
            var foot = landmark.Transform.Position;
            Assert.Equal(point.Grid, new Vector2(foot.X, foot.Z));
            Assert.Equal(parts.Terrain!.SampleHeight(foot), foot.Y, 2);
            var box = landmark.GetComponent<BoxCollider>()!;
            // Aims at the middle of the box and not at its foot, where the ground in front could
            // catch the ray.
            var middle = foot + box.center;
            // The ray runs 10 m past the middle so that it cannot end before meeting the box. The
            // next check then makes sure that what it met is the landmark and nothing in front of
            // it.
            Assert.True(world.Raycast(eye, middle - eye, out var hit, (middle - eye).Length() + 10), $"the laser finds nothing towards {point.targetNumber}");
            Assert.True(IsUnder(hit.collider.SceneObject, [landmark]), $"{point.targetNumber} is hidden by {hit.collider.SceneObject.Name} {hit.distance:F0} m out");
        }
    }

    /// <summary>
    /// Loads the same scene twice in one host. The terrain object must not pile up, yet each load's
    /// physics world must contain it.
    /// </summary>
    [Fact]
    public void A_mission_loaded_again_keeps_one_terrain_and_has_ground_in_its_own_physics()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var mission = MissionCatalog.Load(Path.Combine(content, "missions")).Missions.Single(m => m.levelNumber == 2);
        var host = GameTestHost.Bare(content);
        KeptManagers.Game(host);
        // The callback runs on each load and makes new parts each time, so nothing is carried over
        // through them.
        host.Scenes.Register(mission.levelSceneName, SceneKind.Mission, scene => BattlefieldBuilder.Build(scene, new MissionSceneParts(mission, new UiBuilder(scene.Host).Canvas(scene))));
        for (var load = 0; load < 2; load++)
        {
            host.Scenes.LoadScene(mission.levelSceneName);
            host.StepFrames(2);
            var world = host.Scenes.ActiveScene!.GetSystem<PhysicsWorld>();
            // The ray starts at a height of 500 and is 1000 long, so it finds ground anywhere
            // between 500 and -500.
            Assert.True(world.Raycast(new Vector3(1420, 500, 1050), -Vector3.UnitY, out var hit, 1000), $"no ground under the target on load {load + 1}");
            Assert.NotNull(hit.collider.SceneObject.GetComponent<Platform.Terrain.Terrain>());
        }
        // Counted after both loads: a second terrain left over from the first load would make this
        // fail.
        Assert.Single(host.Find.ObjectsOfType<KeepTerrainForEndMissionReplay>());
    }

    /// <summary>
    /// Walks from the object up through its parents, because a collider may sit on a child of the
    /// object it belongs to. The object itself counts as under a root, and null gives false.
    /// </summary>
    private static bool IsUnder(SceneObject? o, IReadOnlyCollection<SceneObject> roots)
    {
        for (; o is not null; o = o.Transform.Parent?.SceneObject)
            if (roots.Contains(o)) return true;
        return false;
    }
}
