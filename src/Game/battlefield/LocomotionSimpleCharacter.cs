using System.Numerics;
using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Navigation;

namespace ObservedFire.Game.Battlefield;

/// <summary>
/// For a person whose agent does not move it: feeds the agent's steering into the animation ("Turn") and puts the
/// person at the agent's next position whenever the animation moves it.
/// </summary>
public sealed class LocomotionSimpleCharacter : Component
{
    public static readonly int TurnId = Animator.StringToHash("Turn");

    public Animator? anim;
    public NavMeshAgent? agent;
    public Vector2 smoothDeltaPosition = Vector2.Zero;
    public Vector2 velocity = Vector2.Zero;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        agent = GetComponent<NavMeshAgent>();
        if (agent.Exists()) agent.updatePosition = false;
        if (anim.Exists()) anim.Moved += OnAnimatorMove;
    }

    protected override void OnDestroy()
    {
        if (anim.Exists()) anim.Moved -= OnAnimatorMove;
    }

    protected override void Update()
    {
        if (!agent.Exists()) return;
        var dt = Time.DeltaTime;
        var worldDelta = agent.nextPosition - Transform.Position;
        var local = new Vector2(Vector3.Dot(Transform.Right, worldDelta), Vector3.Dot(Transform.Forward, worldDelta));
        var smooth = MathF.Max(0, MathF.Min(1, dt / 0.15f));
        smoothDeltaPosition = Vector2.Lerp(smoothDeltaPosition, local, smooth);
        if (dt > 1e-5f) velocity = smoothDeltaPosition / dt;
        if (anim.Exists()) anim.SetFloat(TurnId, velocity.X);
        Log.Info("Velocity X: " + velocity.X);
        Log.Info("Velocity Y: " + velocity.Y);
    }

    private void OnAnimatorMove(Animator _)
    {
        if (agent.Exists() && IsActiveAndEnabled) Transform.Position = agent.nextPosition;
    }
}
