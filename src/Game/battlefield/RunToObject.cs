using System.Collections;
using System.Numerics;
using ObservedFire.Game.Fire;
using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Destruction;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Scheduling;

namespace ObservedFire.Game.Battlefield;

/// <summary>
/// A person that faces a goal (and runs to it on a near miss when <see cref="runToTarget"/>); placed dead it
/// collapses 0.5 s after the start; a mission-critical one counts as killed once it is a ragdoll. A runner that
/// reaches its goal stops there and crouches.
/// </summary>
public sealed class RunToObject : Component, IReportsToScoreKeeper
{
    public const string EndLineName = "EndLine";

    /// <summary>How near its goal a runner stops, metres.</summary>
    public const float GoalMetres = 1.5f;

    public SceneObject? target;
    public bool runToTarget;
    public bool isDead;
    public bool missionCritical;
    public Ragdoll? ragdollManager;
    public IScoreKeeper? scoreKeeper;
    public MissionSuccessCriteria? missionSuccessCriteria;

    protected override void Start()
    {
        ragdollManager = GetComponent<Ragdoll>();
        if (isDead) StartCoroutine(CollapseAfterStart());
    }

    public void Connect(IScoreKeeper? keeper, MissionSuccessCriteria? criteria)
    {
        scoreKeeper = keeper;
        missionSuccessCriteria = criteria;
    }

    private IEnumerator CollapseAfterStart()
    {
        yield return new WaitForSeconds(0.5f);
        ragdollManager?.SwitchToRagdoll();
    }

    protected override void Update()
    {
        if (target.Exists() && ragdollManager is not { IsFullyRagdoll: true })
        {
            var d = target.Transform.Position - Transform.Position;
            d.Y = 0;
            if (d.LengthSquared() > 1e-6f) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
            if (runToTarget) StopAtTheGoal(d.Length());
        }
        if (!isDead && missionCritical && ragdollManager is { IsFullyRagdoll: true })
        {
            isDead = true;
            if (!missionSuccessCriteria.Exists()) missionSuccessCriteria = FindObjectOfType<MissionSuccessCriteria>();
            if (missionSuccessCriteria.Exists())
            {
                missionSuccessCriteria.killedPeople++;
                missionSuccessCriteria.CheckIfMissionPassed();
            }
        }
    }

    /// <summary>A runner that has reached its goal goes to ground there instead of running round it.</summary>
    private void StopAtTheGoal(float distance)
    {
        if (distance > GoalMetres || GetComponent<Animator>() is not { } anim || anim.GetFloat(Animator.Forward) <= 0) return;
        anim.SetFloat(Animator.Forward, 0);
        anim.SetBool(Animator.Crouch, true);
    }

    protected override void OnCollisionEnter(Contact contact) => CheckEndLine(contact);

    protected override void OnTriggerEnter(Contact contact) => CheckEndLine(contact);

    private void CheckEndLine(Contact contact)
    {
        if (contact.OtherObject.Name == EndLineName) (scoreKeeper ??= ScoreKeeperLink.Find(Host))?.EndMission();
    }
}
