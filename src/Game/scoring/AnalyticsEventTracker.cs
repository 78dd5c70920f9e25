using System.Globalization;
using System.Text.Json;

namespace ObservedFire.Game.Scoring;

/// <summary>
/// Records the level-complete event locally: one JSON line per event appended to a file of the data folder.
/// Nothing leaves the machine; a failed write is logged as a warning and the game goes on.
/// </summary>
public sealed class AnalyticsEventTracker : Component
{
    public string eventName = "level_complete";
    public string fileName = "analytics.jsonl";

    public string FilePath => Host.Folders.DataPath(fileName);

    /// <summary>Appends the configured event with the mission number, score and stars.</summary>
    public void TriggerEvent(int missionNumber, int score, int stars)
    {
        var line = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["event"] = eventName,
            ["time"] = DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture),
            ["mission"] = missionNumber,
            ["score"] = score,
            ["stars"] = stars,
        });
        try
        {
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Analytics event not recorded in {FilePath}: {e.Message}");
        }
    }
}
