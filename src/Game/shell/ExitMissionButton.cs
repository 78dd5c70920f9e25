using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;

namespace ObservedFire.Game.Shell;

/// <summary>Leaves the current mission for the menu of its kind and silences the radio.</summary>
public sealed class ExitMissionButton : Component
{
    public const string MissionKindsScene = "02 MISSIONS";
    public const string StandardMissionsScene = "03a TARVO MISSIONS";
    public const string DangerCloseMissionsScene = "03b DANGER CLOSE MISSIONS";

    public void Action()
    {
        var mission = GameManager.instance.currentMissionData;
        if (mission is null) Host.Scenes.LoadScene(MissionKindsScene);
        else if (mission is FileMission) Host.Scenes.LoadScene(Scenes.PracticeScene.Name);
        else if (mission.missionType is MissionType.TARVO or MissionType.POLAR) Host.Scenes.LoadScene(StandardMissionsScene);
        else if (mission.missionType == MissionType.DANGER_CLOSE) Host.Scenes.LoadScene(DangerCloseMissionsScene);
        AudioManager.instance?.StopAllSounds();
    }
}
