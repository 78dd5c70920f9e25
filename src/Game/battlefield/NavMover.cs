using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Destruction;
using ObservedFire.Platform.Navigation;

namespace ObservedFire.Game.Battlefield;

/// <summary>
/// A person standing at a post: keeps its start pose ("Crouch" when <see cref="isCrouching"/>), takes cover for
/// <see cref="timeSpentCrouchingAfterCloseExplosion"/> seconds (plus 0–3 s) after a near miss, then stands up again,
/// and stops for good once it is a ragdoll. <see cref="isFriendlyForce"/> marks a friendly soldier.
/// </summary>
public sealed class NavMover : Component
{
    public NavMeshAgent? agent;
    public Animator? anim;
    public Ragdoll? ragdollManager;
    public float crouchTimer;
    public bool crouchTimerRunning;
    public float originalCharacterSpeed;
    public readonly int crouch = Animator.StringToHash("Crouch");
    public bool canMove = true;
    public float characterSpeed;
    public bool isFriendlyForce;
    public float timeSpentCrouchingAfterCloseExplosion = 15;
    public bool isCrouching;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        agent = GetComponent<NavMeshAgent>();
        ragdollManager = GetComponent<Ragdoll>();
        crouchTimer = 0;
        crouchTimerRunning = false;
        originalCharacterSpeed = characterSpeed;
        timeSpentCrouchingAfterCloseExplosion += Host.Random.Range(0f, 3f);
        if (agent is not null) agent.autoBraking = false;
        if (isCrouching) anim?.SetBool(crouch, true);
    }

    protected override void Update()
    {
        if (crouchTimerRunning)
        {
            crouchTimer += Time.DeltaTime;
            if (crouchTimer > timeSpentCrouchingAfterCloseExplosion)
            {
                crouchTimerRunning = false;
                if (!isCrouching) anim?.SetBool(crouch, false);
                canMove = true;
            }
        }
        if (ragdollManager is { IsFullyRagdoll: true } && agent is { Enabled: true })
        {
            agent.isStopped = true;
            characterSpeed = 0;
            agent.Enabled = false;
        }
    }

    /// <summary>A round fell near: crouch and stay down for the crouch time.</summary>
    public void ExplosionNearNpcButNotCloseEnoughToKill()
    {
        if (ragdollManager is { IsFullyRagdoll: true }) return;
        anim?.SetBool(crouch, true);
        canMove = false;
        crouchTimer = 0;
        crouchTimerRunning = true;
    }
}
