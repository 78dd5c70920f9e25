namespace ObservedFire.Platform.Destruction;

/// <summary>The bodies of a linked ragdoll. The torso is the character's own object.</summary>
public enum RagdollPart
{
    Torso,
    Head,
    LeftLeg,
    RightLeg,
    LeftArm,
    RightArm,
}
