using ObservedFire.Game.Review;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;

namespace ObservedFire.Game.Tests.Review;

/// <summary>The mission's terrain lives on into the end scene and a mission scene, and goes with any other scene.</summary>
public sealed class KeepTerrainTests
{
    private static HeadlessHost HostWithMission(out SceneObject terrain)
    {
        var host = GameTestHost.Create();
        foreach (var name in new[] { "04 Mission 3", "05 End Mission", "01a Start", "loading" })
            host.Scenes.Register(name, scene => new SceneObject(scene, "Terrain").AddComponent<KeepTerrainForEndMissionReplay>());
        host.Scenes.LoadScene("04 Mission 3");
        host.StepFrames(1);
        terrain = KeepTerrainForEndMissionReplay.instance!.SceneObject;
        return host;
    }

    [Theory]
    [InlineData("05 End Mission", true)]
    [InlineData("04 Mission 3", true)]
    [InlineData("01a Start", false)]
    [InlineData("loading", false)]
    public void The_kept_terrain_survives_only_into_mission_and_end_scenes(string next, bool kept)
    {
        var host = HostWithMission(out var terrain);
        host.Scenes.LoadScene(next);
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
            Assert.Null(KeepTerrainForEndMissionReplay.instance);
        }
    }

    [Fact]
    public void Through_the_end_screen_and_a_retry_one_terrain_lives_until_the_menus()
    {
        var host = HostWithMission(out var terrain);
        foreach (var next in new[] { "05 End Mission", "04 Mission 3", "05 End Mission" })
        {
            host.Scenes.LoadScene(next);
            host.StepFrames(1);
            Assert.True(terrain.Exists(), next);
        }
        host.Scenes.LoadScene("01a Start");
        host.StepFrames(2);
        Assert.False(terrain.Exists());

        // With the old one gone, the next mission's terrain is kept in its turn.
        host.Scenes.LoadScene("04 Mission 3");
        host.StepFrames(1);
        Assert.NotNull(KeepTerrainForEndMissionReplay.instance);
        Assert.NotSame(terrain, KeepTerrainForEndMissionReplay.instance!.SceneObject);
    }
}
