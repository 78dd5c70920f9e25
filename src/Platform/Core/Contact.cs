using System.Numerics;

namespace ObservedFire.Platform.Core;

/// <summary>What a contact hook is told: the other collider and where the bodies touch.</summary>
public sealed class Contact
{
    public Contact(Component otherCollider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        OtherCollider = otherCollider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    public Component OtherCollider { get; }
    public SceneObject OtherObject => OtherCollider.SceneObject;
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public Vector3 RelativeVelocity { get; }
}
