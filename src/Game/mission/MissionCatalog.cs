using System.Text.Json;
using System.Text.Json.Serialization;

namespace ObservedFire.Game.Mission;

/// <summary>
/// The missions in level order, read from the data files NN.json of a missions folder. Each file's
/// "missionData" object fills a <see cref="MissionData"/>; its "scene" object belongs to the scene
/// builder and is not read here. A bad file is reported in <see cref="Errors"/> and skipped.
/// </summary>
public sealed class MissionCatalog
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter<MissionType>(allowIntegerValues: false) },
    };

    private MissionCatalog(IReadOnlyList<MissionData> missions, IReadOnlyList<string> errors)
    {
        Missions = missions;
        Errors = errors;
    }

    /// <summary>The missions, sorted by file name.</summary>
    public IReadOnlyList<MissionData> Missions { get; }

    /// <summary>One line per file that could not be used, or whose level number is out of place.</summary>
    public IReadOnlyList<string> Errors { get; }

    /// <summary>content/missions beside the running program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "missions");

    public static MissionCatalog Load(string folder)
    {
        var missions = new List<MissionData>();
        var errors = new List<string>();
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            errors.Add($"Missions folder {folder} could not be read: {RecordFile.OneLine(e.Message)}");
            return new MissionCatalog(missions, errors);
        }
        Array.Sort(files, StringComparer.Ordinal);

        foreach (string file in files)
        {
            string name = Path.GetFileName(file);
            string json;
            try
            {
                json = File.ReadAllText(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.Add($"Mission file {name} could not be read: {RecordFile.OneLine(e.Message)}");
                continue;
            }
            if (!TryParse(json, name, out var data, out string error))
            {
                errors.Add(error);
                continue;
            }
            // Numbers may leave gaps (a mission kind numbered after the others) but must rise with the file names.
            int previous = missions.Count > 0 ? missions[^1].levelNumber : 0;
            missions.Add(data);
            if (data.levelNumber <= previous)
            {
                errors.Add($"Mission file {name}: levelNumber {data.levelNumber} does not follow mission {previous} in the mission list");
            }
        }
        return new MissionCatalog(missions, errors);
    }

    /// <summary>Reads the "missionData" member of one mission file's text.</summary>
    public static bool TryParse(string json, string fileName, out MissionData data, out string error)
    {
        data = new MissionData();
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = $"Mission file {fileName} is not a JSON object";
                return false;
            }
            if (!root.TryGetProperty("missionData", out var element) || element.ValueKind != JsonValueKind.Object)
            {
                error = $"Mission file {fileName} has no \"missionData\" object";
                return false;
            }
            data = element.Deserialize<MissionData>(Options) ?? new MissionData();
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            data = new MissionData();
            error = $"Mission file {fileName} is invalid: {RecordFile.OneLine(e.Message)}";
            return false;
        }
    }
}
