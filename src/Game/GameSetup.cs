/*
 * Sets up the game on a host in one pass: it reads the mission files, registers the templates,
 * makes the kept managers from them, then registers the scenes by name. The mission array read at
 * the start is shared, going both to the level progress store and into the scene definitions.
 * Scene builders and template bodies are only handed over here as delegates.
 */
using ObservedFire.Game.Localization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Scoring;
using ObservedFire.Platform.Audio;

namespace ObservedFire.Game;

/// <summary>
/// The game's scenes in build order (launch, menus, loading, one scene per mission file, end screen), the
/// resource templates of the kept managers and the managers themselves, made here as the game starts.
/// </summary>
public sealed class GameSetup : IGameSetup
{
    public string FirstScene => LaunchScene.Name;

    public void Register(GameHost host)
    {
        var catalog = MissionCatalog.Load(host.Folders.ContentPath("missions"));
        // A mission file error is only logged, so the game still starts with the missions that did
        // load.
        foreach (var error in catalog.Errors) host.Log.Error(error);
        var missions = catalog.Missions.ToArray();

        // Must come before KeptManagers.Make, which creates the managers from these templates by
        // name.
        RegisterTemplates(host, missions);
        KeptManagers.Make(host);

        var scenes = host.Scenes;
        scenes.Register(LaunchScene.Name, LaunchScene.Build);
        scenes.Register(StartMenuScene.Name, StartMenuScene.Build);
        scenes.Register(LoginScene.Name, LoginScene.Build);
        scenes.Register(MissionKindScene.Name, MissionKindScene.Build);
        scenes.Register(MissionListScene.StandardName, MissionListScene.BuildStandard);
        scenes.Register(MissionListScene.DangerCloseName, MissionListScene.BuildDangerClose);
        scenes.Register(LoadingScreenScene.Name, LoadingScreenScene.Build);
        foreach (var mission in missions)
        {
            // Scene names are the lookup keys, so the first holder keeps a name: if two missions
            // both name "valley", the first gets the scene and the second is logged and skipped.
            if (scenes.Exists(mission.levelSceneName))
            {
                host.Log.Error($"Mission {mission.levelNumber}: the scene name \"{mission.levelSceneName}\" is taken; the mission is left out.");
                continue;
            }
            var data = mission;
            // The second delegate makes the mission's preparation, and its result reaches the
            // builder as prepared.
            scenes.Register(new SceneDefinition(data.levelSceneName, (scene, prepared) => MissionScene.Build(scene, data, prepared),
                () => MissionPreparation.Make(host, data)));
        }
        scenes.Register(PracticeScene.Name, PracticeScene.Build);
        // One fixed scene serves whichever file mission is current, so the mission is looked up
        // when the delegates run; the preparation is null if the current mission is of another
        // kind.
        scenes.Register(new SceneDefinition(FileMission.SceneName, (scene, prepared) => MissionScene.Build(scene, FileMissionScene.Current(scene.Host), prepared),
            // On the loading thread: this host's manager (GameManager.instance reads the main thread's current host).
            () => host.Instances.Get<GameManager>()?.currentMissionData is FileMission own ? MissionPreparation.Make(host, own) : null));
        scenes.Register(ProgressScene.Name, ProgressScene.Build);
        scenes.Register(EndMissionScene.Name, EndMissionScene.Build);
    }

    /// <summary>"PersistentGameManager", "Localization Manager" and "LevelMaster"; the store lists the same mission records the scenes use.</summary>
    private static void RegisterTemplates(GameHost host, MissionData[] missions)
    {
        host.Resources.RegisterTemplate(new Template(GameManager.TemplateName, (scene, parent) =>
        {
            var o = new SceneObject(scene, GameManager.TemplateName, parent);
            o.AddComponent<GameManager>(g => g.menuMusic = host.Resources.Load<AudioClip>("Sounds/menu_music"));
            return o;
        }));
        host.Resources.RegisterTemplate(new Template(LocalizationManager.TemplateName, (scene, parent) =>
        {
            var o = new SceneObject(scene, LocalizationManager.TemplateName, parent);
            o.AddComponent<LocalizationManager>();
            return o;
        }));
        host.Resources.RegisterTemplate(new Template(LevelMaster.TemplateName, (scene, parent) =>
        {
            var o = new SceneObject(scene, LevelMaster.TemplateName, parent);
            // Hands over the array itself, so store and scenes refer to the same mission objects.
            o.AddComponent<LevelMaster>(l => l.tarvoMissions = missions);
            return o;
        }));
    }
}
