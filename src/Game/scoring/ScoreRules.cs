using System.Globalization;

namespace ObservedFire.Game.Scoring;

/// <summary>The arithmetic of a mission's result: time points, reference score, stars and the clock texts.</summary>
public static class ScoreRules
{
    /// <summary>Points for each mission-critical object destroyed.</summary>
    public const int PointsPerDestroyedObject = 1000;

    /// <summary>Points for the mission-critical objects destroyed.</summary>
    public static int DestructionPoints(int destroyedObjects) => destroyedObjects * PointsPerDestroyedObject;

    /// <summary>Reference score for the stars: the points for every mission-critical object plus 10000 for time.</summary>
    public static int HighestPossibleScore(int totalMissionCriticalObjects) => DestructionPoints(totalMissionCriticalObjects) + 10000;

    /// <summary>Seconds left on the clock, in single precision as the clock keeps them.</summary>
    public static float RemainingSeconds(int minuteCount, float secondsCount) => minuteCount * 60 + secondsCount;

    /// <summary>Time left over (time allowed − 300), or over 200 for short missions, times 10000, truncated.</summary>
    public static int TimePoints(float remainingSeconds, int timeAllowed)
    {
        float divisor = timeAllowed > 300 ? timeAllowed - 300 : 200;
        float points = remainingSeconds / divisor * 10000f;
        return (int)points;
    }

    /// <summary>1 star from 20 % of the reference (inclusive), 2 above 50 %, 3 above 80 %; 0 for a failed mission.</summary>
    public static int Stars(bool passed, int totalScore, int highestPossibleScore)
    {
        if (!passed) return 0;
        double p = highestPossibleScore;
        double score = totalScore;
        if (score > 0.8 * p) return 3;
        if (score > 0.5 * p) return 2;
        if (score >= 0.2 * p) return 1;
        return 0;
    }

    /// <summary>The mission countdown: "14:59", "09:30", "00:01".</summary>
    public static string CountdownText(int minuteCount, float secondsCount) =>
        (minuteCount <= 9 ? "0" : "") + minuteCount.ToString(CultureInfo.InvariantCulture) + ":" + SecondsText(secondsCount);

    /// <summary>The time left on the end screen: minutes without a leading zero, "3:46", "9:30".</summary>
    public static string EndScreenTimeText(int minuteCount, float secondsCount) =>
        minuteCount.ToString(CultureInfo.InvariantCulture) + ":" + SecondsText(secondsCount);

    private static string SecondsText(float secondsCount)
    {
        var rounded = (int)MathF.Round(secondsCount);
        return (secondsCount < 9.5f ? "0" : "") + rounded.ToString(CultureInfo.InvariantCulture);
    }
}
