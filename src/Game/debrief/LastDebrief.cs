using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Debrief;

/// <summary>The debrief of the mission just ended, for the end screen's DEBRIEF page; kept in the host's services.</summary>
public sealed record LastDebrief(DebriefReport Report, MissionData Mission, long? AttemptId, string? HistoryNotice);
