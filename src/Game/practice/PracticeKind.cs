using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Practice;

/// <summary>
/// How the trainee locates the target in a practice mission. The kinds offered are the entries of <see cref="All"/>;
/// a new kind of fire mission adds one entry (its name, the mission type it starts and its text key).
/// </summary>
public sealed record PracticeKind(string Name, MissionType MissionType, string TextKey)
{
    public static readonly PracticeKind Grid = new("grid", MissionType.TARVO, "game_screen_ui_practice_kind_grid");
    public static readonly PracticeKind Polar = new("polar", MissionType.POLAR, "game_screen_ui_practice_kind_polar");

    /// <summary>The kinds the practice menu offers, in the order it lists them.</summary>
    public static IReadOnlyList<PracticeKind> All { get; } = [Grid, Polar];

    public static PracticeKind? Named(string? name) => All.FirstOrDefault(k => k.Name == name);

    public static PracticeKind Of(MissionType type) => All.FirstOrDefault(k => k.MissionType == type) ?? Grid;
}
