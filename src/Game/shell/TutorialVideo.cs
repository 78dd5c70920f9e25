using System.Text.Json;
using ObservedFire.Platform.Video;

namespace ObservedFire.Game.Shell;

/// <summary>
/// The help panel's tutorial video from content/video: the clip named by tutorial.json and its caption cues, loaded
/// once per run on first use. A missing or damaged file leaves no clip and a reason, logged once.
/// </summary>
public sealed class TutorialVideo
{
    public const string Folder = "video", IndexFile = "tutorial.json";

    private TutorialVideo(VideoClip? clip, IReadOnlyList<CaptionCue> captions, string? error)
    {
        Clip = clip;
        Captions = captions;
        Error = error;
    }

    public VideoClip? Clip { get; }
    public IReadOnlyList<CaptionCue> Captions { get; }
    public string? Error { get; }

    public static TutorialVideo For(GameHost host) => host.Services.GetOrAdd(() =>
    {
        var video = Load(host.Folders.ContentPath(Folder));
        if (video.Error is { } error) host.Log.Error(error);
        else host.Log.Info($"Tutorial video: {video.Clip!.FrameCount} frames at {video.Clip.FrameRate} fps, {video.Captions.Count} captions.");
        return video;
    });

    public static TutorialVideo Load(string folder)
    {
        var index = Path.Combine(folder, IndexFile);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(index));
            var root = doc.RootElement;
            var clipName = root.GetProperty("clip").GetString() ?? "";
            if (clipName.Length == 0 || Path.GetFileName(clipName) != clipName) return Failed($"{index}: \"clip\" must name a file beside it.");
            var clip = VideoClip.Load(Path.Combine(folder, clipName));
            var cues = new List<CaptionCue>();
            if (root.TryGetProperty("captions", out var captions))
                foreach (var cue in captions.EnumerateArray())
                    cues.Add(new CaptionCue(cue.GetProperty("frame").GetInt32(), cue.GetProperty("key").GetString() ?? ""));
            cues.Sort((a, b) => a.Frame.CompareTo(b.Frame));
            return new TutorialVideo(clip, cues, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException
                                   or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return Failed($"The tutorial video could not be loaded: {e.Message}");
        }
    }

    private static TutorialVideo Failed(string error) => new(null, [], error);

    /// <summary>The key of the caption shown at <paramref name="frame"/>, or null before the first cue.</summary>
    public static string? CaptionAt(IReadOnlyList<CaptionCue> cues, long frame)
    {
        string? key = null;
        foreach (var cue in cues)
        {
            if (cue.Frame > frame) break;
            key = cue.Key;
        }
        return key;
    }
}
