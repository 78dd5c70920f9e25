namespace ObservedFire.Platform.Animation;

/// <summary>
/// The maths of the procedural poses drawn for people and turrets: a walk cycle paced by "Forward", a crouch by
/// "Crouch", a turret sweep by "Scan". Angles in degrees, lengths in metres, phases in [0, 1).
/// </summary>
public static class ProceduralPose
{
    /// <summary>Strides per second at "Forward" = 1 (a run); walking at 0.5 gives half.</summary>
    public const float StridesPerSecondAtFull = 1.6f;

    /// <summary>Advances a walk phase by <paramref name="dt"/> at pace <paramref name="forward"/> (0 stands still).</summary>
    public static float AdvanceWalkPhase(float phase, float forward, float dt)
    {
        var p = phase + MathF.Abs(forward) * StridesPerSecondAtFull * dt;
        p -= MathF.Floor(p);
        return float.IsFinite(p) ? p : 0;
    }

    /// <summary>Forward swing of the left leg (the right is the negative), up to 35° at full pace.</summary>
    public static float LegSwing(float phase, float forward) =>
        MathF.Sin(phase * 2 * MathF.PI) * 35f * Math.Clamp(MathF.Abs(forward), 0, 1);

    /// <summary>Forward swing of the left arm: opposite the left leg, smaller.</summary>
    public static float ArmSwing(float phase, float forward) => -0.6f * LegSwing(phase, forward);

    /// <summary>Rise of the hips over a stride (two bounces per cycle).</summary>
    public static float BodyBob(float phase, float forward) =>
        MathF.Abs(MathF.Sin(phase * 2 * MathF.PI)) * 0.05f * Math.Clamp(MathF.Abs(forward), 0, 1);

    /// <summary>Lean of the body into the run, degrees forward.</summary>
    public static float Lean(float forward) => 12f * Math.Clamp(forward, 0, 1);

    /// <summary>Moves a crouch amount towards <paramref name="target"/> (0 standing, 1 down) at <paramref name="rate"/> per second.</summary>
    public static float BlendCrouch(float current, float target, float dt, float rate = 4f)
    {
        target = Math.Clamp(target, 0, 1);
        var step = rate * dt;
        return MathF.Abs(target - current) <= step ? target : current + MathF.Sign(target - current) * step;
    }

    /// <summary>How far the hips drop for a crouch amount, for a person <paramref name="standingHeight"/> tall.</summary>
    public static float CrouchDrop(float crouch, float standingHeight = 1.8f) => 0.35f * standingHeight * Math.Clamp(crouch, 0, 1);

    /// <summary>Knee bend for a crouch amount, degrees.</summary>
    public static float KneeBend(float crouch) => 100f * Math.Clamp(crouch, 0, 1);

    /// <summary>
    /// Turret yaw off its rest heading while scanning: a slow sweep of ±<paramref name="amplitude"/>° with
    /// period <paramref name="period"/> s, scaled by <paramref name="scan"/> (0 holds the rest heading).
    /// </summary>
    public static float ScanYaw(float time, float scan, float amplitude = 60f, float period = 10f) =>
        period > 0 ? MathF.Sin(time * 2 * MathF.PI / period) * amplitude * Math.Clamp(scan, 0, 1) : 0;
}
