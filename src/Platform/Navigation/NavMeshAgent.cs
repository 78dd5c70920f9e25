using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.Navigation;

/// <summary>
/// Walks its object over the ground towards <see cref="destination"/> along a grid path (see
/// <see cref="NavigationWorld"/>), accelerating up to <see cref="speed"/>, turning at <see cref="angularSpeed"/> and
/// braking to stop <see cref="stoppingDistance"/> short of the end. Paths are found at once, so
/// <see cref="pathPending"/> is only true between a destination being set while disabled and the next update.
/// With <see cref="updatePosition"/> off the agent moves only <see cref="nextPosition"/>; the object stays put.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private readonly List<Vector3> _corners = new();
    private int _cornerIndex;
    private Vector3 _destination;
    private Vector3 _nextPosition;
    private Vector3 _velocity;
    private Vector3 _written;
    private bool _placed;
    private bool _pending;
    private NavMeshPathStatus _status = NavMeshPathStatus.PathInvalid;

    public float speed { get; set; } = 3.5f;
    public float acceleration { get; set; } = 8f;

    /// <summary>Turning rate, degrees per second.</summary>
    public float angularSpeed { get; set; } = 120f;

    public float stoppingDistance { get; set; }

    /// <summary>Slow down before the end of the path (on by default).</summary>
    public bool autoBraking { get; set; } = true;

    /// <summary>Height of the object's origin above the ground, metres.</summary>
    public float baseOffset { get; set; }

    public float radius { get; set; } = 0.5f;
    public float height { get; set; } = 2f;

    public bool updatePosition { get; set; } = true;
    public bool updateRotation { get; set; } = true;

    /// <summary>Holds the agent where it is (it brakes to a halt); the path is kept.</summary>
    public bool isStopped { get; set; }

    public Vector3 destination { get => _destination; set => SetDestination(value); }

    public bool pathPending => _pending;
    public bool hasPath => _corners.Count > 0 && _cornerIndex < _corners.Count;
    public NavMeshPathStatus pathStatus => _status;

    /// <summary>The path's corners, start excluded.</summary>
    public IReadOnlyList<Vector3> corners => _corners;

    /// <summary>The corner the agent is heading for (its own position when it has no path).</summary>
    public Vector3 steeringTarget => hasPath ? _corners[_cornerIndex] : NextPositionOrTransform;

    /// <summary>Distance left along the path, metres (0 without a path).</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasPath) return 0;
            var total = Flat(NextPositionOrTransform, _corners[_cornerIndex]);
            for (var i = _cornerIndex + 1; i < _corners.Count; i++) total += Flat(_corners[i - 1], _corners[i]);
            return total;
        }
    }

    /// <summary>The simulated position of the agent on the ground (the object follows it when <see cref="updatePosition"/>).</summary>
    public Vector3 nextPosition
    {
        get => NextPositionOrTransform;
        set { Place(); _nextPosition = value; }
    }

    public Vector3 velocity { get => _velocity; set => _velocity = value; }

    /// <summary>The velocity the agent wants this frame (towards the next corner at <see cref="speed"/>).</summary>
    public Vector3 desiredVelocity { get; private set; }

    private NavigationWorld Navigation => Scene.GetSystem<NavigationWorld>();

    private Vector3 NextPositionOrTransform => _placed ? _nextPosition : Transform.Position - Vector3.UnitY * baseOffset;

    /// <summary>Finds a path to <paramref name="target"/>; false when there is none at all.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
            throw new ArgumentOutOfRangeException(nameof(target), target, "Destination must be a finite point.");
        _destination = target;
        if (!IsActiveAndEnabled)
        {
            _pending = true;
            return true;
        }
        return Plan();
    }

    /// <summary>Puts the agent at <paramref name="position"/> at once (on the ground), dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        Place();
        _nextPosition = position with { Y = Navigation.GroundHeight(position) };
        _velocity = Vector3.Zero;
        ResetPath();
        if (updatePosition) Write();
        return true;
    }

    public void ResetPath()
    {
        _corners.Clear();
        _cornerIndex = 0;
        _pending = false;
        _status = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Moves the agent by <paramref name="offset"/> without a path (kept on the ground).</summary>
    public void Move(Vector3 offset)
    {
        Place();
        var p = _nextPosition + offset;
        _nextPosition = p with { Y = Navigation.GroundHeight(p) };
        if (updatePosition) Write();
    }

    protected internal override void OnEnable()
    {
        _placed = false;
        if (_pending) Plan();
    }

    /// <summary>Settles on the ground once the scene is built.</summary>
    protected internal override void Start()
    {
        _placed = false;
        Place();
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        Place();
        if (_pending) Plan();
        if (!(dt > 0)) return;

        var position = _nextPosition;
        var desired = Vector3.Zero;
        if (hasPath && !isStopped)
        {
            while (_cornerIndex < _corners.Count - 1 && Flat(position, _corners[_cornerIndex]) < MathF.Max(0.1f, speed * dt))
                _cornerIndex++;
            var left = remainingDistance;
            if (left <= MathF.Max(stoppingDistance, 0.01f))
            {
                // Arrived: stop; a path ending closer than the stopping distance is kept, an exact arrival dropped.
                _velocity = Vector3.Zero;
                if (left <= 0.01f)
                {
                    position = position with { X = _corners[^1].X, Z = _corners[^1].Z };
                    _cornerIndex = _corners.Count;
                }
            }
            else
            {
                var to = _corners[_cornerIndex] - position;
                to.Y = 0;
                var dir = to.LengthSquared() > 1e-8f ? Vector3.Normalize(to) : Vector3.Zero;
                var wanted = speed;
                if (autoBraking && acceleration > 0)
                    wanted = MathF.Min(wanted, MathF.Sqrt(2 * acceleration * MathF.Max(0, left - stoppingDistance)));
                desired = dir * wanted;
            }
        }
        desiredVelocity = desired;
        var maxChange = acceleration > 0 ? acceleration * dt : float.PositiveInfinity;
        var change = desired - _velocity with { Y = 0 };
        _velocity = change.Length() <= maxChange ? desired : _velocity + Vector3.Normalize(change) * maxChange;

        var step = _velocity * dt;
        if (hasPath && step.Length() > remainingDistance) step = step * (remainingDistance / step.Length());
        position += step;
        var next = position with { Y = Navigation.GroundHeight(position) };
        _velocity.Y = dt > 0 ? (next.Y - _nextPosition.Y) / dt : 0;
        _nextPosition = next;

        if (updateRotation && new Vector2(_velocity.X, _velocity.Z).LengthSquared() > 1e-4f)
        {
            var yaw = MathF.Atan2(_velocity.X, _velocity.Z) * 180f / MathF.PI;
            var current = Transform.EulerAnglesDegrees.Y;
            var turned = current + Math.Clamp(MathUtil.DeltaAngle(current, yaw), -angularSpeed * dt, angularSpeed * dt);
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turned * MathF.PI / 180f);
        }
        if (updatePosition) Write();
    }

    private bool Plan()
    {
        _pending = false;
        Place();
        _cornerIndex = 0;
        _status = Navigation.FindPath(_nextPosition, _destination, _corners);
        return _status != NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Takes the object's position when it was moved from outside (or on first use).</summary>
    private void Place()
    {
        var here = Transform.Position;
        if (_placed && (!updatePosition || here == _written)) return;
        var ground = here - Vector3.UnitY * baseOffset;
        _nextPosition = ground with { Y = Navigation.GroundHeight(ground) };
        _placed = true;
        _written = here;
        if (updatePosition) Write();
    }

    private void Write()
    {
        Transform.Position = _nextPosition + Vector3.UnitY * baseOffset;
        _written = Transform.Position;
    }

    private static float Flat(Vector3 a, Vector3 b) => new Vector2(b.X - a.X, b.Z - a.Z).Length();
}
