namespace ObservedFire.Platform.Net;

/// <summary>
/// Opens web pages in the user's browser through the host's <see cref="IBrowserLauncher"/> service
/// (xdg-open unless another launcher was set). Only absolute http and https addresses are opened.
/// </summary>
public static class Browser
{
    public static bool OpenUrl(string? url) => OpenUrl(GameHost.Current, url);

    public static bool OpenUrl(GameHost host, string? url)
    {
        if (!TryParse(url, out var uri))
        {
            host.Log.Warning($"Not opening \"{url}\": only absolute http or https addresses are opened.");
            return false;
        }
        var launcher = host.Services.GetOrAdd<IBrowserLauncher>(() => new XdgOpenLauncher(host.Log));
        try
        {
            return launcher.Launch(uri);
        }
        catch (Exception e)
        {
            host.Log.Warning($"Cannot open the browser: {e.Message}");
            return false;
        }
    }

    /// <summary>True for an absolute http or https address with a host name.</summary>
    public static bool TryParse(string? url, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }
}
