using Jitter2.Collision;
using Jitter2.LinearMath;

namespace ObservedFire.Platform.Physics;

/// <summary>Support map of a sphere centred at its local origin, for overlap and sweep queries.</summary>
internal readonly struct SphereSupport : ISupportMappable
{
    private readonly float _radius;

    public SphereSupport(float radius) => _radius = radius;

    public void SupportMap(in JVector direction, out JVector result)
    {
        var len = direction.Length();
        result = len > 1e-9f ? direction * (_radius / len) : new JVector(_radius, 0, 0);
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
