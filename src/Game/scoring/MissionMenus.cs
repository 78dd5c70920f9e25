using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes;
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

    /// <summary>The message shown when the game has no mission files at all (hidden otherwise).</summary>
    public SceneObject? noMissionFiles;

    protected override void OnEnable() => Host.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Host.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene)
    {
        switch (SceneKinds.Of(scene))
        {
            case SceneKind.StandardMissionList:
                levels = [.. LevelMaster.instance.tarvoMissions.Where(m => m.missionType != MissionType.DANGER_CLOSE)];
                _gapsFrom = 1;
                break;
            case SceneKind.DangerCloseMissionList:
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
    /// Locks every level, then opens those numbered up to <paramref name="levelUnlocked"/> (at least two). A number
    /// without a mission in <paramref name="all"/> (the whole catalog; <paramref name="levels"/> when not given) does
    /// not bar the way: the next mission opens in its place.
    /// </summary>
    public static void UnlockLevels(MissionData[] levels, int levelUnlocked, IReadOnlyCollection<MissionData>? all = null)
    {
        int open = OpenUpTo(all ?? levels, levelUnlocked);
        foreach (var level in levels) level.locked = level.levelNumber > open;
    }

    /// <summary>The highest mission number that may be played: the unlocked level (at least two), carried past missing numbers.</summary>
    public static int OpenUpTo(IReadOnlyCollection<MissionData> all, int levelUnlocked)
    {
        var numbers = all.Select(m => m.levelNumber).ToHashSet();
        var highest = MissionCatalog.HighestIn(all);
        var open = Math.Max(levelUnlocked, AlwaysOpen);
        while (open <= highest && !numbers.Contains(open)) open++;
        return open;
    }

    protected override void Start()
    {
        missionButtonsContainerTransform ??= Host.Find.Object(MenuWidgets.MissionButtonsContainer, includeInactive: true)?.Transform;
        var catalog = LevelMaster.instance.tarvoMissions;
        if (catalog.Length == 0)
        {
            Log.Error("The missions list is empty: no mission files could be read.");
            noMissionFiles?.SetActive(true);
        }
        if (missionButton is null || missionButtonsContainerTransform is null) return;
        var gaps = new Queue<int>(GapsAmong(levels, catalog, _gapsFrom));
        foreach (var level in levels.OrderBy(l => l.levelNumber))
        {
            while (gaps.Count > 0 && gaps.Peek() < level.levelNumber)
                Instantiate(missionButton, missionButtonsContainerTransform).GetComponent<MissionButton>()?.SetGap(gaps.Dequeue());
            var button = Instantiate(missionButton, missionButtonsContainerTransform);
            button.GetComponent<MissionButton>()?.SetData(this, level, buttonOffsetPos);
        }
    }

    /// <summary>
    /// Numbers before the last of <paramref name="levels"/> that no mission of the catalog has: from
    /// <paramref name="from"/> on (the standard list counts from 1), else from its first level.
    /// </summary>
    public static IEnumerable<int> GapsAmong(IReadOnlyCollection<MissionData> levels, IReadOnlyCollection<MissionData> catalog, int? from = null)
    {
        if (levels.Count == 0) return [];
        var first = from ?? levels.Min(l => l.levelNumber);
        var last = levels.Max(l => l.levelNumber);
        return MissionCatalog.GapsIn(catalog).Where(n => n >= first && n < last);
    }

    /// <summary>Where the list's gaps are counted from: 1 for the standard missions, else the list's own first mission.</summary>
    private int? _gapsFrom;

    /// <summary>Opens the tutorials page of the product web site.</summary>
    public void GoToTutorials() => SiteSettings.OpenPage(Host, "/tutorials/?utm_source=app_mp");

    public MissionSummary? GetMissionSummary() => missionSummary;
}
