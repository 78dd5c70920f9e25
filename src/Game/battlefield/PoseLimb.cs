using System.Numerics;

namespace ObservedFire.Game.Battlefield;

/// <summary>A limb that <see cref="PersonPose"/> swings: its rest pose and the point it turns about, in its parent's frame.</summary>
internal sealed record PoseLimb(Transform Part, bool IsLeft, bool IsLeg, Vector3 RestPosition, Quaternion RestRotation, Vector3 Pivot);
