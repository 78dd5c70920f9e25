using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Shell;

namespace ObservedFire.Game.Scoring;

/// <summary>
/// The mission menu: works out which missions are open when its scene loads, and makes one button per
/// mission under "Mission Buttons" on its first frame.
/// </summary>
public sealed class MissionMenus : Component
{
    public const int AlwaysOpen = 2;

    public Template? missionButton;
    public MissionSummary? missionSummary;
    public MissionData[] levels = [];
    public Transform? missionButtonsContainerTransform;
    public Vector2 buttonOffsetPos = Vector2.Zero;

    protected override void OnEnable() => Host.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Host.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene)
    {
        switch (ScoreKeeper.ScenePrefix(scene.Name, 3))
        {
            case "03a":
                levels = [.. LevelMaster.instance.tarvoMissions.Where(m => m.missionType != MissionType.DANGER_CLOSE)];
                break;
            case "03b":
                Log.Info("Danger Close Mission Screen");
                levels = [.. LevelMaster.instance.tarvoMissions.Where(m => m.missionType == MissionType.DANGER_CLOSE)];
                break;
            default:
                levels = [];
                break;
        }
        UnlockLevels(levels, LevelMaster.instance.levelUnlocked, LevelMaster.instance.tarvoMissions);
    }

    /// <summary>
    /// Locks every level, then opens those numbered up to <paramref name="levelUnlocked"/> (at least two); a counter
    /// in a gap of the numbers opens the next mission of <paramref name="all"/> (by default the levels themselves).
    /// </summary>
    public static void UnlockLevels(MissionData[] levels, int levelUnlocked, IEnumerable<MissionData>? all = null)
    {
        int open = MissionNumbers.OpenUpTo(all ?? levels, levelUnlocked, AlwaysOpen);
        foreach (var level in levels) level.locked = level.levelNumber > open;
    }

    protected override void Start()
    {
        missionButtonsContainerTransform ??= Host.Find.Object("Mission Buttons", includeInactive: true)?.Transform;
        if (missionButton is null || missionButtonsContainerTransform is null) return;
        foreach (var level in levels)
        {
            var button = Instantiate(missionButton, missionButtonsContainerTransform);
            button.GetComponent<MissionButton>()?.SetData(this, level, buttonOffsetPos);
        }
    }

    /// <summary>Opens the tutorials page of the product web site.</summary>
    public void GoToTutorials() => SiteSettings.OpenPage(Host, "/tutorials/?utm_source=app_mp");

    public MissionSummary? GetMissionSummary() => missionSummary;
}
