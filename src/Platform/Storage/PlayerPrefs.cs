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
        if (!AtomicFile.TryWrite(_path, s => s.Write(System.Text.Encoding.UTF8.GetBytes(json)), out var error))
            _log.Warning($"Preferences not saved: {error}");
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var text = File.ReadAllText(_path);
            var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) _values[p.Name] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Preferences file {Path.GetFileName(_path)} is damaged and was not read ({e.Message}); defaults are used.");
            _values.Clear();
        }
    }
}
