using ObservedFire.Game.Mission;
using ObservedFire.Game.Scoring;

namespace ObservedFire.Game.Shell;

/// <summary>
/// The end screen's way on: shown when the mission after the one just played is open (checked on the first
/// frame, after the result has been stored), and opens that mission's briefing in the mission list, from which it starts.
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
        PendingBriefing.Set(Host, nextMission);
        Host.Scenes.LoadScene(Scenes.MissionListScene.StandardName);
    }

    private static MissionData? NextOpenMission()
    {
        var current = GameManager.instance.currentMissionData;
        if (current is null) return null;
        var store = LevelMaster.instance;
        int next = current.levelNumber + 1;
        if (next > store.tarvoMissions.Length) return null;
        bool open = next <= Math.Max(store.GetLevelUnlocked(), MissionMenus.AlwaysOpen);
        return open ? store.tarvoMissions[next - 1] : null;
    }
}
