using System.Numerics;
using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Debrief;

/// <summary>
/// Everything the debrief judges, free of the engine: the mission as authored, the fire mission record as flown, the
/// mission's logged moments and the result. Ground points are (easting, northing); the observer stands at the origin.
/// </summary>
public sealed record DebriefInput
{
    public required Vector2 Target { get; init; }
    public MissionType Kind { get; init; } = MissionType.TARVO;
    public int TimeAllowed { get; init; } = 900;
    public int RoundsAllowed { get; init; } = 28;
    public required FireMissionData Record { get; init; }
    public IReadOnlyList<MissionEvent> Events { get; init; } = [];
    public int TargetsDestroyed { get; init; }
    public int TargetsRequired { get; init; }
    public int RoundsFired { get; init; }
    public bool Passed { get; init; }
    public int Score { get; init; }
    public int Stars { get; init; }

    /// <summary>Grid of the friendly troops of a danger close mission; null judges the creep on drops alone (troops on the observer's side).</summary>
    public Vector2? FriendlyPosition { get; init; }
}
