/*
 * Keeps integer settings in a dictionary and mirrors them to one JSON file. The constructor loads
 * the file once; after that, reads are answered from memory alone, while a change rewrites the
 * whole file through AtomicFile. File problems reported by the storage helpers are logged rather
 * than thrown, and the dictionary stays usable.
 */
using System.Text.Json;
using ObservedFire.Platform.Logging;

namespace ObservedFire.Platform.Storage;

/// <summary>
/// Persistent 32-bit integer preferences in prefs.json. A key never written reads 0.
/// Each change is saved at once through a replace-on-write, so a crash never loses a setting.
/// </summary>
public sealed class PlayerPrefs
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly Logger _log;

    public PlayerPrefs(string path, Logger log)
    {
        _path = path;
        _log = log;
        Load();
    }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    public void Save()
    {
        var json = JsonSerializer.Serialize(_values, new JsonSerializerOptions { WriteIndented = true });
        // A failed save keeps the new value in memory, so it still reads back and goes out with
        // the next save that succeeds.
        if (!AtomicFile.TryWrite(_path, s => s.Write(System.Text.Encoding.UTF8.GetBytes(json)), out var error))
            _log.Warning($"Preferences not saved: {error}");
    }

    /// <summary>Largest preferences file read: a few hundred integer keys.</summary>
    public const long MaxFileBytes = 64 * 1024;

    private void Load()
    {
        var name = Path.GetFileName(_path);
        var outcome = BoundedFile.TryReadAllText(_path, MaxFileBytes, out var text, out var problem);
        // No file simply means nothing has been saved yet, so this passes without a warning.
        if (outcome == FileReadOutcome.Missing) return;
        if (outcome != FileReadOutcome.Read)
        {
            _log.Warning($"Preferences file {problem}; it was not read and defaults are used.");
            return;
        }
        try
        {
            var doc = JsonDocument.Parse(text);
            // Valid JSON with another root, such as [1], joins the damaged-file path below through
            // this exception.
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // The kind is tested first because TryGetInt32 throws on anything but a number.
                // 3000000000 overflows and gives false, so that entry alone is skipped. If a name
                // repeats, the last valid value wins.
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) _values[p.Name] = v;
                else _log.Warning($"Preferences file {name}: \"{p.Name}\" holds {Describe(p.Value)}, not a whole number; it reads as never set.");
            }
        }
        catch (JsonException e)
        {
            _log.Warning($"Preferences file {name} is damaged and was not read ({e.Message}); defaults are used.");
            _values.Clear();
        }
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number that is not a 32-bit whole number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };
}
