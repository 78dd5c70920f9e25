/*
 * Listens to the Destroyed event of the object's Destructible. When it fires, the criteria's
 * target count goes up, which may mark the mission passed, and so does the keeper's count of
 * critical objects. The subscription starts in Start and then follows the enabled state.
 */
using ObservedFire.Platform.Destruction;

namespace ObservedFire.Game.Fire;

/// <summary>Counts its destructible target with the success criteria and the score keeper when it is destroyed.</summary>
public sealed class MissionCriticalObject : Component, IReportsToScoreKeeper
{
    public Destructible? destructible;
    public MissionSuccessCriteria? missionSuccessCriteria;
    public IScoreKeeper? scoreKeeper;
    private bool _started;
    private bool _subscribed;

    protected override void Start()
    {
        destructible = GetComponent<Destructible>();
        _started = true;
        Subscribe();
    }

    public void Connect(IScoreKeeper? keeper, MissionSuccessCriteria? criteria)
    {
        scoreKeeper = keeper;
        missionSuccessCriteria = criteria;
    }

    protected override void OnEnable()
    {
        // Before Start has run, destructible has not been looked up, so the first subscription is
        // left to Start.
        if (_started) Subscribe();
    }

    protected override void OnDisable()
    {
        if (_subscribed && destructible is not null) destructible.Destroyed -= OnDestroyed;
        _subscribed = false;
    }

    private void Subscribe()
    {
        // The flag allows one handler at a time, so one destruction is not counted twice.
        if (_subscribed || destructible is null) return;
        destructible.Destroyed += OnDestroyed;
        _subscribed = true;
    }

    private void OnDestroyed(Destructible _)
    {
        if (!missionSuccessCriteria.Exists()) missionSuccessCriteria = FindObjectOfType<MissionSuccessCriteria>();
        if (missionSuccessCriteria.Exists()) missionSuccessCriteria.DestroyedTarget();
        if ((scoreKeeper ??= ScoreKeeperLink.Find(Host)) is { } keeper) keeper.missionCriticalObjectsDestroyedCount++;
    }
}
