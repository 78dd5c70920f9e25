using ObservedFire.Game.Mission;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// Developer scenes: <see cref="SceneNames.DevBattlefield"/> opens mission N's scene straight away, without the menus, to
/// look at the battlefield and measure its frame time; <see cref="SceneNames.DevBattlefieldZoom"/> is the same through a
/// 2.5° field of view. <see cref="SceneNames.DevBurst"/> lands one round 2.5 km out in the normal view and pictures it
/// before and 2 s after. They are of kind <see cref="SceneKind.Developer"/>: the battlefield's terrain stays, nothing is
/// scored.
/// </summary>
public static class DevScenes
{
    public static void Register(GameHost host)
    {
        var catalog = MissionCatalog.Load(host.Folders.ContentPath("missions"));
        foreach (var mission in catalog.Missions)
        {
            var data = mission;
            host.Scenes.Register(SceneNames.DevBattlefield(data.levelNumber), SceneKind.Developer, scene => Build(scene, data, null));
            host.Scenes.Register(SceneNames.DevBattlefieldZoom(data.levelNumber), SceneKind.Developer, scene => Build(scene, data, 2.5f));
        }
        if (catalog.Missions.FirstOrDefault(m => m.levelNumber == 2) is { } second)
            host.Scenes.Register(SceneNames.DevBurst, SceneKind.Developer, scene =>
            {
                Build(scene, second, null);
                new SceneObject(scene, "Burst Range Probe").AddComponent<BurstRangeProbe>();
            });
    }

    private static void Build(Scene scene, MissionData mission, float? fieldOfView)
    {
        MissionScene.Build(scene, mission);
        new SceneObject(scene, "Frame Time Probe").AddComponent<FrameTimeProbe>();
        if (fieldOfView is not { } fov) return;
        foreach (var o in scene.AllObjects())
            if (o.CompareTag(RenderCamera.MainCameraTag) && o.GetComponent<RenderCamera>() is { } cam) cam.FieldOfView = fov;
    }
}
