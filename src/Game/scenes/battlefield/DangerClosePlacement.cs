using System.Numerics;
using System.Text.Json;
using ObservedFire.Game.Fire;
using ObservedFire.Game.Mission;
using static ObservedFire.Game.Scenes.Battlefield.SceneJsonReader;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>
/// The "dangerClose" member of a danger close mission's file: where the friendly troops are (the point the briefing
/// names) and the safety offset of the first round beyond the target.
/// </summary>
public sealed record DangerClosePlacement(Vector2 FriendlyGrid, float SafetyOffset)
{
    /// <summary>Friendly troops farther than this from the target are not danger close, metres.</summary>
    public const float DangerCloseRange = 600;

    /// <summary>Reads the member of the mission's file; a missing or bad one writes an error line and gives null.</summary>
    public static DangerClosePlacement? Load(GameHost host, MissionData mission)
    {
        var name = Path.GetFileName(MissionScenePlacement.FilePath(host, mission.levelNumber));
        try
        {
            var json = File.ReadAllText(MissionScenePlacement.FilePath(host, mission.levelNumber));
            if (TryParse(json, name, out var placement, out var error)) return placement;
            host.Log.Error(error + "; the mission has no danger close rules.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Log.Error($"Mission file {name} could not be read ({e.Message.ReplaceLineEndings(" ")}); the mission has no danger close rules.");
        }
        return null;
    }

    public static bool TryParse(string json, string fileName, out DangerClosePlacement? placement, out string error)
    {
        placement = null;
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            const string path = "dangerClose";
            var member = Member(doc.RootElement, "file", path);
            var friendly = Grid(Member(member, path, "friendlyGrid"), path + ".friendlyGrid");
            var offset = Has(member, "safetyOffset")
                ? Number(Member(member, path, "safetyOffset"), path + ".safetyOffset")
                : DangerCloseFire.DefaultSafetyOffset;
            if (offset is < 0 or > DangerCloseRange) throw Fail(path + ".safetyOffset", $"{offset} is not between 0 and {DangerCloseRange} m");
            placement = new DangerClosePlacement(friendly, offset);
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = $"Mission file {fileName} is not valid JSON: {e.Message.ReplaceLineEndings(" ")}";
        }
        catch (MissionSceneFormatException e)
        {
            error = $"Mission file {fileName}: {e.Message}";
        }
        return false;
    }
}
