namespace ObservedFire.Game.Debrief;

/// <summary>One row of the debrief's rules: the flag and how to find where it was earned.</summary>
public sealed record FlagRule(DebriefFlag Flag, string Doctrine, Func<DebriefReport, DebriefInput, IEnumerable<FlagHit>> Find);
