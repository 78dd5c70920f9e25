using ObservedFire.Game.Mission;
using ObservedFire.Game.Scoring;

namespace ObservedFire.Game.Shell;

/// <summary>
/// The end screen's way on: shown when the mission after the one just played is open (checked on the first
/// frame, after the result has been stored), and opens that mission's briefing in its mission list, from which it
/// starts. After a pass it glows: the way on is the thing to press.
/// </summary>
public sealed class NextMissionButton : Component
{
    public MissionData? nextMission;

    protected override void Start()
    {
        nextMission = NextOpenMission();
        SceneObject.SetActive(nextMission is not null);
        if (nextMission is not null && ScoreKeeper.instance is { missionPassed: true } && GetComponent<ButtonThatGlows>() is null)
            SceneObject.AddComponent<ButtonThatGlows>();
    }

    public void Play()
    {
        if (nextMission is null) return;
        GameManager.instance.currentMissionData = nextMission;
        PendingBriefing.Set(Host, nextMission);
        Host.Scenes.LoadScene(nextMission.missionType == MissionType.DANGER_CLOSE
            ? Scenes.SceneNames.DangerCloseMissions
            : Scenes.SceneNames.StandardMissions);
    }

    private static MissionData? NextOpenMission()
    {
        var current = GameManager.instance.currentMissionData;
        if (current is null or FileMission) return null;
        var store = LevelMaster.instance;
        var next = store.tarvoMissions.Where(m => m.levelNumber > current.levelNumber).MinBy(m => m.levelNumber);
        if (next is null) return null;
        return next.levelNumber <= MissionMenus.OpenUpTo(store.tarvoMissions, store.GetLevelUnlocked()) ? next : null;
    }
}
