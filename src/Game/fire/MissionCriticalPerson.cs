/*
 * Polls the ragdoll in Update and, the first time it is full, raises the criteria's killedPeople
 * and has the criteria check for a pass.
 */
using ObservedFire.Platform.Destruction;

namespace ObservedFire.Game.Fire;

/// <summary>A person whose death counts for the mission: counted once, when it is fully a ragdoll.</summary>
public sealed class MissionCriticalPerson : Component, IReportsToScoreKeeper
{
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
        if (isDead || ragdollManager is not { IsFullyRagdoll: true }) return;
        // Set before the criteria are looked up, so later updates stop at the guard above.
        isDead = true;
        if (!missionSuccessCriteria.Exists()) missionSuccessCriteria = FindObjectOfType<MissionSuccessCriteria>();
        if (!missionSuccessCriteria.Exists()) return;
        missionSuccessCriteria.killedPeople++;
        // Must follow the increment: with 2 kills required and 1 counted, the comparison has to
        // see 2.
        missionSuccessCriteria.CheckIfMissionPassed();
    }
}
