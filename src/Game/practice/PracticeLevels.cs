namespace ObservedFire.Game.Practice;

/// <summary>What each difficulty asks of the trainee.</summary>
internal sealed record PracticeLevels(
    int MinRange, int MaxRange, IReadOnlyList<string> Targets, IReadOnlyList<string> Covers,
    bool Friendlies, int MovingPercent, int TimeAllowed, int RoundsAllowed)
{
    /// <summary>Target kinds: their briefing texts are "game_screen_ui_practice_situation_" + kind.</summary>
    public static readonly IReadOnlyList<string> AllTargets = ["troops", "trucks", "armour", "buildings", "launcher", "helicopter"];

    /// <summary>Cover round the target: its briefing text is "game_screen_ui_practice_mission_" + cover.</summary>
    public static readonly IReadOnlyList<string> AllCovers = ["open", "treeline", "village"];

    public static PracticeLevels For(PracticeDifficulty difficulty) => difficulty switch
    {
        PracticeDifficulty.basic => new(800, 1500, ["troops", "trucks", "buildings"], ["open", "treeline"], false, 0, 1200, 40),
        PracticeDifficulty.standard => new(1200, 2200, AllTargets, AllCovers, false, 0, 900, 32),
        // Hard reaches as far as the grid the target location panel accepts.
        _ => new(1200, 2500, AllTargets, AllCovers, true, 60, 720, 28),
    };
}
