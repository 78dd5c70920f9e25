using System.Numerics;
using ObservedFire.Game.Scoring;

namespace ObservedFire.Game.Debrief;

/// <summary>
/// The moments of the current mission that its record does not keep: when each step was sent, which entries were
/// refused, every round fired and where each burst. One per host; cleared when a mission starts.
/// </summary>
public sealed class MissionLog
{
    private readonly List<MissionEvent> _events = new();

    public IReadOnlyList<MissionEvent> Events => _events;

    /// <summary>The host's log, made on first use.</summary>
    public static MissionLog For(GameHost host)
    {
        var log = host.Services.Get<MissionLog>();
        if (log is null)
        {
            log = new MissionLog();
            host.Services.Set(log);
        }
        return log;
    }

    /// <summary>Notes a moment of the current host's mission, stamped with the mission clock; nothing without a host.</summary>
    public static void Note(MissionEventKind kind, string what, Vector2 point = default)
    {
        if (GameHost.CurrentOrNull is not { } host) return;
        var time = ScoreKeeper.instance is { } keeper ? keeper.timer : host.Time.NowPrecise;
        For(host).Add(new MissionEvent(time, kind, what, point));
    }

    public void Add(MissionEvent e) => _events.Add(e);

    public void Clear() => _events.Clear();
}
