using System.Net;
using System.Net.Sockets;
using System.Text;

namespace ObservedFire.Platform.Tests.Net;

/// <summary>
/// A tiny HTTP server on 127.0.0.1: /hello answers "hi", /echo answers with the method, the headers asked
/// about and the body, /missing is a 404 with a body, /slow answers after two seconds.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();

    public LoopbackServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>A loopback port nothing listens on (taken and released at once).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var request = context.Request;
        var response = context.Response;
        string body;
        switch (request.Url!.AbsolutePath)
        {
            case "/hello":
                body = "hi";
                break;
            case "/echo":
                using (var reader = new MemoryStream())
                {
                    await request.InputStream.CopyToAsync(reader);
                    body = $"{request.HttpMethod}|{request.ContentType}|{request.Headers["Authorization"]}|{Encoding.UTF8.GetString(reader.ToArray())}";
                }
                break;
            case "/missing":
                response.StatusCode = 404;
                body = "nope";
                break;
            case "/slow":
                await Task.Delay(2000);
                body = "late";
                break;
            default:
                response.StatusCode = 500;
                body = "";
                break;
        }
        var bytes = Encoding.UTF8.GetBytes(body);
        try
        {
            await response.OutputStream.WriteAsync(bytes);
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
        {
            // The client gave up.
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }
}
