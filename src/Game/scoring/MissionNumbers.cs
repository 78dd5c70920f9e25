using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Scoring;

/// <summary>
/// Missions are known by their number, which may leave gaps (a mission kind numbered after the others). The one
/// unlock counter opens every mission up to it; a counter that points into a gap opens the next mission after it.
/// </summary>
public static class MissionNumbers
{
    /// <summary>The highest mission number (0 with no missions): the length of the progress arrays.</summary>
    public static int Highest(IEnumerable<MissionData> missions) => missions.Select(m => m.levelNumber).DefaultIfEmpty(0).Max();

    /// <summary>The highest mission number that may be played with this counter (the first two are always open).</summary>
    public static int OpenUpTo(IEnumerable<MissionData> missions, int levelUnlocked, int alwaysOpen)
    {
        var n = Math.Max(levelUnlocked, alwaysOpen);
        var next = missions.Select(m => m.levelNumber).Where(k => k >= n).DefaultIfEmpty(n).Min();
        return Math.Max(n, next);
    }

    public static MissionData? Numbered(IEnumerable<MissionData> missions, int levelNumber) =>
        missions.FirstOrDefault(m => m.levelNumber == levelNumber);

    /// <summary>The mission that follows <paramref name="levelNumber"/> in number order, or null after the last.</summary>
    public static MissionData? After(IEnumerable<MissionData> missions, int levelNumber) =>
        missions.Where(m => m.levelNumber > levelNumber).MinBy(m => m.levelNumber);
}
