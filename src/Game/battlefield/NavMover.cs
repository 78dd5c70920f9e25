// Placeholder: the battlefield actors' patrol walker replaces this file; it keeps only what the blast and the
// target factory use (the friendly flag, the start crouch and the near-miss cover).
using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Destruction;

namespace ObservedFire.Game.Battlefield;

/// <summary>A person standing at its post: takes cover for a while after a near miss, then stands up again.</summary>
public sealed class NavMover : Component
{
    public Animator? anim;
    public Ragdoll? ragdollManager;
    public float crouchTimer;
    public bool crouchTimerRunning;
    public readonly int crouch = Animator.StringToHash("Crouch");
    public bool canMove = true;
    public bool isFriendlyForce;
    public float timeSpentCrouchingAfterCloseExplosion = 15;
    public bool isCrouching;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        ragdollManager = GetComponent<Ragdoll>();
        timeSpentCrouchingAfterCloseExplosion += Host.Random.Range(0f, 3f);
        if (isCrouching) anim?.SetBool(crouch, true);
    }

    protected override void Update()
    {
        if (!crouchTimerRunning) return;
        crouchTimer += Time.DeltaTime;
        if (crouchTimer <= timeSpentCrouchingAfterCloseExplosion) return;
        crouchTimerRunning = false;
        anim?.SetBool(crouch, false);
        canMove = true;
    }

    public void ExplosionNearNpcButNotCloseEnoughToKill()
    {
        if (ragdollManager is { IsFullyRagdoll: true }) return;
        anim?.SetBool(crouch, true);
        canMove = false;
        crouchTimer = 0;
        crouchTimerRunning = true;
    }
}
