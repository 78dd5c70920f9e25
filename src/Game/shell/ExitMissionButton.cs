/*
 * Picks the menu scene from the current mission's class and type, requests that load, then stops
 * all sounds if an audio manager exists.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Scenes;

namespace ObservedFire.Game.Shell;

/// <summary>Leaves the current mission for the menu of its kind and silences the radio.</summary>
public sealed class ExitMissionButton : Component
{
    public void Action()
    {
        var mission = GameManager.instance.currentMissionData;
        // The FileMission test precedes the type tests, so a file mission returns to Practice
        // whatever its missionType.
        if (mission is null) Host.Scenes.LoadScene(SceneNames.MissionKinds);
        else if (mission is FileMission) Host.Scenes.LoadScene(Scenes.SceneNames.Practice);
        else if (mission.missionType is MissionType.TARVO or MissionType.POLAR) Host.Scenes.LoadScene(SceneNames.StandardMissions);
        else if (mission.missionType == MissionType.DANGER_CLOSE) Host.Scenes.LoadScene(SceneNames.DangerCloseMissions);
        AudioManager.instance?.StopAllSounds();
    }
}
