using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Scoring;

/// <summary>
/// The player's progress over all missions, read from GameData.dat when created and written back
/// after every mission. Lives for the whole run.
/// </summary>
public sealed partial class LevelMaster : Component
{
    public const string TemplateName = "LevelMaster";

    public string DATA_PATH = "/" + LevelProgressFile.FileName;

    /// <summary>All missions in level order; when the template sets none, the mission files of the content folder.</summary>
    public MissionData[] tarvoMissions = [];

    private readonly LevelProgress _progress = new();

    public int[] playerStars { get => _progress.playerStars; set => _progress.playerStars = value; }
    public int[] playerScores { get => _progress.playerScores; set => _progress.playerScores = value; }
    public int levelUnlocked { get => _progress.levelUnlocked; set => _progress.levelUnlocked = value; }

    /// <summary>The single instance; made from the "LevelMaster" template and kept across loads when none is live.</summary>
    public static LevelMaster instance
    {
        get
        {
            var host = GameHost.Current;
            var live = host.Instances.Get<LevelMaster>();
            if (live is not null)
            {
                return live;
            }
            var template = host.Resources.LoadTemplate(TemplateName)
                ?? new Template(TemplateName, (scene, parent) =>
                {
                    var o = new SceneObject(scene, TemplateName, parent);
                    o.AddComponent<LevelMaster>();
                    return o;
                });
            var obj = template.Instantiate(host.Scenes.PersistentScene);
            var master = obj.GetComponent<LevelMaster>()
                ?? throw new InvalidOperationException($"Template '{TemplateName}' holds no LevelMaster.");
            host.Instances.Set(master);
            obj.DontDestroyOnLoad();
            return master;
        }
    }

    /// <summary>The instance if one is live, without creating one.</summary>
    public static LevelMaster? Live => GameHost.CurrentOrNull?.Instances.Get<LevelMaster>();

    public string DataFilePath => Host.Folders.DataFolder + DATA_PATH;

    protected override void Awake()
    {
        if (!Host.Instances.TryClaim(this))
        {
            SceneObject.DestroyImmediate(SceneObject);
            return;
        }
        if (tarvoMissions.Length == 0)
        {
            tarvoMissions = LoadMissionFiles();
        }
        Log.Info("DATA PATH IS: " + Host.Folders.DataFolder + DATA_PATH);
        InitLevelData();
    }

    public void InitLevelData()
    {
        // One slot per mission number: a gap in the numbers keeps its slot.
        _progress.InitLevelData(MissionNumbers.Highest(tarvoMissions));
        LoadLevelData();
    }

    /// <summary>Reads the file into the store; a missing or damaged file is a warning and the defaults stay.</summary>
    public void LoadLevelData()
    {
        if (LevelProgressFile.Load(DataFilePath, out var stored, out string error) == RecordFileStatus.Loaded)
        {
            _progress.Apply(stored!);
        }
        else
        {
            Log.Warning(error);
        }
    }

    /// <summary>Writes the store; a failure leaves the old file and is not reported (the progress stays in memory).</summary>
    public void SaveLevelData() => LevelProgressFile.Save(DataFilePath, _progress.ToLevelData(), out _);

    public int GetStarsForMission(int missionIndex) => _progress.GetStarsForMission(missionIndex);

    /// <summary>The highest playable level; a stored value beyond the last mission counts as all unlocked.</summary>
    public int GetLevelUnlocked() => _progress.GetLevelUnlocked();

    public void UpdateLevelUnlocked(int levelNumber) => _progress.UpdateLevelUnlocked(levelNumber);

    public void UpdateScoreAndStarsForMission(int score, int stars, MissionData data) =>
        _progress.UpdateScoreAndStarsForMission(score, stars, data);

    /// <summary>Makes the mission of scene <paramref name="name"/> the game manager's current mission (the last match wins).</summary>
    public void UpdateCurrentMissionData(string name)
    {
        foreach (var mission in tarvoMissions)
        {
            if (mission.levelSceneName == name)
            {
                GameManager.instance.currentMissionData = mission;
            }
        }
    }

    private MissionData[] LoadMissionFiles()
    {
        var catalog = MissionCatalog.Load(Host.Folders.ContentPath("missions"));
        foreach (string error in catalog.Errors)
        {
            Log.Error(error);
        }
        return [.. catalog.Missions];
    }
}
