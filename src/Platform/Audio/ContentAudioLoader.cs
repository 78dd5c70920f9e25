namespace ObservedFire.Platform.Audio;

/// <summary>
/// Finds clips by name in the content folder: "Sounds/buttonClick" is content/sounds/buttonClick.wav,
/// "voice/en/shot-over" is content/voice/en/shot-over.wav. The name is a relative path with or without
/// ".wav"; the first folder may differ in case. A missing or damaged file is logged once and gives no clip.
/// </summary>
public static class ContentAudioLoader
{
    private sealed class Installed;

    /// <summary>Registers the loader with the host's resources (once per host).</summary>
    public static void Install(GameHost host)
    {
        if (host.Services.Get<Installed>() is not null) return;
        host.Services.Set(new Installed());
        var reported = new HashSet<string>(StringComparer.Ordinal);
        host.Resources.AddLoader((name, type) =>
        {
            if (type != typeof(AudioClip)) return null;
            var clip = Load(host, name, out var problem);
            if (problem is not null && reported.Add(name)) host.Log.Warning(problem);
            return clip;
        });
    }

    /// <summary>The content file that holds the clip of <paramref name="name"/>, or null.</summary>
    public static string? Resolve(string contentFolder, string name)
    {
        if (string.IsNullOrWhiteSpace(name) || Path.IsPathRooted(name) || name.Contains('\\')) return null;
        var parts = name.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || parts.Any(p => p is "." or "..")) return null;
        var relative = string.Join('/', parts);
        if (!relative.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)) relative += ".wav";
        var exact = Path.Combine(contentFolder, relative);
        if (File.Exists(exact)) return exact;
        if (parts.Length > 1)
        {
            var lowered = Path.Combine(contentFolder, parts[0].ToLowerInvariant(), relative[(parts[0].Length + 1)..]);
            if (File.Exists(lowered)) return lowered;
        }
        return null;
    }

    /// <summary>Loads the clip of <paramref name="name"/>; null with the reason when there is none.</summary>
    public static AudioClip? Load(GameHost host, string name, out string? problem)
    {
        var path = Resolve(host.Folders.ContentFolder, name);
        if (path is null)
        {
            problem = $"Sound '{name}' not found in the content folder.";
            return null;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"Cannot read sound '{name}': {e.Message}";
            return null;
        }
        var clipName = name.Split('/')[^1];
        if (clipName.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)) clipName = clipName[..^4];
        if (WavReader.TryRead(clipName, bytes, out var clip, out var error))
        {
            problem = null;
            return clip;
        }
        problem = error;
        return null;
    }
}
