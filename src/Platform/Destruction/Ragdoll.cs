using System.Numerics;
using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Navigation;
using ObservedFire.Platform.Physics;

namespace ObservedFire.Platform.Destruction;

/// <summary>
/// Lets a character (origin at its feet, facing +Z) collapse. While animated it is carried by its agent (a rigid
/// body on it is held kinematic). <see cref="SwitchToRagdoll"/> stops the agent and the animation and hands the
/// character to physics; <see cref="IsFullyRagdoll"/> is true from then on.
/// With <see cref="linked"/> (default) the character becomes six jointed bodies: its own object is the torso and
/// child objects "Ragdoll Head", "Ragdoll LeftLeg" … carry the limbs (see <see cref="Parts"/>; the renderer draws
/// them). Without it the whole character is one capsule that topples over.
/// </summary>
public sealed class Ragdoll : Component
{
    private readonly Dictionary<RagdollPart, Rigidbody> _parts = new();
    private readonly List<Collider> _switchedOff = new();

    public float height { get; set; } = 1.8f;
    public float radius { get; set; } = 0.25f;
    public float mass { get; set; } = 75f;
    public bool linked { get; set; } = true;

    /// <summary>Tipping speed given on the switch, rad/s, so an upright body falls over.</summary>
    public float topple { get; set; } = 1.5f;

    public bool IsFullyRagdoll { get; private set; }

    /// <summary>The torso body (the character's own rigid body) once switched.</summary>
    public Rigidbody? Body { get; private set; }

    /// <summary>The simulated parts once switched (only the torso when not linked).</summary>
    public IReadOnlyDictionary<RagdollPart, Rigidbody> Parts => _parts;

    public event Action<Ragdoll>? BecameRagdoll;

    public void SwitchToRagdoll() => SetRagdoll(true);

    public void SetRagdoll(bool ragdoll)
    {
        if (ragdoll == IsFullyRagdoll) return;
        if (ragdoll) Collapse();
        else StandUp();
    }

    /// <summary>
    /// Switches to the ragdoll if needed and throws it with the explosion impulse, shared among the parts by mass
    /// so the whole body takes what a single body of its mass would.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float blastRadius, float upwardsModifier)
    {
        SwitchToRagdoll();
        var total = _parts.Values.Sum(p => p.mass);
        foreach (var part in _parts.Values)
            if (part.Body is not null) part.AddExplosionForce(force * part.mass / total, position, blastRadius, upwardsModifier, ForceMode.Impulse);
    }

    protected internal override void Awake()
    {
        if (GetComponent<Rigidbody>() is { } rb) rb.isKinematic = true;
    }

    private void Collapse()
    {
        IsFullyRagdoll = true;
        if (GetComponent<NavMeshAgent>() is { } agent)
        {
            agent.isStopped = true;
            agent.ResetPath();
            agent.Enabled = false;
        }
        if (GetComponent<Animator>() is { } animator) animator.speed = 0;
        var k = height / 1.8f;
        var group = new object();

        if (linked)
        {
            foreach (var c in SceneObject.GetComponents<Collider>())
                if (c.Enabled && !c.isTrigger) { c.Enabled = false; _switchedOff.Add(c); }
            SceneObject.AddComponent<CapsuleCollider>(c => { c.radius = 0.18f * k; c.height = 0.75f * k; c.center = new Vector3(0, 1.2f * k, 0); c.CollisionGroup = group; });
        }
        else if (GetComponent<Collider>() is null)
        {
            SceneObject.AddComponent<CapsuleCollider>(c => { c.radius = radius; c.height = height; c.center = new Vector3(0, height / 2, 0); });
        }

        Body = GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        Body.mass = linked ? mass * 0.5f : mass;
        Body.isKinematic = false;
        Body.angularDrag = 0.5f;
        _parts[RagdollPart.Torso] = Body;

        if (linked)
        {
            var world = Scene.GetSystem<PhysicsWorld>();
            world.SyncColliders();
            Limb(world, group, RagdollPart.Head, new Vector3(0, 1.65f, 0) * k, 0.12f * k, 0, 0.08f, new Vector3(0, 1.55f, 0) * k, 40);
            Limb(world, group, RagdollPart.LeftLeg, new Vector3(-0.1f, 0.45f, 0) * k, 0.09f * k, 0.9f * k, 0.15f, new Vector3(-0.1f, 0.88f, 0) * k, 80);
            Limb(world, group, RagdollPart.RightLeg, new Vector3(0.1f, 0.45f, 0) * k, 0.09f * k, 0.9f * k, 0.15f, new Vector3(0.1f, 0.88f, 0) * k, 80);
            Limb(world, group, RagdollPart.LeftArm, new Vector3(-0.27f, 1.2f, 0) * k, 0.07f * k, 0.65f * k, 0.06f, new Vector3(-0.27f, 1.5f, 0) * k, 120);
            Limb(world, group, RagdollPart.RightArm, new Vector3(0.27f, 1.2f, 0) * k, 0.07f * k, 0.65f * k, 0.06f, new Vector3(0.27f, 1.5f, 0) * k, 120);
        }

        // Fall backwards from the way the character faced, with a little random twist.
        var axis = -Transform.Right + Transform.Forward * (Host.Random.Value - 0.5f) * 0.4f;
        Body.angularVelocity = Vector3.Normalize(axis) * topple;
        BecameRagdoll?.Invoke(this);
    }

    /// <summary>A limb body centred at local <paramref name="centre"/>, joined to the torso at local <paramref name="joint"/>.</summary>
    private void Limb(PhysicsWorld world, object group, RagdollPart part, Vector3 centre, float r, float length, float massShare, Vector3 joint, float swing)
    {
        var limb = new SceneObject($"Ragdoll {part}", SceneObject);
        limb.Transform.LocalPosition = centre;
        if (length <= 0) limb.AddComponent<SphereCollider>(c => { c.radius = r; c.CollisionGroup = group; });
        else limb.AddComponent<CapsuleCollider>(c => { c.radius = r; c.height = length; c.CollisionGroup = group; });
        var rb = limb.AddComponent<Rigidbody>(b => { b.mass = mass * massShare; b.angularDrag = 0.5f; });
        world.SyncColliders();
        var anchor = Transform.TransformPoint(joint);
        var axis = Vector3.Normalize(Transform.TransformPoint(centre) - anchor);
        if (length <= 0) axis = -axis;
        world.Join(Body!, rb, anchor, length <= 0 ? Transform.Up : axis, swing);
        _parts[part] = rb;
    }

    private void StandUp()
    {
        IsFullyRagdoll = false;
        foreach (var (part, rb) in _parts)
            if (part != RagdollPart.Torso) SceneObject.DestroyImmediate(rb.SceneObject);
        _parts.Clear();
        if (linked)
        {
            foreach (var c in SceneObject.GetComponents<CapsuleCollider>().Where(c => c.CollisionGroup is not null)) SceneObject.DestroyImmediate(c);
            foreach (var c in _switchedOff) c.Enabled = true;
            _switchedOff.Clear();
        }
        if (Body is not null) Body.isKinematic = true;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Transform.EulerAnglesDegrees.Y * MathF.PI / 180f);
        if (GetComponent<NavMeshAgent>() is { } a) { a.Enabled = true; a.Warp(Transform.Position); }
        if (GetComponent<Animator>() is { } anim) anim.speed = 1;
    }
}
