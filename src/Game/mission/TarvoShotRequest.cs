namespace ObservedFire.Game.Mission;

/// <summary>One correction, repeat or fire-for-effect request of a fire mission.</summary>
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
