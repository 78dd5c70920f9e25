using System.Collections;
using System.Numerics;
using ObservedFire.Game.Fire;
using ObservedFire.Platform.Destruction;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Scheduling;

namespace ObservedFire.Game.Battlefield;

/// <summary>
/// A person that faces a goal (and runs to it on a near miss when <see cref="runToTarget"/>); placed dead it
/// collapses 0.5 s after the start; a mission-critical one counts as killed once it is a ragdoll.
/// </summary>
public sealed class RunToObject : Component
{
    public const string EndLineName = "EndLine";

    public SceneObject? target;
    public bool runToTarget;
    public bool isDead;
    public bool missionCritical;
    public Ragdoll? ragdollManager;
    public IScoreKeeper? scoreKeeper;
    public MissionSuccessCriteria? missionSuccessCriteria;

    protected override void Start()
    {
        scoreKeeper = ScoreKeeperLink.Find(Host);
        missionSuccessCriteria = FindObjectOfType<MissionSuccessCriteria>();
        ragdollManager = GetComponent<Ragdoll>();
        if (isDead) StartCoroutine(CollapseAfterStart());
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
        }
        if (!isDead && missionCritical && ragdollManager is { IsFullyRagdoll: true })
        {
            isDead = true;
            if (missionSuccessCriteria.Exists())
            {
                missionSuccessCriteria.killedPeople++;
                missionSuccessCriteria.CheckIfMissionPassed();
            }
        }
    }

    protected override void OnCollisionEnter(Contact contact) => CheckEndLine(contact);

    protected override void OnTriggerEnter(Contact contact) => CheckEndLine(contact);

    private void CheckEndLine(Contact contact)
    {
        if (contact.OtherObject.Name == EndLineName) scoreKeeper?.EndMission();
    }
}
