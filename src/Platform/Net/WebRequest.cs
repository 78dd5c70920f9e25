using System.Net;
using System.Text;
using ObservedFire.Platform.Scheduling;

namespace ObservedFire.Platform.Net;

/// <summary>
/// An HTTP request that runs outside the game (see <see cref="WebTransport"/>) and is polled from the game: <see cref="IsDone"/>,
/// <see cref="Error"/>, <see cref="Text"/>, <see cref="ResponseCode"/>. Yield it in a routine to wait for it.
/// Nothing is thrown into the game: every failure ends the request with an error text
/// (a transport failure, "Request timeout", or "HTTP/1.1 404 Not Found" for an error status, whose body is still kept).
/// Header values are never logged.
/// </summary>
public sealed class WebRequest : YieldInstruction
{
    private readonly List<(string Name, string Value)> _headers = new();
    private CancellationTokenSource? _cancel;
    private volatile bool _done;
    private volatile bool _aborted;
    private int _sent;
    private string? _error;
    private byte[] _data = Array.Empty<byte>();
    private int _responseCode;

    public WebRequest(string method, string url)
    {
        Method = method;
        Url = url;
    }

    public static WebRequest Get(string url) => new("GET", url);

    public static WebRequest Post(string url, byte[] body, string contentType = "application/octet-stream")
    {
        var r = new WebRequest("POST", url) { Body = body };
        r.SetRequestHeader("Content-Type", contentType);
        return r;
    }

    public static WebRequest Post(string url, MultipartForm form) => new("POST", url) { Form = form };

    public string Method { get; }
    public string Url { get; }
    public byte[]? Body { get; set; }
    public MultipartForm? Form { get; set; }

    /// <summary>Seconds before the request gives up with "Request timeout".</summary>
    public double TimeoutSeconds { get; set; } = 30;

    public bool IsDone => _done;

    /// <summary>Null while running and after success; the reason after a failure.</summary>
    public string? Error => _done ? _error : null;

    /// <summary>The HTTP status, 0 when no answer came.</summary>
    public int ResponseCode => _done ? _responseCode : 0;

    public byte[] Data => _done ? _data : Array.Empty<byte>();

    /// <summary>The answer's body as UTF-8 text ("" until done).</summary>
    public string Text => _done ? Encoding.UTF8.GetString(_data) : "";

    public override bool KeepWaiting => !_done;

    public WebRequest SetRequestHeader(string name, string value)
    {
        _headers.RemoveAll(h => string.Equals(h.Name, name, StringComparison.OrdinalIgnoreCase));
        _headers.Add((name, value));
        return this;
    }

    /// <summary>
    /// Starts the request (once) through <paramref name="via"/>, the network when null; returns this request so it can
    /// be yielded.
    /// </summary>
    public WebRequest Send(WebTransport? via = null)
    {
        var transport = via ?? WebTransport.Network;
        if (Interlocked.Exchange(ref _sent, 1) == 1) return this;
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Finish($"Invalid URL: {Url}", 0, Array.Empty<byte>());
            return this;
        }
        HttpRequestMessage message;
        try
        {
            message = Build(uri);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
        {
            Finish($"Invalid request: {e.Message}", 0, Array.Empty<byte>());
            return this;
        }
        var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(0.001, TimeoutSeconds)), transport.Clock);
        Volatile.Write(ref _cancel, cancel);
        if (_aborted) cancel.Cancel();
        if (transport.Background) _ = Task.Run(() => RunAsync(transport.Client, message, cancel));
        else _ = RunAsync(transport.Client, message, cancel);
        return this;
    }

    /// <summary>Gives up the request; it ends with the error "Request aborted".</summary>
    public void Abort()
    {
        if (_done) return;
        _aborted = true;
        if (Interlocked.Exchange(ref _sent, 1) == 0) Finish("Request aborted", 0, Array.Empty<byte>());
        else
        {
            try
            {
                Volatile.Read(ref _cancel)?.Cancel();
            }
            catch (ObjectDisposedException)
            {
                // Finished meanwhile.
            }
        }
    }

    private HttpRequestMessage Build(Uri uri)
    {
        var message = new HttpRequestMessage(new HttpMethod(Method), uri);
        if (Form is not null) message.Content = Form.ToContent();
        else if (Body is not null) message.Content = new ByteArrayContent(Body);
        foreach (var (name, value) in _headers)
        {
            if (name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase))
            {
                message.Content ??= new ByteArrayContent(Array.Empty<byte>());
                message.Content.Headers.Remove(name);
                if (!message.Content.Headers.TryAddWithoutValidation(name, value))
                    throw new FormatException($"header '{name}' is not allowed");
            }
            else if (!message.Headers.TryAddWithoutValidation(name, value))
                throw new FormatException($"header '{name}' is not allowed");
        }
        return message;
    }

    private async Task RunAsync(HttpClient client, HttpRequestMessage message, CancellationTokenSource cancel)
    {
        try
        {
            using (message)
            using (var response = await client.SendAsync(message, HttpCompletionOption.ResponseContentRead, cancel.Token).ConfigureAwait(false))
            {
                var data = await response.Content.ReadAsByteArrayAsync(cancel.Token).ConfigureAwait(false);
                var code = (int)response.StatusCode;
                var error = response.IsSuccessStatusCode ? null : $"HTTP/{response.Version.Major}.{response.Version.Minor} {code} {Reason(response)}";
                Finish(error, code, data);
            }
        }
        catch (OperationCanceledException)
        {
            Finish(_aborted ? "Request aborted" : "Request timeout", 0, Array.Empty<byte>());
        }
        catch (HttpRequestException e)
        {
            Finish(e.InnerException?.Message is { Length: > 0 } inner ? $"{e.Message} ({inner})" : e.Message, 0, Array.Empty<byte>());
        }
        catch (Exception e)
        {
            Finish($"{e.GetType().Name}: {e.Message}", 0, Array.Empty<byte>());
        }
        finally
        {
            cancel.Dispose();
        }
    }

    private static string Reason(HttpResponseMessage response) =>
        string.IsNullOrEmpty(response.ReasonPhrase) ? ((HttpStatusCode)response.StatusCode).ToString() : response.ReasonPhrase;

    private void Finish(string? error, int code, byte[] data)
    {
        _error = error;
        _responseCode = code;
        _data = data;
        _done = true;
    }
}
