using System.Numerics;
using ObservedFire.Platform.Physics;

namespace ObservedFire.Game.Battlefield;

/// <summary>A visible wheel: follows its simulated wheel's position, steer and spin every frame.</summary>
public sealed class Wheel : Component
{
    public WheelCollider? targetWheel;
    public Vector3 wheelPosition;
    public Quaternion wheelRotation = Quaternion.Identity;

    protected override void Update()
    {
        if (!targetWheel.Exists()) return;
        targetWheel.GetWorldPose(out wheelPosition, out wheelRotation);
        Transform.Position = wheelPosition;
        Transform.Rotation = wheelRotation;
    }
}
