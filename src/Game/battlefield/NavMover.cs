using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Destruction;
using ObservedFire.Platform.Navigation;

namespace ObservedFire.Game.Battlefield;

/// <summary>
/// A person's patrol: walks the points of <see cref="path"/> over the navigation mesh, waits at checkpoints, takes
/// cover or runs to its refuge (<see cref="RunToObject"/>) after a near miss, and stops for good once it is a ragdoll.
/// The pace shown (and walked, see <see cref="PersonMotion"/>) is the animation value "Forward".
/// </summary>
public sealed class NavMover : Component
{
    /// <summary>The agent's own speed while walking; the animation's pace carries the person.</summary>
    public const float WalkingAgentSpeed = 0.1f;

    /// <summary>"Forward" while running to the refuge.</summary>
    public const float FleeingSpeed = 0.8f;

    /// <summary>A destination counts as reached within this remaining distance, metres.</summary>
    public const float ArrivalDistance = 0.5f;

    public static readonly int ForwardId = Animator.StringToHash("Forward");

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

    // Set once the route has nothing left to head for, so the person stands instead of walking on the spot.
    private bool _routeDone;

    protected override void Start()
    {
        if (path.Exists())
        {
            points = path.waypoints;
            WaypointSystem.PadWaits(waitTimesForCheckpoints, points.Count);
        }
        anim = GetComponent<Animator>();
        agent = GetComponent<NavMeshAgent>();
        ragdollManager = GetComponent<Ragdoll>();
        crouchTimer = 0;
        crouchTimerRunning = false;
        originalCharacterSpeed = characterSpeed;
        timeSpentCrouchingAfterCloseExplosion += Host.Random.Range(0f, 3f);
        if (agent.Exists())
        {
            agent.autoBraking = false;
            if (GetComponent<PersonMotion>() is null) SceneObject.AddComponent<PersonMotion>();
        }
        GotoNextPoint();
        if (isCrouching && anim.Exists()) anim.SetBool(crouch, true);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (crouchTimerRunning)
        {
            crouchTimer += dt;
            if (crouchTimer > timeSpentCrouchingAfterCloseExplosion)
            {
                crouchTimerRunning = false;
                if (anim.Exists()) anim.SetBool(crouch, false);
                StartMoving();
                canMove = true;
                isWaiting = false;
            }
        }
        if (waitTimerRunning)
        {
            waitTimer += dt;
            if (waitTimer > WaitTimeThatApplies())
            {
                waitTimerRunning = false;
                StartMoving();
                canMove = true;
                isWaiting = false;
                GotoNextPoint();
            }
        }
        if (ragdollManager.Exists() && ragdollManager.IsFullyRagdoll && ((agent.Exists() && agent.Enabled) || characterSpeed != 0))
        {
            // The ragdoll may already have switched the agent off; the person must not walk on the spot either.
            if (agent.Exists())
            {
                if (agent.Enabled) agent.isStopped = true;
                agent.Enabled = false;
            }
            characterSpeed = 0;
        }
        if (!canMove)
        {
            StopMoving();
            return;
        }
        if (destPoint > points.Count || _routeDone) StopMoving();
        else if (!(crouchTimerRunning && waitTimerRunning)) StartMoving();

        if (!agent.Exists() || !agent.Enabled) return;
        if (agent.pathPending || agent.remainingDistance >= ArrivalDistance) return;

        if (runningFromExplosion)
        {
            if (anim.Exists()) anim.SetBool(crouch, true);
            characterSpeed = originalCharacterSpeed;
            runningFromExplosion = false;
            canMove = false;
            crouchTimer = 0;
            crouchTimerRunning = true;
            StopMoving();
        }
        if (points.Count > 0 && !_routeDone && !isWaiting && WaitTimeThatApplies() != 0)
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

    /// <summary>Sets the agent off towards point <see cref="destPoint"/> and moves the index on.</summary>
    public void GotoNextPoint()
    {
        if (!_routeDone && points.Count > 0 && destPoint < points.Count)
        {
            if (agent.Exists() && agent.Enabled && !agent.SetDestination(points[destPoint].Position))
            {
                // Off the walkable ground: stand rather than search again every frame.
                Log.Warning($"NavMover: \"{Name}\" finds no way to route point {destPoint}; it stays where it is.");
                _routeDone = true;
                StopMoving();
                return;
            }
            destPoint++;
            if (loop && destPoint >= points.Count) destPoint = 0;
        }
        else
        {
            _routeDone = true;
            StopMoving();
        }
    }

    public void StartMoving()
    {
        if (agent.Exists()) agent.speed = WalkingAgentSpeed;
        if (anim.Exists()) anim.SetFloat(ForwardId, characterSpeed);
    }

    public void StopMoving()
    {
        if (!agent.Exists() || !anim.Exists()) return;
        agent.speed = 0;
        anim.SetFloat(ForwardId, 0);
    }

    /// <summary>A round fell near: take cover where the person stands, or run to its refuge.</summary>
    public void ExplosionNearNpcButNotCloseEnoughToKill()
    {
        if (!RunToObject.Exists())
        {
            if (anim.Exists()) anim.SetBool(crouch, true);
            canMove = false;
            StopMoving();
            crouchTimer = 0;
            crouchTimerRunning = true;
            return;
        }
        if (agent.Exists() && agent.Enabled)
        {
            agent.SetDestination(RunToObject.Position);
            runningFromExplosion = true;
            _routeDone = false;
        }
        characterSpeed = FleeingSpeed;
    }

    /// <summary>The wait of the point just reached: entry destPoint − 1, or the last entry when destPoint is 0.</summary>
    private float WaitTimeThatApplies()
    {
        if (waitTimesForCheckpoints.Count == 0) return 0;
        var i = destPoint == 0 ? waitTimesForCheckpoints.Count - 1 : destPoint - 1;
        return i < waitTimesForCheckpoints.Count ? waitTimesForCheckpoints[i] : 0;
    }
}
