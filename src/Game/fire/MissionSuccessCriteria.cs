namespace ObservedFire.Game.Fire;

// Placeholder: only the counters the score keeper sets and reads; the full criteria replace this file.
public sealed class MissionSuccessCriteria : Component
{
    public int destroyedVehicleOrBuildingRequired;
    public int killedPersonnelRequired;
    public int destroyedTargets;
    public int killedPeople;
}
