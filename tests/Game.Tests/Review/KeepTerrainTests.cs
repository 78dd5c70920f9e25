/*
 * Checks how long a mission's terrain outlives its scene, which depends on the kind of scene
 * loaded next. Each registered scene builds its own terrain with the keeping component, so every
 * load brings a kept terrain and a newcomer together. The static instance tells which one is in
 * charge, and the tests compare it with the terrain taken from the first mission.
 */
using ObservedFire.Game.Review;
using ObservedFire.Game.Scenes;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;

namespace ObservedFire.Game.Tests.Review;

/// <summary>
/// The mission's terrain lives on into the end scene, a mission scene and a developer's battlefield, and goes with any
/// other kind of scene, whatever the scenes are named.
/// </summary>
public sealed class KeepTerrainTests
{
    /// <summary>
    /// Two names contradict their kinds on purpose: Unprefixed is a mission without the usual
    /// number, and Lookalike is a menu that has one. A rule based on names would fail both cases.
    /// </summary>
    private const string Mission = "04 Mission 3", Unprefixed = "Mission Without Number", DevBattlefield = "04 Dev Battlefield 3", Lookalike = "04 Lookalike Menu";

    private static HeadlessHost HostWithMission(out SceneObject terrain)
    {
        var host = GameTestHost.Create();
        foreach (var (name, kind) in new[]
                 {
                     (Mission, SceneKind.Mission), (Unprefixed, SceneKind.Mission), (DevBattlefield, SceneKind.Developer),
                     (SceneNames.EndMission, SceneKind.EndScreen), (SceneNames.Start, SceneKind.Menu), (Lookalike, SceneKind.Menu),
                     (SceneNames.Loading, SceneKind.Loading),
                 })
            host.Scenes.Register(name, kind, scene => new SceneObject(scene, "Terrain").AddComponent<KeepTerrainForEndMissionReplay>());
        host.Scenes.LoadScene(Mission);
        host.StepFrames(1);
        // Remembered before any further load, so that later checks can tell this terrain from the
        // copies other scenes build.
        terrain = KeepTerrainForEndMissionReplay.instance!.SceneObject;
        return host;
    }

    [Theory]
    [InlineData(SceneNames.EndMission, true)]
    [InlineData(Mission, true)]
    [InlineData(Unprefixed, true)]
    [InlineData(DevBattlefield, true)]
    [InlineData(SceneNames.Start, false)]
    [InlineData(Lookalike, false)]
    [InlineData(SceneNames.Loading, false)]
    public void The_kept_terrain_survives_only_into_mission_end_and_developer_scenes(string next, bool kept)
    {
        var host = HostWithMission(out var terrain);
        host.Scenes.LoadScene(next);
        // The frames let the new scene load and the surplus or unwanted terrain be removed before
        // anything is checked.
        host.StepFrames(2);

        Assert.Equal(kept, terrain.Exists());
        if (kept)
        {
            Assert.Same(terrain, KeepTerrainForEndMissionReplay.instance!.SceneObject);
            // The next scene's own copy removed itself.
            Assert.Single(host.Find.ObjectsOfType<KeepTerrainForEndMissionReplay>());
        }
        else
        {
            // The menu scenes build a terrain of their own as well, so null here means that the
            // newcomer did not take over the role either.
            Assert.Null(KeepTerrainForEndMissionReplay.instance);
        }
    }

    [Fact]
    public void Through_the_end_screen_and_a_retry_one_terrain_lives_until_the_menus()
    {
        var host = HostWithMission(out var terrain);
        // End screen, retry and end screen again: the retried mission brings a second terrain,
        // which must give way to the first.
        foreach (var next in new[] { SceneNames.EndMission, Mission, SceneNames.EndMission })
        {
            host.Scenes.LoadScene(next);
            host.StepFrames(1);
            Assert.True(terrain.Exists(), next);
        }
        host.Scenes.LoadScene(SceneNames.Start);
        host.StepFrames(2);
        Assert.False(terrain.Exists());

        // With the old one gone, the next mission's terrain is kept in its turn.
        host.Scenes.LoadScene(Mission);
        host.StepFrames(1);
        Assert.NotNull(KeepTerrainForEndMissionReplay.instance);
        Assert.NotSame(terrain, KeepTerrainForEndMissionReplay.instance!.SceneObject);
    }
}
