using ObservedFire.Game.Mission;
using ObservedFire.Game.Scoring;

namespace ObservedFire.Game.Shell;

/// <summary>
/// The end screen's way on: shown when the mission after the one just played is open (checked on the first
/// frame, after the result has been stored), and starts that mission through the loading screen.
/// </summary>
public sealed class NextMissionButton : Component
{
    public MissionData? nextMission;

    protected override void Start()
    {
        nextMission = NextOpenMission();
        SceneObject.SetActive(nextMission is not null);
    }

    public void Play()
    {
        if (nextMission is null) return;
        GameManager.instance.currentMissionData = nextMission;
        Host.Scenes.LoadScene(MissionSummary.LoadingScene);
    }

    private static MissionData? NextOpenMission()
    {
        var current = GameManager.instance.currentMissionData;
        if (current is null) return null;
        var store = LevelMaster.instance;
        var next = MissionNumbers.After(store.tarvoMissions, current.levelNumber);
        if (next is null) return null;
        bool open = next.levelNumber <= MissionNumbers.OpenUpTo(store.tarvoMissions, store.GetLevelUnlocked(), MissionMenus.AlwaysOpen);
        return open ? next : null;
    }
}
