/// <summary>
/// Holds one entry of FireMissionData's adjustments list as plain public fields.
/// </summary>
[Serializable]
public class TarvoShotRequest
{
    public string? correctionDirection;
    public int correctionDistance;
    public float distanceX;
    public float distanceY;
    public string? roundType;
    public string? adjustmentText;
    public float time;
}
