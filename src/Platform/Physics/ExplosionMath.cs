using System.Numerics;

namespace ObservedFire.Platform.Physics;

/// <summary>The explosion push shared by rigid bodies, ragdolls and debris.</summary>
public static class ExplosionMath
{
    /// <summary>
    /// The force (or impulse) an explosion gives a body at <paramref name="bodyPosition"/>: it points away from the centre
    /// taken <paramref name="upwardsModifier"/> metres lower, and its size falls linearly from <paramref name="force"/>
    /// at the centre to zero at <paramref name="radius"/> (measured from the real centre). Zero outside the radius.
    /// </summary>
    public static Vector3 Compute(Vector3 bodyPosition, float force, Vector3 centre, float radius, float upwardsModifier)
    {
        if (radius <= 0 || !float.IsFinite(radius)) return Vector3.Zero;
        var distance = Vector3.Distance(bodyPosition, centre);
        if (distance >= radius) return Vector3.Zero;
        var falloff = 1f - distance / radius;
        var pushFrom = centre - new Vector3(0, upwardsModifier, 0);
        var dir = bodyPosition - pushFrom;
        dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vector3.UnitY;
        return dir * (force * falloff);
    }
}
