using ObservedFire.Game.Fire;
using ObservedFire.Platform.Core;

namespace ObservedFire.Game.Tests.Fire;

/// <summary>A score keeper that only counts: rounds fired against those allowed, the pass flag and mission ends.</summary>
internal sealed class FakeScoreKeeper : Component, IScoreKeeper
{
    public int roundsAllowed = 40;
    public int roundsFired;
    public int endMissionCalls;

    public int roundsRemaining => roundsAllowed - roundsFired;
    public bool missionPassed { get; set; }
    public int missionCriticalObjectsDestroyedCount { get; set; }

    public void UpdateRoundsFiredCount()
    {
        roundsFired++;
        if (roundsFired > roundsAllowed) EndMission();
    }

    public void EndMission() => endMissionCalls++;
}
