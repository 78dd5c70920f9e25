using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using ObservedFire.Platform.Storage;

namespace ObservedFire.Game.Mission;

/// <summary>
/// The missions by number, read from the data files NN.json of a missions folder. Each file's "missionData" object
/// fills a <see cref="MissionData"/>; its "scene" object belongs to the scene builder and is not read here. A mission
/// is known by its number, never by its place in the folder: a broken file, or a second file with a number or scene
/// already taken, is skipped with one line in <see cref="Errors"/>, and every other mission keeps its number.
/// </summary>
public sealed class MissionCatalog
{
    /// <summary>Largest mission file read.</summary>
    public const long MaxFileBytes = 1024 * 1024;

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

    /// <summary>The missions in the order of their numbers (with gaps where a number has no usable file).</summary>
    public IReadOnlyList<MissionData> Missions { get; }

    /// <summary>One line per file that could not be used, naming it and why; one line when there are no missions at all.</summary>
    public IReadOnlyList<string> Errors { get; }

    /// <summary>The highest mission number, 0 without missions.</summary>
    public int HighestNumber => HighestIn(Missions);

    /// <summary>The numbers from 1 to the highest that have no mission.</summary>
    public IEnumerable<int> Gaps => GapsIn(Missions);

    /// <summary>content/missions beside the running program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "missions");

    /// <summary>The mission with that number, or null.</summary>
    public static MissionData? Find(IEnumerable<MissionData> missions, int number) =>
        missions.FirstOrDefault(m => m.levelNumber == number);

    public static int HighestIn(IEnumerable<MissionData> missions) => missions.Select(m => m.levelNumber).DefaultIfEmpty(0).Max();

    public static IEnumerable<int> GapsIn(IReadOnlyCollection<MissionData> missions)
    {
        var numbers = missions.Select(m => m.levelNumber).ToHashSet();
        return Enumerable.Range(1, Math.Max(0, HighestIn(missions))).Where(n => !numbers.Contains(n));
    }

    public static MissionCatalog Load(string folder)
    {
        var errors = new List<string>();
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            errors.Add($"Missions folder {folder} could not be read: {RecordFile.OneLine(e.Message)}; no missions can be played.");
            return new MissionCatalog([], errors);
        }
        Array.Sort(files, StringComparer.Ordinal);

        var read = new List<(string Name, MissionData Data)>();
        foreach (string file in files)
        {
            string name = Path.GetFileName(file);
            if (BoundedFile.TryReadAllText(file, MaxFileBytes, out var json, out var problem) != FileReadOutcome.Read)
            {
                errors.Add($"Mission file {problem}; the mission is left out.");
                continue;
            }
            if (!TryParse(json, name, out var data, out string error))
            {
                errors.Add(error + "; the mission is left out.");
                continue;
            }
            if (data.levelNumber < 1)
            {
                errors.Add($"Mission file {name}: levelNumber {data.levelNumber} is not a mission number (from 1); the mission is left out.");
                continue;
            }
            read.Add((name, data));
        }

        // A file named after its number ("03.json" for mission 3) wins a number that two files claim.
        var missions = new List<MissionData>();
        var owners = new Dictionary<int, string>();
        var scenes = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, data) in read.OrderBy(r => NamedAfter(r.Name, r.Data.levelNumber) ? 0 : 1).ThenBy(r => r.Name, StringComparer.Ordinal))
        {
            if (owners.TryGetValue(data.levelNumber, out var owner))
            {
                errors.Add($"Mission file {name}: mission number {data.levelNumber} is already that of {owner}; the file is left out.");
                continue;
            }
            if (Scenes.SceneNames.Fixed.Contains(data.levelSceneName))
            {
                errors.Add($"Mission file {name}: scene name \"{data.levelSceneName}\" is that of one of the game's own scenes; the file is left out.");
                continue;
            }
            if (scenes.TryGetValue(data.levelSceneName, out var sceneOwner))
            {
                errors.Add($"Mission file {name}: scene name \"{data.levelSceneName}\" is already that of {sceneOwner}; the file is left out.");
                continue;
            }
            owners[data.levelNumber] = name;
            scenes[data.levelSceneName] = name;
            missions.Add(data);
        }
        missions.Sort((a, b) => a.levelNumber.CompareTo(b.levelNumber));
        if (missions.Count == 0)
            errors.Add($"No mission files could be used in {folder}; the missions list is empty.");
        return new MissionCatalog(missions, errors);
    }

    private static bool NamedAfter(string fileName, int number) =>
        int.TryParse(Path.GetFileNameWithoutExtension(fileName), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n == number;

    /// <summary>Reads the "missionData" member of one mission file's text.</summary>
    public static bool TryParse(string json, string fileName, out MissionData data, out string error) =>
        TryParse<MissionData>(json, fileName, out data, out error);

    /// <summary>Reads the "missionData" member into a record of type <typeparamref name="T"/>.</summary>
    internal static bool TryParse<T>(string json, string fileName, out T data, out string error) where T : MissionData, new()
    {
        data = new T();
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
            data = element.Deserialize<T>(Options) ?? new T();
            if (KnownPoint.Problem(data.knownPoints, Radio.TargetLocationTransmission.MaxGridEasting,
                    Radio.TargetLocationTransmission.MaxGridNorthing) is { } problem)
            {
                data = new T();
                error = $"Mission file {fileName}: missionData.{problem}";
                return false;
            }
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            data = new T();
            error = $"Mission file {fileName} is invalid: {RecordFile.OneLine(e.Message)}";
            return false;
        }
    }
}
