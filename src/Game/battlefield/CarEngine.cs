using System.Numerics;
using ObservedFire.Platform.Destruction;
using ObservedFire.Platform.Physics;

namespace ObservedFire.Game.Battlefield;

/// <summary>
/// Drives a four-wheeled vehicle along its route: steers towards the next point, accelerates up to
/// <see cref="maxSpeed"/>, stops for the point's wait time where it has one, and loops or halts at the end.
/// </summary>
public sealed class CarEngine : Component
{
    /// <summary>Distance at which a route point counts as reached, metres.</summary>
    public const float ReachDistance = 3f;

    public int currentnode;
    public List<Transform> nodes = new();
    public WaypointSystem? waypointPath;
    public List<float> waypointWaitTimes = new();
    public bool loop;
    public float maxSteerAngle = 40;
    public float maxMotorTorque = 1000;
    public float maxBrakeTorque = 3000;
    public float currentSpeed;
    public float maxSpeed = 30;
    public WheelCollider? wheelFL;
    public WheelCollider? wheelFR;
    public WheelCollider? wheelRL;
    public WheelCollider? wheelRR;
    public Vector3 centreOfMass = new(0, -0.2f, 0);
    public bool isBraking;
    public bool finishedPath;
    public bool waiting;

    private Destructible? _destructible;

    private IEnumerable<WheelCollider> Wheels => new[] { wheelFL, wheelFR, wheelRL, wheelRR }.OfType<WheelCollider>();

    protected override void Start()
    {
        if (waypointPath is not null)
        {
            nodes = waypointPath.waypoints;
            while (waypointWaitTimes.Count < nodes.Count) waypointWaitTimes.Add(0);
        }
        if (GetComponent<Rigidbody>() is { } body) body.centerOfMass = centreOfMass;
        _destructible = GetComponent<Destructible>();
    }

    protected override void FixedUpdate()
    {
        if (waypointPath is null || nodes.Count == 0) return;
        if (_destructible is { IsDestroyed: true } && !finishedPath)
        {
            // A wreck drives no further.
            finishedPath = true;
            foreach (var w in Wheels) w.motorTorque = 0;
        }
        if (waiting)
        {
            isBraking = true;
        }
        else
        {
            ApplySteer();
            Drive();
            CheckWaypointDistance();
        }
        Braking();
    }

    private void ApplySteer()
    {
        var p = Transform.InverseTransformPoint(nodes[currentnode].Position);
        var length = p.Length();
        var angle = length > 1e-4f ? p.X / length * maxSteerAngle : 0;
        if (wheelFL is not null) wheelFL.steerAngle = angle;
        if (wheelFR is not null) wheelFR.steerAngle = angle;
    }

    private void Drive()
    {
        currentSpeed = wheelFL is null ? 0 : 2 * MathF.PI * wheelFL.radius * wheelFL.rpm * 60 / 1000;
        var torque = currentSpeed < maxSpeed && !isBraking && !finishedPath ? maxMotorTorque : 0;
        foreach (var w in Wheels) w.motorTorque = torque;
        isBraking = (currentSpeed > maxSpeed && nodes.Count > 0) || finishedPath;
    }

    private void CheckWaypointDistance()
    {
        if (Vector3.Distance(Transform.Position, nodes[currentnode].Position) >= ReachDistance) return;
        var wait = currentnode < waypointWaitTimes.Count ? waypointWaitTimes[currentnode] : 0;
        if (currentnode == nodes.Count - 1)
        {
            if (!loop) finishedPath = true;
            else if (wait == 0) currentnode = 0;
            else WaitAtNode(wait);
        }
        else if (wait == 0) currentnode++;
        else WaitAtNode(wait);
    }

    private void WaitAtNode(float seconds)
    {
        if (waiting) return;
        isBraking = true;
        currentSpeed = 0;
        waiting = true;
        Invoke(nameof(StopBreaking), seconds);
    }

    public void StopBreaking()
    {
        isBraking = false;
        waiting = false;
        currentnode++;
        if (currentnode >= nodes.Count) currentnode = loop ? 0 : nodes.Count - 1;
    }

    public void ReachedEndNode() => finishedPath = true;

    private void Braking()
    {
        foreach (var w in Wheels) w.brakeTorque = isBraking ? maxBrakeTorque : 0;
    }
}
