/// <summary>A class of the same shape as the game's record, for the reference serializer.</summary>
[Serializable]
public class FireMissionData
{
    /// <summary>
    /// Field names and types make up the shape shared with the game's record, so a change here has
    /// to match a change there.
    /// </summary>
    public string? xCoordinates;
    public string? yCoordinates;
    public string? direction;
    public string? numberOfTargets;
    public string? targetType;
    public string? targetDescription;
    public string? targetWidth;
    public string? targetDepth;
    public string? targetEffect;
    public string? polarDistance;
    public string? endMissionTargetResult;
    public string? endMissionCasualtyResult;
    public bool MissionObservedByFO;
    public float timeOfFlightSecs = 15f;
    public string? targetIdNumber;
    public float firstShotPosX;
    public float firstShotPosZ;
    public bool splashRequested;
    public float LineOtOffsetX;
    /// <summary>
    /// The spelling belongs to that shape too.
    /// </summary>
    public float DitanceFromTargetOffset;
    public float rangeToTarget;
    public float totalMissionTime;
    /// <summary>
    /// Starts as an empty list, whereas the strings start as null.
    /// </summary>
    public List<TarvoShotRequest> adjustments = new();
}
