namespace ObservedFire.Platform.Net;

/// <summary>
/// Where a host's web requests go and the clock their time limits run on: the network (the default), or any message
/// handler set in its place through the host's services (<c>host.Services.Set(new WebTransport(handler))</c>), so that
/// headless runs answer from a table with no socket opened.
/// </summary>
public sealed class WebTransport
{
    /// <summary>The network: one pooled client for the whole process; requests run in the background.</summary>
    public static WebTransport Network { get; } = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AllowAutoRedirect = true,
    }, TimeProvider.System, background: true);

    /// <param name="handler">Answers the requests.</param>
    /// <param name="clock">Runs the requests' time limits (the system clock when null).</param>
    /// <param name="background">True: a request is handed to the thread pool; false: it starts in the frame that sends it,
    /// and a handler that answers at once has finished it before <see cref="WebRequest.Send"/> returns.</param>
    public WebTransport(HttpMessageHandler handler, TimeProvider? clock = null, bool background = false)
    {
        Client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        Clock = clock ?? TimeProvider.System;
        Background = background;
    }

    internal HttpClient Client { get; }
    internal TimeProvider Clock { get; }
    internal bool Background { get; }

    /// <summary>The transport set in <paramref name="host"/>'s services, else the network.</summary>
    public static WebTransport For(GameHost? host) => host?.Services.Get<WebTransport>() ?? Network;
}
