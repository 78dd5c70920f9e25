using System.Numerics;

namespace ObservedFire.Game.Debrief;

/// <summary>One flag raised, with what its advice names: the round after which it happened, the correction sent, the miss seen, a figure.</summary>
public sealed record FlagHit(DebriefFlag Flag, int Round = 0, Vector2? Sent = null, Vector2? Miss = null, float Value = 0);
