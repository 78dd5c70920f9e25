using System.Numerics;
using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Navigation;

namespace ObservedFire.Game.Battlefield;

/// <summary>
/// The animation's own movement of a person: it covers ground at the pace of "Forward" (a walk at 0.5, a run
/// towards 1). With a navigation agent it advances along the agent's path; without one it goes the way it faces,
/// kept on the ground. A frozen animation (a ragdoll) never moves.
/// </summary>
public sealed class PersonMotion : Component
{
    private Animator? _anim;
    private NavMeshAgent? _agent;

    /// <summary>Metres per second for a value of "Forward": 3 m/s per unit up to a walk at 0.5, then up to 6 m/s at a full run.</summary>
    public static float Pace(float forward)
    {
        var f = Math.Clamp(forward, 0, 1);
        return f <= 0.5f ? 3f * f : 1.5f + (f - 0.5f) * 9f;
    }

    /// <summary>The "Forward" value that gives <paramref name="metresPerSecond"/>.</summary>
    public static float ForwardFor(float metresPerSecond)
    {
        var v = Math.Clamp(metresPerSecond, 0, 6);
        return v <= 1.5f ? v / 3f : 0.5f + (v - 1.5f) / 9f;
    }

    protected override void Start()
    {
        _anim = GetComponent<Animator>();
        _agent = GetComponent<NavMeshAgent>();
    }

    protected override void Update()
    {
        if (!_anim.Exists() || !(_anim.speed > 0)) return;
        var step = Pace(_anim.GetFloat(Animator.Forward)) * _anim.speed * Time.DeltaTime;
        if (!(step > 0)) return;
        if (_agent.Exists()) AlongPath(_agent, step);
        else Ahead(step);
    }

    private static void AlongPath(NavMeshAgent agent, float step)
    {
        if (!agent.IsActiveAndEnabled || !agent.hasPath || agent.isStopped || !(agent.speed > 0)) return;
        var to = agent.steeringTarget - agent.nextPosition;
        to.Y = 0;
        var distance = to.Length();
        if (distance < 1e-4f) return;
        agent.Move(to / distance * MathF.Min(step, distance));
    }

    private void Ahead(float step)
    {
        var forward = Transform.Forward with { Y = 0 };
        if (forward.LengthSquared() < 1e-8f) return;
        var p = Transform.Position + Vector3.Normalize(forward) * step;
        Transform.Position = p with { Y = Scene.GetSystem<NavigationWorld>().GroundHeight(p) };
    }
}
