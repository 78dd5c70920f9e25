using System.Numerics;

namespace ObservedFire.Platform.Core;

/// <summary>
/// What a contact hook is told: the other collider and where the bodies touch. While a touch lasts, the same contact
/// is brought up to date at every physics step (nothing is allocated per step): copy what is kept past the hook.
/// </summary>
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
    public Vector3 Point { get; private set; }
    public Vector3 Normal { get; private set; }
    public Vector3 RelativeVelocity { get; private set; }

    internal void Update(Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }
}
