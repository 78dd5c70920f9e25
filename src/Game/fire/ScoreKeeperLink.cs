namespace ObservedFire.Game.Fire;

/// <summary>
/// How the fire and battlefield components reach the mission's score keeper and success criteria: the mission scene's
/// builder hands both to every component that reports to them (<see cref="Connect"/>); a component placed without
/// them (a test scene, a developer scene) looks the score keeper up by type the first time it needs it.
/// </summary>
public static class ScoreKeeperLink
{
    public static IScoreKeeper? Find(GameHost host) => host.Find.ObjectOfType<IScoreKeeper>(includeInactive: true);

    /// <summary><paramref name="keeper"/>, or null once it has been destroyed (it leaves any scene that is not scored).</summary>
    public static IScoreKeeper? Live(IScoreKeeper? keeper) => keeper is EngineObject { IsAlive: false } ? null : keeper;

    /// <summary>Hands <paramref name="keeper"/> and <paramref name="criteria"/> to every component on or under <paramref name="objects"/> that reports to them.</summary>
    public static void Connect(IEnumerable<SceneObject?> objects, IScoreKeeper? keeper, MissionSuccessCriteria? criteria)
    {
        foreach (var o in objects)
        {
            if (!o.Exists()) continue;
            foreach (var c in o.GetComponentsInChildren<IReportsToScoreKeeper>(includeInactive: true)) c.Connect(keeper, criteria);
        }
    }
}
