using System.Text.Json;
using ObservedFire.Platform.Audio;

namespace ObservedFire.Game.Radio;

/// <summary>
/// The voice vocabulary of content/voice/index.json: one <see cref="Sound"/> per word key with its English, Spanish and
/// Arabic clips (content/voice/en|sp|arabic/&lt;file&gt;.wav). Read once per host; every clip is loaded at once.
/// A clip that is missing or damaged is reported once and leaves that language's slot empty.
/// </summary>
public sealed class SoundLibrary
{
    public const string IndexPath = "voice/index.json";

    private static readonly (string Folder, Action<Sound, AudioClip?> Set)[] Slots =
    [
        ("en", (s, c) => s.clip = c),
        ("sp", (s, c) => s.clip_sp = c),
        ("arabic", (s, c) => s.clip_arabic = c),
    ];

    private readonly Dictionary<string, Sound> _byKey;

    private SoundLibrary(Sound[] sounds)
    {
        Sounds = sounds;
        _byKey = new Dictionary<string, Sound>(StringComparer.Ordinal);
        foreach (var s in sounds) _byKey.TryAdd(s.name, s);
    }

    /// <summary>Every word's sound, in the order of the index (the speakers' <c>sounds</c>).</summary>
    public Sound[] Sounds { get; }

    public Sound? Find(string key) => _byKey.GetValueOrDefault(key);

    /// <summary>The library of <paramref name="host"/>, read from its content folder on first use.</summary>
    public static SoundLibrary For(GameHost host) => host.Services.GetOrAdd(() => Load(host));

    private static SoundLibrary Load(GameHost host)
    {
        var path = Path.Combine(host.Folders.ContentFolder, IndexPath);
        JsonDocument index;
        try
        {
            index = JsonDocument.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            host.Log.Error($"Cannot read the voice index {path}: {e.Message}. The radio speaks no words.");
            return new SoundLibrary([]);
        }
        using (index)
        {
            var root = index.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array
                || !root.TryGetProperty("clips", out var clips) || clips.ValueKind != JsonValueKind.Object)
            {
                host.Log.Error($"The voice index {path} has no \"keys\" list or no \"clips\" table. The radio speaks no words.");
                return new SoundLibrary([]);
            }
            var sounds = new List<Sound>();
            foreach (var k in keys.EnumerateArray())
            {
                if (k.ValueKind != JsonValueKind.String || k.GetString() is not { Length: > 0 } key) continue;
                var sound = new Sound(key, null, null, null);
                sounds.Add(sound);
                if (!clips.TryGetProperty(key, out var entry) || entry.ValueKind != JsonValueKind.Object
                    || !entry.TryGetProperty("file", out var f) || f.ValueKind != JsonValueKind.String
                    || f.GetString() is not { Length: > 0 } file)
                {
                    host.Log.Warning($"The voice index names no clip file for \"{key}\"; the word stays silent.");
                    continue;
                }
                foreach (var (folder, set) in Slots)
                    set(sound, host.Resources.Load<AudioClip>($"voice/{folder}/{file}"));
            }
            return new SoundLibrary(sounds.ToArray());
        }
    }
}
