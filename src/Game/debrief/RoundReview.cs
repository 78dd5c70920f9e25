using System.Numerics;

namespace ObservedFire.Game.Debrief;

/// <summary>
/// One round (or fire-for-effect pattern) as the instructor sees it: where it fell in the observer–target frame, the
/// entry the observer sent after it, and the correction that would have brought the next round onto the target.
/// Vectors are (right, beyond) or (right, add) in metres: x across the line (+ right), y along it (+ away from the observer).
/// </summary>
public sealed record RoundReview
{
    public int Number { get; init; }
    public bool Effect { get; init; }
    public double FiredAt { get; init; }

    /// <summary>The burst (the pattern's centre), or null when nothing was seen to land.</summary>
    public Vector2? Impact { get; init; }

    /// <summary>Where it fell from the target along and across the true observer–target line.</summary>
    public Vector2? Miss { get; init; }

    public float? MissMetres => Miss?.Length();

    /// <summary>The correction sent after this round (in the frame of the direction sent), null when none was.</summary>
    public Vector2? Sent { get; init; }

    /// <summary>The entry after this round asked for fire for effect (alone or with a correction).</summary>
    public bool EffectAskedNext { get; init; }

    /// <summary>The correction that was due: the burst's miss, reversed, in the frame of the direction sent, rounded to 10 m.</summary>
    public Vector2? Due { get; init; }

    /// <summary>The burst's miss in the frame of the direction sent (what the corrections move against).</summary>
    public Vector2? MissSent { get; init; }
}
