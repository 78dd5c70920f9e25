namespace ObservedFire.Game.Fire;

/// <summary>A component that reports to the mission's score keeper or success criteria, which are handed to it where the scene is built.</summary>
public interface IReportsToScoreKeeper
{
    void Connect(IScoreKeeper? keeper, MissionSuccessCriteria? criteria);
}
