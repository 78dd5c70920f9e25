using System.Collections;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Net;
using ObservedFire.Tests.Shared;
using HttpStatusCode = System.Net.HttpStatusCode;

namespace ObservedFire.Platform.Tests.Net;

public sealed class WebRequestTests
{
    private readonly FakeWeb _web = new FakeWeb().On("/hello", "hi").On("/missing", "nope", HttpStatusCode.NotFound);

    [Fact]
    public void Get_returns_the_answer_text_and_status()
    {
        var request = WebRequest.Get(FakeWeb.Url("/hello")).Send(_web.Transport());

        Assert.True(request.IsDone);
        Assert.Null(request.Error);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("hi", request.Text);
    }

    [Fact]
    public void Post_sends_the_body_and_headers_unchanged()
    {
        var wav = Encoding.UTF8.GetBytes("RIFF-voice-command");
        var request = WebRequest.Post(FakeWeb.Url("/hello?v=20180720"), wav, "audio/wav")
            .SetRequestHeader("Authorization", "Bearer ABCDEFGHIJKLMNOPQRSTUVWXYZ012345")
            .Send(_web.Transport());

        Assert.Null(request.Error);
        var got = Assert.Single(_web.Requests);
        Assert.Equal(("POST", "/hello", "?v=20180720", "audio/wav", "Bearer ABCDEFGHIJKLMNOPQRSTUVWXYZ012345"),
            (got.Method, got.Path, got.Query, got.ContentType, got.Authorization));
        Assert.Equal(wav, got.Body);
    }

    [Fact]
    public void A_multipart_form_carries_its_fields_and_file_part()
    {
        var form = new MultipartForm().AddField("mission", "7").AddFile("picture", Encoding.UTF8.GetBytes("JPEGDATA"), "Mission_7.jpg", "image/jpeg");
        var request = WebRequest.Post(FakeWeb.Url("/hello"), form).Send(_web.Transport());

        Assert.Null(request.Error);
        var got = Assert.Single(_web.Requests);
        var body = Encoding.UTF8.GetString(got.Body);
        Assert.StartsWith("multipart/form-data; boundary=", got.ContentType);
        Assert.Contains("name=mission", body);
        Assert.Contains("filename=Mission_7.jpg", body);
        Assert.Contains("Content-Type: image/jpeg", body);
        Assert.Contains("JPEGDATA", body);
    }

    [Fact]
    public void An_error_status_gives_an_error_text_and_keeps_the_body()
    {
        var request = WebRequest.Get(FakeWeb.Url("/missing")).Send(_web.Transport());

        Assert.Equal(404, request.ResponseCode);
        Assert.Equal("HTTP/1.1 404 Not Found", request.Error);
        Assert.Equal("nope", request.Text);
    }

    [Theory]
    [InlineData("refused", "Connection refused (fake.test:443)")]
    [InlineData("timeout", "Request timeout")]
    [InlineData("aborted", "Request aborted")]
    [InlineData("bad address", "Invalid URL: not an address")]
    [InlineData("bad header", "Invalid request: header 'Bad Name' is not allowed")]
    public void Failures_end_the_request_with_an_error_and_never_throw(string failure, string error)
    {
        var clock = new FakeTimeProvider();
        var transport = _web.Refuse("/refused").Hold("/slow").Transport(clock);
        var request = failure switch
        {
            "refused" => WebRequest.Get(FakeWeb.Url("/refused")),
            "timeout" or "aborted" => new WebRequest("GET", FakeWeb.Url("/slow")) { TimeoutSeconds = 0.2 },
            "bad header" => WebRequest.Get(FakeWeb.Url("/hello")).SetRequestHeader("Bad Name", "x"),
            _ => WebRequest.Get("not an address"),
        };

        request.Send(transport);
        if (failure is "timeout" or "aborted")
        {
            Assert.False(request.IsDone); // held: no answer yet, and none before the time limit
            FakeWeb.OnGameThread(() => clock.Advance(TimeSpan.FromSeconds(0.1)));
            Assert.False(request.IsDone);
            if (failure == "aborted") FakeWeb.OnGameThread(request.Abort);
            else FakeWeb.OnGameThread(() => clock.Advance(TimeSpan.FromSeconds(0.1)));
        }

        Assert.True(request.IsDone);
        Assert.Equal(error, request.Error);
        Assert.Equal(0, request.ResponseCode);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void A_routine_yields_the_request_and_resumes_on_the_frame_it_is_done()
    {
        var host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(Path.GetTempPath(), "of-tests", Guid.NewGuid().ToString("N")) }, 0.02f);
        host.Scenes.Register("Test", _ => { });
        host.StartWith("Test");
        host.Services.Set(_web.Hold("/hello").Transport());
        var owner = new SceneObject(host.Scenes.ActiveScene!, "Voice").AddComponent<Owner>();
        string? answer = null;
        IEnumerator Ask()
        {
            var request = WebRequest.Get(FakeWeb.Url("/hello")).Send(WebTransport.For(owner.Host));
            yield return request;
            answer = request.Text;
        }

        owner.StartCoroutine(Ask());
        host.StepFrames(5);
        Assert.Null(answer); // still waiting for the answer
        _web.Release("/hello");
        host.StepFrames(1);

        Assert.Equal("hi", answer);
    }

    [Fact]
    public void A_host_without_a_transport_of_its_own_sends_to_the_network()
    {
        var host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(Path.GetTempPath(), "of-tests", Guid.NewGuid().ToString("N")) }, 0.02f);
        Assert.Same(WebTransport.Network, WebTransport.For(host));
        var fake = _web.Transport();
        host.Services.Set(fake);
        Assert.Same(fake, WebTransport.For(host));
    }

    private sealed class Owner : Component;
}
