using System.Net;
using System.Text.Json;
using ObservedFire.Platform.Storage;

namespace ObservedFire.Game.Voice;

/// <summary>
/// The speech service's base address and access token: "speechServiceUrl" and "speechServiceToken" in
/// settings.json of the data folder. The token is never logged; it is only accepted together with an https
/// address, or an http address on the loopback interface.
/// </summary>
public sealed class SpeechServiceSettings
{
    public const string UrlMember = "speechServiceUrl";
    public const string TokenMember = "speechServiceToken";
    public const int TokenLength = 32;

    private SpeechServiceSettings(Uri baseAddress, string token)
    {
        BaseAddress = baseAddress;
        Token = token;
    }

    public Uri BaseAddress { get; }

    /// <summary>The access token; goes into the Authorization header and nowhere else.</summary>
    internal string Token { get; }

    /// <summary>The request address: the base address, path "speech", query "v=20180720".</summary>
    public string SpeechUrl => BaseAddress.AbsoluteUri.TrimEnd('/') + "/speech?v=20180720";

    /// <summary>Reads the settings; null (with the reason logged) when they are missing or unusable.</summary>
    public static SpeechServiceSettings? Read(GameHost host)
    {
        var path = host.Folders.DataPath(Shell.SiteSettings.FileName);
        string? url, token;
        try
        {
            var outcome = BoundedFile.TryReadAllText(path, Shell.SiteSettings.MaxFileBytes, out var text, out var problem);
            if (outcome == FileReadOutcome.Missing)
            {
                host.Log.Error($"Speech service not configured: {path} does not exist.");
                return null;
            }
            if (outcome != FileReadOutcome.Read)
            {
                host.Log.Error($"Speech service not configured: settings file {problem}.");
                return null;
            }
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                host.Log.Error($"Speech service not configured: {path} does not hold a JSON object.");
                return null;
            }
            url = StringMember(doc.RootElement, UrlMember);
            token = StringMember(doc.RootElement, TokenMember);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            host.Log.Error($"Speech service not configured: {path} could not be read ({e.Message}).");
            return null;
        }
        if (string.IsNullOrWhiteSpace(url))
        {
            host.Log.Error($"Speech service not configured: no \"{UrlMember}\" in {path}.");
            return null;
        }
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) || !IsAllowed(uri))
        {
            host.Log.Error($"Speech service refused: \"{UrlMember}\" must be an https address (or http on loopback) without user, query or fragment; the token is not sent.");
            return null;
        }
        if (token is null)
        {
            host.Log.Error($"Speech service not configured: no \"{TokenMember}\" in {path}.");
            return null;
        }
        if (!IsWellFormedToken(token))
        {
            host.Log.Error($"Speech service refused: \"{TokenMember}\" in {path} is not {TokenLength} upper-case letters and digits.");
            return null;
        }
        return new SpeechServiceSettings(uri, token);
    }

    /// <summary>https anywhere; http only to a loopback host.</summary>
    public static bool IsAllowed(Uri uri)
    {
        if (!string.IsNullOrEmpty(uri.UserInfo) || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        if (uri.Scheme != Uri.UriSchemeHttp) return false;
        return uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
    }

    public static bool IsWellFormedToken(string token) =>
        token.Length == TokenLength && token.All(c => c is >= 'A' and <= 'Z' or >= '0' and <= '9');

    private static string? StringMember(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
