/*
 * Stands in for the speech service over real HTTP, so a test can send a request and then inspect
 * what arrived. The constructor picks a free port, starts listening and hands the accept loop to
 * the thread pool. That loop takes one request at a time, stores it and then sends the fixed
 * answer. The stored list is shared between the loop and the test thread, so both reach it under a
 * lock on the list itself.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace ObservedFire.Game.Tests.Voice;

/// <summary>A tiny HTTP server on 127.0.0.1 that answers every request with one status and body and records what it got.
/// It stops by itself after 20 s or on dispose.</summary>
internal sealed class LoopbackSpeechServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly List<Received> _received = new();
    private readonly int _status;
    private readonly byte[] _body;
    private readonly Timer _stop;

    public sealed record Received(string Method, string Path, string Query, string? ContentType, string? Authorization, byte[] Body);

    /// <summary>
    /// Listening starts before the constructor returns, so a client may connect at once, even if
    /// the loop has not yet asked for its first request.
    /// </summary>
    public LoopbackSpeechServer(int status, string body)
    {
        _status = status;
        _body = Encoding.UTF8.GetBytes(body);
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(Serve);
        _stop = new Timer(_ => Dispose(), null, TimeSpan.FromSeconds(20), Timeout.InfiniteTimeSpan);
    }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port}/";

    /// <summary>
    /// Returns a copy made under the lock, so a caller can enumerate it while the loop adds further
    /// requests.
    /// </summary>
    public IReadOnlyList<Received> Requests { get { lock (_received) return _received.ToArray(); } }

    public static int FreePort()
    {
        // Port 0 lets the system choose an unused port, which is read back and released for the
        // listener to take.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener makes the pending wait throw, and that is how the loop
                // ends.
                return;
            }
            using var body = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(body);
            // The request is stored before the answer goes out, so a client that has its answer
            // will find its request in the list.
            lock (_received)
            {
                _received.Add(new Received(context.Request.HttpMethod, context.Request.Url!.AbsolutePath, context.Request.Url.Query,
                    context.Request.ContentType, context.Request.Headers["Authorization"], body.ToArray()));
            }
            context.Response.StatusCode = _status;
            context.Response.ContentType = "application/json";
            await context.Response.OutputStream.WriteAsync(_body);
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        _stop.Dispose();
        try
        {
            _listener.Close();
        }
        catch (ObjectDisposedException)
        {
            // Already closed.
        }
    }
}
