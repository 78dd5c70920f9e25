namespace ObservedFire.Game.Fire;

/// <summary>The one place the fire components look up the score keeper (in the mission or the kept scene).</summary>
public static class ScoreKeeperLink
{
    public static IScoreKeeper? Find(GameHost host) => host.Find.ObjectOfType<IScoreKeeper>(includeInactive: true);
}
