/*
 * Waits for the Destructible on the same object to be destroyed, then shuts down the engine,
 * wheels and turret it finds there. Start stops them at once if that has already happened and
 * subscribes to the event otherwise; OnDestroy ends the subscription.
 */
using ObservedFire.Platform.Destruction;

namespace ObservedFire.Game.Battlefield;

/// <summary>A vehicle whose body is destroyed stops driving for good: drive cut, brakes on, turret still.</summary>
public sealed class StopWhenDestroyed : Component
{
    private Destructible? _destructible;

    protected override void Start()
    {
        _destructible = GetComponent<Destructible>();
        if (_destructible is null) return;
        if (_destructible.IsDestroyed) Stop(_destructible);
        else _destructible.Destroyed += Stop;
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was never added does nothing, so this also holds when Start
        // stopped the vehicle directly.
        if (_destructible is not null) _destructible.Destroyed -= Stop;
    }

    private void Stop(Destructible _)
    {
        if (GetComponent<CarEngine>() is { } engine)
        {
            engine.Enabled = false;
            foreach (var wheel in new[] { engine.wheelFL, engine.wheelFR, engine.wheelRL, engine.wheelRR })
                if (wheel.Exists()) { wheel.motorTorque = 0; wheel.brakeTorque = engine.maxBrakeTorque; wheel.steerAngle = 0; }
        }
        if (GetComponent<TankTurret>() is { } turret)
        {
            // With scan off, the turret's next Update clears the animator's scan flag.
            turret.scan = false;
            turret.lookAt = false;
        }
    }
}
