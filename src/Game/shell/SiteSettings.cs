using System.Text.Json;
using ObservedFire.Platform.Storage;

namespace ObservedFire.Game.Shell;

/// <summary>
/// The product web site's address, the "siteUrl" member of settings.json in the data folder. A missing or
/// unreadable file, or a value that is not an http(s) address, gives the default.
/// </summary>
public static class SiteSettings
{
    public const string FileName = "settings.json";
    public const string DefaultSiteUrl = "https://www.observedfire.com";

    /// <summary>Largest settings file read: a few addresses and a token.</summary>
    public const long MaxFileBytes = 64 * 1024;

    public static string SiteUrl(GameHost host)
    {
        var path = host.Folders.DataPath(FileName);
        try
        {
            var outcome = BoundedFile.TryReadAllText(path, MaxFileBytes, out var text, out var problem);
            if (outcome == FileReadOutcome.Missing) return DefaultSiteUrl;
            if (outcome != FileReadOutcome.Read)
            {
                host.Log.Warning($"Settings file {problem}; using {DefaultSiteUrl}.");
                return DefaultSiteUrl;
            }
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("siteUrl", out var value)
                && value.ValueKind == JsonValueKind.String
                && Platform.Net.Browser.TryParse(value.GetString(), out _))
            {
                return value.GetString()!.Trim().TrimEnd('/');
            }
            host.Log.Warning($"{path}: no usable \"siteUrl\"; using {DefaultSiteUrl}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            host.Log.Warning($"{path} could not be read ({e.Message}); using {DefaultSiteUrl}.");
        }
        return DefaultSiteUrl;
    }

    /// <summary>Opens a page of the site ("/eula") in the browser.</summary>
    public static bool OpenPage(GameHost host, string page) => Platform.Net.Browser.OpenUrl(host, SiteUrl(host) + page);
}
