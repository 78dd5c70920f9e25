using System.Net;
using System.Text;
using ObservedFire.Platform.Net;

namespace ObservedFire.Tests.Shared;

/// <summary>
/// Stands in for the network behind <see cref="Platform.Net.WebRequest"/>: answers each path from a table (status, body), refuses
/// paths it was told to, holds an answer back until it is released, and keeps the requests it was given. No socket is
/// opened; an answer that is not held is given at once, inside the send.
/// </summary>
internal sealed class FakeWeb : HttpMessageHandler
{
    public sealed record Received(string Method, string Path, string Query, string? ContentType, string? Authorization, byte[] Body);

    private readonly record struct Answer(HttpStatusCode Status, string Body, string? Refusal);

    private readonly Dictionary<string, Answer> _answers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<TaskCompletionSource>> _held = new(StringComparer.Ordinal);
    private readonly HashSet<string> _holding = new(StringComparer.Ordinal);
    private readonly List<Received> _received = new();

    /// <summary>The base address of the fake's answers (any host does; this one reads well in a settings file).</summary>
    public const string Base = "https://fake.test";

    public static string Url(string path) => Base + path;

    public IReadOnlyList<Received> Requests
    {
        get
        {
            lock (_received) return _received.ToArray();
        }
    }

    /// <summary>Answers <paramref name="path"/> with <paramref name="status"/> and <paramref name="body"/>.</summary>
    public FakeWeb On(string path, string body, HttpStatusCode status = HttpStatusCode.OK)
    {
        _answers[path] = new Answer(status, body, null);
        return this;
    }

    /// <summary>Fails requests for <paramref name="path"/> as a closed port would.</summary>
    public FakeWeb Refuse(string path)
    {
        _answers[path] = new Answer(0, "", "Connection refused (fake.test:443)");
        return this;
    }

    /// <summary>Requests for <paramref name="path"/> wait for <see cref="Release"/> (or for their time limit).</summary>
    public FakeWeb Hold(string path)
    {
        lock (_held) _holding.Add(path);
        return this;
    }

    /// <summary>Lets the held requests for <paramref name="path"/> have their answers now, on this thread.</summary>
    public void Release(string path)
    {
        List<TaskCompletionSource> waiting;
        lock (_held)
        {
            _holding.Remove(path);
            waiting = _held.Remove(path, out var list) ? list : [];
        }
        OnGameThread(() =>
        {
            foreach (var w in waiting) w.TrySetResult();
        });
    }

    /// <summary>
    /// Runs <paramref name="action"/> with no synchronization context, as on the game's thread, so that what it completes
    /// (an answer released, a time limit reached, an abort) finishes its request before it returns. The test runner's own
    /// context would otherwise hand those endings to the thread pool.
    /// </summary>
    public static void OnGameThread(Action action)
    {
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            action();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    /// <summary>A transport through this fake, with its time limits on <paramref name="clock"/>.</summary>
    public WebTransport Transport(TimeProvider? clock = null) => new(this, clock);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content is null ? [] : await request.Content.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false);
        var uri = request.RequestUri!;
        lock (_received)
        {
            _received.Add(new Received(request.Method.Method, uri.AbsolutePath, uri.Query, request.Content?.Headers.ContentType?.ToString(),
                request.Headers.Authorization?.ToString(), body));
        }
        TaskCompletionSource? wait = null;
        lock (_held)
        {
            if (_holding.Contains(uri.AbsolutePath))
            {
                wait = new TaskCompletionSource();
                if (!_held.TryGetValue(uri.AbsolutePath, out var list)) _held[uri.AbsolutePath] = list = [];
                list.Add(wait);
            }
        }
        if (wait is not null)
        {
            using (cancellationToken.Register(() => wait.TrySetCanceled(cancellationToken)))
                await wait.Task.ConfigureAwait(false);
        }
        if (!_answers.TryGetValue(uri.AbsolutePath, out var answer)) answer = new Answer(HttpStatusCode.NotFound, "", null);
        if (answer.Refusal is not null) throw new HttpRequestException(answer.Refusal);
        return new HttpResponseMessage(answer.Status) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes(answer.Body)), RequestMessage = request };
    }
}
