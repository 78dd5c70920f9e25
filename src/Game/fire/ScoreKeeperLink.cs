namespace ObservedFire.Game.Fire;

/// <summary>
/// The one place the fire components look up the score keeper (in the mission or the kept scene): a component that
/// implements <see cref="IScoreKeeper"/>, else the scene's "ScoreKeeper" component read through its public members
/// by name (<see cref="ScoreKeeperFields"/>), so the two can be built apart.
/// </summary>
public static class ScoreKeeperLink
{
    public const string ScoreKeeperTypeName = "ScoreKeeper";

    public static IScoreKeeper? Find(GameHost host)
    {
        if (host.Find.ObjectOfType<IScoreKeeper>(includeInactive: true) is { } keeper) return keeper;
        foreach (var c in host.Find.ObjectsOfType<Component>(includeInactive: true))
            if (c.GetType().Name == ScoreKeeperTypeName) return ScoreKeeperFields.For(c);
        return null;
    }
}
