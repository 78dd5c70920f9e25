using ObservedFire.Game.Mission;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// Developer scenes: "04 Dev Battlefield N" opens mission N's scene straight away, without the menus, to look at the
/// battlefield and measure its frame time; "04 Dev Battlefield N Zoom" is the same through a 2.5° field of view.
/// "04 Dev Burst 2500" lands one round 2.5 km out in the normal view and pictures it before and 2 s after.
/// The names begin as mission scene names do, so the kept terrain stays when they load.
/// </summary>
public static class DevScenes
{
    public const string Prefix = "04 Dev Battlefield ";

    public static void Register(GameHost host)
    {
        var catalog = MissionCatalog.Load(host.Folders.ContentPath("missions"));
        foreach (var mission in catalog.Missions)
        {
            var data = mission;
            host.Scenes.Register(Prefix + data.levelNumber, scene => Build(scene, data, null));
            host.Scenes.Register(Prefix + data.levelNumber + " Zoom", scene => Build(scene, data, 2.5f));
        }
        if (catalog.Missions.FirstOrDefault(m => m.levelNumber == 2) is { } second)
            host.Scenes.Register(BurstRangeProbe.SceneName, scene =>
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
