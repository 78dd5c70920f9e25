using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Destruction;
using ObservedFire.Platform.Navigation;

namespace ObservedFire.Game.Battlefield;

/// <summary>
/// A person's patrol: walks its route's points (waiting at checkpoints), crouches for a while after a near miss or
/// runs to its refuge first, and stops for good once it is a ragdoll. Without a route or agent it stands where it
/// was placed. <see cref="isFriendlyForce"/> marks a friendly soldier.
/// </summary>
public sealed class NavMover : Component
{
    /// <summary>Agent speed, m/s, at "Forward" 1: the animation value sets the pace and the agent follows it.</summary>
    public const float MetresPerSecondAtFullPace = 3.5f;

    public List<Transform> points = new();
    public int destPoint;
    public NavMeshAgent? agent;
    public Animator? anim;
    public Ragdoll? ragdollManager;
    public bool runningFromExplosion;
    public float crouchTimer;
    public float waitTimer;
    public bool crouchTimerRunning;
    public bool waitTimerRunning;
    public float originalCharacterSpeed;
    public readonly int crouch = Animator.StringToHash("Crouch");
    public bool canMove = true;
    public float characterSpeed;
    public bool loop;
    public bool isFriendlyForce;
    public float timeSpentCrouchingAfterCloseExplosion = 15;
    public Transform? RunToObject;
    public WaypointSystem? path;
    public bool isWaiting;
    public List<float> waitTimesForCheckpoints = new();
    public bool isCrouching;

    protected override void Start()
    {
        if (path is not null)
        {
            points = path.waypoints;
            while (waitTimesForCheckpoints.Count < points.Count) waitTimesForCheckpoints.Add(0);
        }
        anim = GetComponent<Animator>();
        agent = GetComponent<NavMeshAgent>();
        ragdollManager = GetComponent<Ragdoll>();
        crouchTimer = 0;
        crouchTimerRunning = false;
        originalCharacterSpeed = characterSpeed;
        timeSpentCrouchingAfterCloseExplosion += Host.Random.Range(0f, 3f);
        if (agent is not null) agent.autoBraking = false;
        GotoNextPoint();
        if (isCrouching) anim?.SetBool(crouch, true);
    }

    private bool AgentEnabled => agent is not null && agent.IsActiveAndEnabled;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (crouchTimerRunning)
        {
            crouchTimer += dt;
            if (crouchTimer > timeSpentCrouchingAfterCloseExplosion)
            {
                crouchTimerRunning = false;
                anim?.SetBool(crouch, false);
                StartMoving();
                canMove = true;
                isWaiting = false;
            }
        }
        if (waitTimerRunning)
        {
            waitTimer += dt;
            if (waitTimer > CurrentWaitTime())
            {
                waitTimerRunning = false;
                StartMoving();
                canMove = true;
                isWaiting = false;
                GotoNextPoint();
            }
        }
        // The ragdoll switch may already have disabled the agent itself.
        if (ragdollManager is { IsFullyRagdoll: true } && agent is not null && (agent.Enabled || characterSpeed != 0))
        {
            agent.isStopped = true;
            characterSpeed = 0;
            agent.Enabled = false;
        }
        if (!canMove)
        {
            StopMoving();
            return;
        }
        if (destPoint > points.Count) StopMoving();
        else if (!(crouchTimerRunning && waitTimerRunning)) StartMoving();
        if (!AgentEnabled) return;

        var arrived = !agent!.pathPending && agent.remainingDistance < 0.5f;
        if (!arrived) return;
        if (runningFromExplosion)
        {
            anim?.SetBool(crouch, true);
            characterSpeed = originalCharacterSpeed;
            runningFromExplosion = false;
            canMove = false;
            crouchTimer = 0;
            crouchTimerRunning = true;
            StopMoving();
        }
        if (points.Count > 0 && CurrentWaitTime() != 0)
        {
            canMove = false;
            isWaiting = true;
            waitTimer = 0;
            waitTimerRunning = true;
            characterSpeed = originalCharacterSpeed;
            StopMoving();
        }
        if (!runningFromExplosion && !isWaiting) GotoNextPoint();
    }

    /// <summary>The wait at the point just reached: entry destPoint − 1, or the last entry when destPoint is 0.</summary>
    private float CurrentWaitTime()
    {
        if (waitTimesForCheckpoints.Count == 0) return 0;
        var i = destPoint == 0 ? waitTimesForCheckpoints.Count - 1 : destPoint - 1;
        return i < waitTimesForCheckpoints.Count ? waitTimesForCheckpoints[i] : 0;
    }

    public void GotoNextPoint()
    {
        if (points.Count > 0 && destPoint < points.Count && AgentEnabled)
        {
            agent!.destination = points[destPoint].Position;
            destPoint++;
            if (loop && destPoint >= points.Count) destPoint = 0;
        }
        else
        {
            StopMoving();
        }
    }

    public void StartMoving()
    {
        if (agent is not null) agent.speed = characterSpeed * MetresPerSecondAtFullPace;
        anim?.SetFloat(Animator.Forward, characterSpeed);
    }

    public void StopMoving()
    {
        if (agent is null || anim is null) return;
        agent.speed = 0;
        anim.SetFloat(Animator.Forward, 0);
    }

    /// <summary>A round fell near: crouch for the crouch time, or run to the refuge first.</summary>
    public void ExplosionNearNpcButNotCloseEnoughToKill()
    {
        if (RunToObject is null)
        {
            anim?.SetBool(crouch, true);
            canMove = false;
            StopMoving();
            crouchTimer = 0;
            crouchTimerRunning = true;
            return;
        }
        if (AgentEnabled)
        {
            agent!.destination = RunToObject.Position;
            runningFromExplosion = true;
        }
        characterSpeed = 0.8f;
    }
}
