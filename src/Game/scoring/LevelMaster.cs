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

    /// <summary>The single instance; it is made when the game starts (<see cref="KeptManagers"/>), never by asking for it.</summary>
    /// <exception cref="InvalidOperationException">None has been made on the current host.</exception>
    public static LevelMaster instance => Live ?? throw InstanceRegistry.Missing<LevelMaster>(KeptManagers.WhereMade);

    /// <summary>The instance if one is live, without creating one.</summary>
    public static LevelMaster? Live => GameHost.CurrentOrNull?.Instances.Get<LevelMaster>();

    public string DataFilePath => Host.Folders.DataFolder + DATA_PATH;

    protected override void Awake()
    {
        if (!Host.Instances.ClaimOrRemove(this, keepAcrossLoads: true)) return;
        if (tarvoMissions.Length == 0)
        {
            tarvoMissions = LoadMissionFiles();
        }
        Log.Info("DATA PATH IS: " + Host.Folders.DataFolder + DATA_PATH);
        InitLevelData();
    }

    public void InitLevelData()
    {
        _progress.InitLevelData(MissionCatalog.HighestIn(tarvoMissions));
        LoadLevelData();
    }

    /// <summary>
    /// Reads the file into the store. A missing file is a warning and the defaults stay; a file that cannot be read is
    /// kept aside under a name that says so, what can still be read of it is taken, and the player is told once.
    /// </summary>
    public void LoadLevelData()
    {
        switch (LevelProgressFile.Load(DataFilePath, out var stored, out string error, out var bytes))
        {
            case RecordFileStatus.Loaded:
                _progress.Apply(stored!);
                break;
            case RecordFileStatus.Missing:
                Log.Warning(error);
                break;
            default:
                KeepUnreadableFile(error, bytes);
                break;
        }
    }

    /// <summary>Writes the store; a failure leaves the old file, is logged and is kept in <see cref="lastSaveError"/>.</summary>
    public void SaveLevelData()
    {
        if (_saveRefused is { } refused)
        {
            lastSaveError = refused;
        }
        else
        {
            var prefix = $"Could not save {LevelProgressFile.FileName}: ";
            lastSaveError = LevelProgressFile.Save(DataFilePath, _progress.ToLevelData(), out var error) ? null
                : error.StartsWith(prefix, StringComparison.Ordinal) ? error[prefix.Length..] : error;
        }
        if (lastSaveError is not null)
            Log.Error($"Progress could not be saved: {lastSaveError}. {LevelProgressFile.FileName} keeps what was saved before; this session's progress is kept only until the game ends.");
    }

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
