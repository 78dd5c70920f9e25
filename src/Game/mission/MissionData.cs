namespace ObservedFire.Game.Mission;

/// <summary>The authored description of one mission, read from content/missions.</summary>
[Serializable]
public class MissionData
{
    public MissionType missionType = MissionType.NOT_SET;
    public int levelNumber;
    public string levelSceneName = "";
    public string situation = "";
    public string mission = "";
    public string targetNumber = "";

    /// <summary>Path of the briefing picture inside the content folder; null when the mission has none.</summary>
    public string? missionImage;

    public bool locked = true;
    public bool freeLevel = true;
    public string objective = "";
    public int timeAllowed;
    public int roundsAllowed = 28;
    public float targetXcoordLocation;
    public float targetYCoordLocation;
    public int numberOfVehOrBuildingsToDestroy;
    public int numberOfPeopleToKill;

    /// <summary>Points the observer and the fire direction centre both hold; a shift names one. Empty when the mission has none.</summary>
    public List<KnownPoint> knownPoints = new();
}
