using System.Numerics;
using ObservedFire.Platform.Physics;

namespace ObservedFire.Game.Battlefield;

/// <summary>
/// Drives a vehicle along <see cref="waypointPath"/> on four simulated wheels: steers at the next point, drives up to
/// <see cref="maxSpeed"/> km/h, brakes above it, stops for the point's wait time, and loops or halts at the end.
/// Without a route it leaves the wheels alone.
/// </summary>
public sealed class CarEngine : Component
{
    /// <summary>A route point counts as reached within this distance, metres.</summary>
    public const float ReachDistance = 3f;

    public int currentnode;
    public List<Transform> nodes = new();
    public WaypointSystem? waypointPath;
    public List<float> waypointWaitTimes = new();
    public bool loop;
    public float maxSteerAngle = 40;
    public float maxMotorTorque = 1000;
    public float maxBrakeTorque = 3000;

    /// <summary>km/h, from the front-left wheel.</summary>
    public float currentSpeed;

    /// <summary>km/h.</summary>
    public float maxSpeed = 30;

    public WheelCollider? wheelFL;
    public WheelCollider? wheelFR;
    public WheelCollider? wheelRL;
    public WheelCollider? wheelRR;
    public Vector3 centreOfMass = new(0, -0.2f, 0);
    public bool isBraking;
    public bool finishedPath;
    public bool waiting;

    private bool HasRoute => waypointPath.Exists() && nodes.Count > 0;

    protected override void Start()
    {
        if (waypointPath.Exists())
        {
            nodes = waypointPath.waypoints;
            WaypointSystem.PadWaits(waypointWaitTimes, nodes.Count);
        }
        if (GetComponent<Rigidbody>() is { } body) body.centerOfMass = centreOfMass;
    }

    protected override void FixedUpdate()
    {
        if (!HasRoute) return;
        if (waiting)
        {
            isBraking = true;
            // The wheels' brakes resist rolling but cannot hold against a drive left on, so a stop cuts it too.
            ForEachWheel(0, static (w, t) => w.motorTorque = t);
        }
        else
        {
            ApplySteer();
            Drive();
            CheckWaypointDistance();
        }
        Braking();
    }

    /// <summary>Marks the route as driven to its end (brakes on, no drive).</summary>
    public void ReachedEndNode() => finishedPath = true;

    /// <summary>Ends a wait: releases the brakes and heads for the next point.</summary>
    public void StopBreaking()
    {
        isBraking = false;
        waiting = false;
        currentnode++;
        if (loop && currentnode >= nodes.Count) currentnode = 0;
    }

    private void ApplySteer()
    {
        if (currentnode >= nodes.Count) return;
        var p = Transform.InverseTransformPoint(nodes[currentnode].Position);
        var length = p.Length();
        var steer = length > 1e-6f ? p.X / length * maxSteerAngle : 0;
        if (wheelFL.Exists()) wheelFL.steerAngle = steer;
        if (wheelFR.Exists()) wheelFR.steerAngle = steer;
    }

    private void Drive()
    {
        if (wheelFL.Exists()) currentSpeed = 2 * MathF.PI * wheelFL.radius * wheelFL.rpm * 60 / 1000;
        var torque = currentSpeed < maxSpeed && !isBraking && !finishedPath ? maxMotorTorque : 0;
        ForEachWheel(torque, static (w, t) => w.motorTorque = t);
        isBraking = (currentSpeed > maxSpeed && nodes.Count > 0) || finishedPath;
    }

    private void CheckWaypointDistance()
    {
        if (currentnode >= nodes.Count) return;
        if (Vector3.Distance(Transform.Position, nodes[currentnode].Position) >= ReachDistance) return;
        var wait = WaitAt(currentnode);
        if (currentnode == nodes.Count - 1)
        {
            if (!loop) ReachedEndNode();
            else if (wait == 0) currentnode = 0;
            else Wait(wait);
        }
        else if (wait == 0)
        {
            currentnode++;
        }
        else
        {
            Wait(wait);
        }
    }

    private void Wait(float seconds)
    {
        if (waiting) return;
        isBraking = true;
        currentSpeed = 0;
        waiting = true;
        Invoke(nameof(StopBreaking), seconds);
    }

    private float WaitAt(int node) => node < waypointWaitTimes.Count ? waypointWaitTimes[node] : 0;

    private void Braking()
    {
        var torque = isBraking ? maxBrakeTorque : 0;
        ForEachWheel(torque, static (w, t) => w.brakeTorque = t);
    }

    /// <summary>Sets <paramref name="torque"/> on each wheel there is (a static setter: nothing allocated per physics step).</summary>
    private void ForEachWheel(float torque, Action<WheelCollider, float> set)
    {
        if (wheelFL.Exists()) set(wheelFL, torque);
        if (wheelFR.Exists()) set(wheelFR, torque);
        if (wheelRL.Exists()) set(wheelRL, torque);
        if (wheelRR.Exists()) set(wheelRR, torque);
    }
}
