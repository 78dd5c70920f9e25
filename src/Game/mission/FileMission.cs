using System.Text.Json;
using System.Text.Json.Serialization;
using ObservedFire.Game.Practice;
using ObservedFire.Game.Scenes.Battlefield;

namespace ObservedFire.Game.Mission;

/// <summary>
/// A mission that brings its own mission file rather than being one of the numbered missions of the content folder:
/// a generated practice mission, or a mission file opened from the command line. It plays in the scene
/// <see cref="Scenes.SceneNames.PracticeMission"/>, built from <see cref="fileText"/>, and its result never enters the stored progress.
/// </summary>
[Serializable]
public sealed class FileMission : MissionData
{
    /// <summary>The whole mission file: its "missionData", its "scene" and, for a practice mission, its "practice" member.</summary>
    [JsonIgnore] public string fileText = "";

    /// <summary>The file's name in messages.</summary>
    [JsonIgnore] public string fileName = "";

    /// <summary>Seed, difficulty and kind when the file is a practice mission; null otherwise.</summary>
    [JsonIgnore] public PracticeTag? practice;

    /// <summary>
    /// Reads a mission file's text: its mission record, its scene (checked now, so a bad file is refused with the member
    /// named) and its practice member. On failure <paramref name="error"/> says what is wrong, in one line.
    /// </summary>
    public static bool TryRead(string text, string fileName, out FileMission mission, out string error)
    {
        mission = new FileMission();
        if (!MissionCatalog.TryParse<FileMission>(text, fileName, out var read, out error)) return false;
        if (!MissionScenePlacement.TryParse(text, fileName, out _, out error)) return false;
        if (!TryReadPractice(text, fileName, out var tag, out error)) return false;
        read.fileText = text;
        read.fileName = fileName;
        read.practice = tag;
        read.levelSceneName = Scenes.SceneNames.PracticeMission;
        mission = read;
        return true;
    }

    /// <summary>Reads a mission file from disk; a file that cannot be read is refused like a bad one.</summary>
    public static bool TryLoad(string path, out FileMission mission, out string error)
    {
        mission = new FileMission();
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"Mission file {path} could not be read: {RecordFile.OneLine(e.Message)}";
            return false;
        }
        return TryRead(text, Path.GetFileName(path), out mission, out error);
    }

    private static bool TryReadPractice(string text, string fileName, out PracticeTag? tag, out string error)
    {
        tag = null;
        error = "";
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (!doc.RootElement.TryGetProperty("practice", out var p) || p.ValueKind == JsonValueKind.Null) return true;
        if (p.ValueKind == JsonValueKind.Object
            && p.TryGetProperty("seed", out var seed) && seed.ValueKind == JsonValueKind.Number && seed.TryGetInt32(out var s) && s is >= 0 and <= PracticeTag.MaxSeed
            && p.TryGetProperty("difficulty", out var d) && d.ValueKind == JsonValueKind.String && PracticeTag.TryParseDifficulty(d.GetString(), out var difficulty)
            && p.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String && PracticeKind.Named(k.GetString()) is { } kind)
        {
            tag = new PracticeTag(s, difficulty, kind);
            return true;
        }
        error = $"Mission file {fileName}: practice needs a seed (0 to {PracticeTag.MaxSeed}), a difficulty ({string.Join(", ", Enum.GetNames<PracticeDifficulty>())}) and a kind ({string.Join(", ", PracticeKind.All.Select(x => x.Name))})";
        return false;
    }
}
