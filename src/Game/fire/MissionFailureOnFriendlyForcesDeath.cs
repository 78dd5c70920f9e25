/*
 * Polls the ragdoll of a person flagged as friendly and, once it is full, schedules
 * FailAndEndMission by name. That method notes the harm, reports the hit and ends the mission
 * through the score keeper.
 */
using ObservedFire.Platform.Destruction;

namespace ObservedFire.Game.Fire;

/// <summary>A friendly person: once it is a ragdoll, the mission fails and ends 3 s later.</summary>
public sealed class MissionFailureOnFriendlyForcesDeath : Component, IReportsToScoreKeeper
{
    public const float FailureDelay = 3f;

    public bool isFriendlyForce;
    public Ragdoll? ragdollManager;
    public IScoreKeeper? scoreKeeper;
    public bool isDead;
    public MissionSuccessCriteria? missionSuccessCriteria;

    protected override void Start()
    {
        ragdollManager = GetComponent<Ragdoll>();
    }

    public void Connect(IScoreKeeper? keeper, MissionSuccessCriteria? criteria)
    {
        scoreKeeper = keeper;
        missionSuccessCriteria = criteria;
    }

    protected override void Update()
    {
        if (!isFriendlyForce || isDead || ragdollManager is not { IsFullyRagdoll: true }) return;
        // Keeps the updates during the 3 s wait from scheduling the call again.
        isDead = true;
        Invoke(nameof(FailAndEndMission), FailureDelay);
    }

    public void FailAndEndMission()
    {
        // Looked up only if no keeper is held yet; when none is found, nothing is noted or ended.
        scoreKeeper ??= ScoreKeeperLink.Find(Host);
        if (scoreKeeper is null)
        {
            Log.Warning("MissionFailureOnFriendlyForcesDeath: a friendly force died but the scene has no score keeper.");
            return;
        }
        ObservedFire.Game.Debrief.MissionLog.Note(ObservedFire.Game.Debrief.MissionEventKind.FriendlyHarm, "");
        // The criteria may already have set this to true, so it is cleared before the mission
        // ends.
        scoreKeeper.missionPassed = false;
        scoreKeeper.FriendlyForcesHit();
        scoreKeeper.EndMission();
    }
}
