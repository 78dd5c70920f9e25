using ObservedFire.Platform.Capture;
using ObservedFire.Platform.Logging;
using ObservedFire.Platform.Storage;

namespace ObservedFire.Game.Review;

/// <summary>
/// The desktop's stand-in for a share sheet: a desktop has none, so the picture is saved as a JPEG into the user's
/// pictures folder (ObservedFire under XDG_PICTURES_DIR, else ~/Pictures) for the player to pass on, and its path is
/// returned to be shown.
/// </summary>
public sealed class PictureFolderShareSheet(string folder, Logger log) : IShareSheet
{
    public const string FolderName = "ObservedFire";

    public string Folder { get; } = folder;

    public string? Share(RgbImage image, string text, string fileName)
    {
        var path = Path.Combine(Folder, fileName);
        byte[] jpeg;
        try
        {
            jpeg = JpegEncoder.Encode(image, JpegEncoder.DefaultQuality);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            log.Warning($"Picture not shared: {e.Message}");
            return null;
        }
        if (!AtomicFile.TryWrite(path, s => s.Write(jpeg), out var error))
        {
            log.Warning($"Picture not shared: cannot write {path}: {error}");
            return null;
        }
        log.Info($"Shared picture saved as {path} (\"{text}\")");
        return path;
    }

    /// <summary>The user's pictures folder: XDG_PICTURES_DIR, else the entry in ~/.config/user-dirs.dirs, else ~/Pictures.</summary>
    public static string DefaultFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var pictures = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (string.IsNullOrWhiteSpace(pictures)) pictures = FromUserDirs(home, Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"));
        if (string.IsNullOrWhiteSpace(pictures)) pictures = Path.Combine(home, "Pictures");
        return Path.Combine(pictures, FolderName);
    }

    /// <summary>Reads XDG_PICTURES_DIR="$HOME/…" from user-dirs.dirs; null when absent or unreadable.</summary>
    internal static string? FromUserDirs(string home, string? config)
    {
        var file = Path.Combine(string.IsNullOrWhiteSpace(config) ? Path.Combine(home, ".config") : config, "user-dirs.dirs");
        try
        {
            if (!File.Exists(file)) return null;
            foreach (var line in File.ReadLines(file))
            {
                var t = line.Trim();
                if (!t.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                var value = t["XDG_PICTURES_DIR=".Length..].Trim('"');
                return value.Replace("$HOME", home, StringComparison.Ordinal);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }
}
