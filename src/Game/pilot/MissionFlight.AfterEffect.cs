using ObservedFire.Game.Scoring;

namespace ObservedFire.Game.Pilot;

public sealed partial class MissionFlight
{
    /// <summary>Fire for effect repeated at most this often while the targets still stand.</summary>
    public const int MaxEffectRepeats = 2;

    private int _effectRepeats;

    /// <summary>After the fire for effect: REPEAT while what the mission asks for still stands, else end the mission (null).</summary>
    private IEnumerable<PilotStep>? AfterEffect()
    {
        if (ScoreKeeper.instance is not { } keeper || keeper.missionPassed || keeper.roundsRemaining <= 0) return null;
        if (++_effectRepeats > MaxEffectRepeats) return null;
        return Option("the fire for effect repeated", PilotWidgets.RepeatButton);
    }
}
