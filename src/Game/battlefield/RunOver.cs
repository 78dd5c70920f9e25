using ObservedFire.Platform.Destruction;

namespace ObservedFire.Game.Battlefield;

/// <summary>A person struck by a vehicle collapses.</summary>
public sealed class RunOver : Component
{
    protected override void OnCollisionEnter(Contact contact)
    {
        if (contact.OtherObject.Tag != TargetFactory.VehicleTag) return;
        Log.Info("Got Run Over");
        GetComponent<Ragdoll>()?.SwitchToRagdoll();
    }
}
