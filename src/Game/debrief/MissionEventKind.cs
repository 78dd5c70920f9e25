namespace ObservedFire.Game.Debrief;

/// <summary>What a logged moment of a mission was.</summary>
public enum MissionEventKind
{
    /// <summary>A step of the procedure was sent (its name in <see cref="MissionEvent.What"/>).</summary>
    Step,

    /// <summary>An entry was refused (the step whose entry it was).</summary>
    Refused,

    /// <summary>A round or a fire-for-effect pattern was fired ("adjust" or "effect").</summary>
    Volley,

    /// <summary>A round burst on the ground at <see cref="MissionEvent.Point"/>.</summary>
    Impact,

    /// <summary>A friendly force was harmed.</summary>
    FriendlyHarm,
}
