using System.Numerics;

namespace ObservedFire.Game.Mission;

/// <summary>
/// Holds the record of the current or last fire mission. One instance lives from the first mission
/// scene that has one to the end of the run; later copies remove themselves.
/// </summary>
public sealed class FireMission : Component
{
    public const string NoDataMessage = "No fire mission data saved!";

    public FireMissionData data = new();
    public bool splashRequested;

    /// <summary>The shift from a known point when the mission's target was located so; null otherwise. Not in the record's file.</summary>
    public Radio.Shift.KnownPointShift? shift;

    /// <summary>The live instance, or null.</summary>
    public static FireMission? instance => GameHost.CurrentOrNull?.Instances.Get<FireMission>();

    /// <summary>Data folder + "/missionSummary.dat".</summary>
    public string DataPath => Host.Folders.DataFolder + "/" + MissionSummaryFile.FileName;

    protected override void Awake()
    {
        if (!Host.Instances.ClaimOrRemove(this, keepAcrossLoads: true)) return;
        splashRequested = true;
    }

    /// <summary>
    /// A new record, cleared as every later mission's is: the scene-loaded clearing of the first mission ran before
    /// this first frame, so a plain new record would leave that mission's unfilled strings null where later ones are "".
    /// </summary>
    protected override void Start()
    {
        data = new FireMissionData();
        FireMissionRecord.ClearAdjustments(data);
    }

    public void ClearAdjustments()
    {
        FireMissionRecord.ClearAdjustments(data);
        shift = null;
    }

    /// <summary>Records a correction; its time is the game manager's adjustment timer, which restarts.</summary>
    public void AddAdjustment(Vector2 distance, string rndType) =>
        FireMissionRecord.AddAdjustment(data, distance, rndType, GameManager.instance.StopTimer());

    /// <summary>Writes the record; a failure is logged and the previous file stays.</summary>
    public void SaveData()
    {
        if (!MissionSummaryFile.Save(DataPath, data, out string error))
        {
            Log.Error(error);
        }
    }

    /// <summary>Replaces the record by the saved one; with no file, or a damaged one, the record in memory stays.</summary>
    public void LoadData()
    {
        switch (MissionSummaryFile.Load(DataPath, out var loaded, out string error))
        {
            case RecordFileStatus.Loaded:
                data = loaded;
                break;
            case RecordFileStatus.Missing:
                Log.Error(NoDataMessage);
                break;
            default:
                Log.Error(error);
                break;
        }
    }
}
