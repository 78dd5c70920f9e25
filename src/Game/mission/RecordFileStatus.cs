namespace ObservedFire.Game.Mission;

/// <summary>Outcome of loading a record file.</summary>
public enum RecordFileStatus
{
    Loaded,
    Missing,
    Damaged,
}
