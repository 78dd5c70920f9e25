/*
 * Answers HTTP requests from a fixed table of paths, so that loads can overlap and finish in a
 * chosen order. The constructor finds a port, starts the listener and leaves Serve running in the
 * background. Serve accepts requests in a loop and hands each to its own task, so a long delay
 * does not hold up the others. Dispose stops the listener, and the exception this raises in the
 * waiting accept call ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace ObservedFire.Game.Tests.Localization;

/// <summary>Serves localization files on loopback, each after its own delay, as a content folder reached by URL.</summary>
internal sealed class SlowContentServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, (string Body, int DelayMs)> _files;

    public SlowContentServer(params (string File, string Body, int DelayMs)[] files)
    {
        // Keys are whole URL paths. A file given twice makes ToDictionary throw.
        _files = files.ToDictionary(f => "/localization/" + f.File, f => (f.Body, f.DelayMs));
        // The listener's prefix has to name a port, so a socket bound to port 0 lets the system
        // pick one, and is closed again to free it for the listener.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{port}";
        _listener.Prefixes.Add(Url + "/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url { get; }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _ = Task.Run(async () =>
            {
                // The connection may be closed during the delay; the exception this causes ends
                // this request alone.
                try
                {
                    // An unknown path gets its 404 at once, with no delay.
                    if (_files.TryGetValue(ctx.Request.Url!.AbsolutePath, out var f))
                    {
                        await Task.Delay(f.DelayMs);
                        var bytes = Encoding.UTF8.GetBytes(f.Body);
                        ctx.Response.StatusCode = 200;
                        await ctx.Response.OutputStream.WriteAsync(bytes);
                    }
                    else ctx.Response.StatusCode = 404;
                    ctx.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException) { }
            });
        }
    }

    public void Dispose()
    {
        try { _listener.Stop(); _listener.Close(); }
        catch (ObjectDisposedException) { }
    }
}
