using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// Developer scenes: "Dev Battlefield N" opens mission N's scene straight away, without the menus, to look at the
/// battlefield and measure its frame time.
/// </summary>
public static class DevScenes
{
    public const string Prefix = "Dev Battlefield ";

    public static void Register(GameHost host)
    {
        var catalog = MissionCatalog.Load(host.Folders.ContentPath("missions"));
        foreach (var mission in catalog.Missions)
        {
            var data = mission;
            host.Scenes.Register(Prefix + data.levelNumber, scene => MissionScene.Build(scene, data));
        }
    }
}
