using ObservedFire.Platform.Destruction;

namespace ObservedFire.Game.Battlefield;

/// <summary>A person that a vehicle (tag "Vehicle") touches falls as a ragdoll.</summary>
public sealed class RunOver : Component
{
    public const string VehicleTag = "Vehicle";

    protected override void OnCollisionEnter(Contact contact)
    {
        if (!IsVehicle(contact.OtherObject)) return;
        Log.Info("Got Run Over");
        GetComponent<Ragdoll>()?.SwitchToRagdoll();
    }

    // A vehicle's collider may sit on a child of the tagged body.
    private static bool IsVehicle(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.Tag == VehicleTag) return true;
        return false;
    }
}
