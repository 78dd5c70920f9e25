using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Scoring;

/// <summary>
/// The briefing to open when the mission list next loads: NEXT MISSION on the end screen goes through the next mission's
/// summary (situation, mission, time, rounds, objective) rather than straight into it.
/// </summary>
public sealed class PendingBriefing : Component
{
    private sealed class Holder
    {
        public MissionData? Mission;
    }

    public MissionSummary? summary;

    public static void Set(GameHost host, MissionData mission) => host.Services.GetOrAdd(() => new Holder()).Mission = mission;

    /// <summary>The pending mission, once; null when none waits.</summary>
    public static MissionData? Take(GameHost host)
    {
        var holder = host.Services.GetOrAdd(() => new Holder());
        var m = holder.Mission;
        holder.Mission = null;
        return m;
    }

    protected override void Start()
    {
        if (Take(Host) is { } mission) summary?.Open(mission);
    }
}
