using System.Numerics;

namespace ObservedFire.Game.Debrief;

/// <summary>One logged moment of a mission: its time on the mission clock (s), what it was, and a ground point (easting, northing).</summary>
public readonly record struct MissionEvent(double Time, MissionEventKind Kind, string What, Vector2 Point = default);
