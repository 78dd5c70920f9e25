/*
 * Turns the animator's walk, crouch and pace values into joint angles and offsets, recomputed
 * through ProceduralPose on each read.
 */
namespace ObservedFire.Platform.Animation;

/// <summary>The procedural pose an <see cref="Animator"/> holds this frame, for the renderer to draw.</summary>
public readonly record struct PoseState(float WalkPhase, float Forward, float Crouch, float ScanYaw, float Turn)
{
    /// <summary>
    /// At WalkPhase 0.25 and Forward 1 this gives 35°, so the left arm swings to -21°.
    /// </summary>
    public float LeftLegSwing => ProceduralPose.LegSwing(WalkPhase, Forward);
    public float RightLegSwing => -LeftLegSwing;
    public float LeftArmSwing => ProceduralPose.ArmSwing(WalkPhase, Forward);
    public float RightArmSwing => -LeftArmSwing;
    public float BodyBob => ProceduralPose.BodyBob(WalkPhase, Forward);
    public float Lean => ProceduralPose.Lean(Forward);
    public float CrouchDrop => ProceduralPose.CrouchDrop(Crouch);
    public float KneeBend => ProceduralPose.KneeBend(Crouch);
}
