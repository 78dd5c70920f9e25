using System.Collections;
using System.Text;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Net;

namespace ObservedFire.Platform.Tests.Net;

public sealed class WebRequestTests : IDisposable
{
    private readonly LoopbackServer _server = new();

    public void Dispose() => _server.Dispose();

    private static WebRequest Wait(WebRequest request)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!request.IsDone && DateTime.UtcNow < until) Thread.Sleep(5);
        Assert.True(request.IsDone, "the request did not finish in 10 s");
        return request;
    }

    [Fact]
    public void Get_returns_the_answer_text_and_status()
    {
        var request = WebRequest.Get(_server.Url("/hello")).Send();

        Wait(request);

        Assert.Null(request.Error);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("hi", request.Text);
    }

    [Fact]
    public void Post_sends_the_body_and_headers_unchanged()
    {
        var wav = Encoding.UTF8.GetBytes("RIFF-voice-command");
        var request = WebRequest.Post(_server.Url("/echo?v=20180720"), wav, "audio/wav")
            .SetRequestHeader("Authorization", "Bearer ABCDEFGHIJKLMNOPQRSTUVWXYZ012345")
            .Send();

        Wait(request);

        Assert.Null(request.Error);
        Assert.Equal("POST|audio/wav|Bearer ABCDEFGHIJKLMNOPQRSTUVWXYZ012345|RIFF-voice-command", request.Text);
    }

    [Fact]
    public void A_multipart_form_carries_its_fields_and_file_part()
    {
        var form = new MultipartForm().AddField("mission", "7").AddFile("picture", Encoding.UTF8.GetBytes("JPEGDATA"), "Mission_7.jpg", "image/jpeg");
        var request = Wait(WebRequest.Post(_server.Url("/echo"), form).Send());

        Assert.Null(request.Error);
        Assert.StartsWith("POST|multipart/form-data; boundary=", request.Text);
        Assert.Contains("name=mission", request.Text);
        Assert.Contains("filename=Mission_7.jpg", request.Text);
        Assert.Contains("Content-Type: image/jpeg", request.Text);
        Assert.Contains("JPEGDATA", request.Text);
    }

    [Fact]
    public void An_error_status_gives_an_error_text_and_keeps_the_body()
    {
        var request = Wait(WebRequest.Get(_server.Url("/missing")).Send());

        Assert.Equal(404, request.ResponseCode);
        Assert.Equal("HTTP/1.1 404 Not Found", request.Error);
        Assert.Equal("nope", request.Text);
    }

    [Theory]
    [InlineData("closed port")]
    [InlineData("timeout")]
    [InlineData("bad address")]
    public void Failures_end_the_request_with_an_error_and_never_throw(string failure)
    {
        var request = failure switch
        {
            "closed port" => WebRequest.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/"),
            "timeout" => new WebRequest("GET", _server.Url("/slow")) { TimeoutSeconds = 0.2 },
            _ => WebRequest.Get("not an address"),
        };

        Wait(request.Send());

        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.Equal(0, request.ResponseCode);
        Assert.Equal("", request.Text);
        if (failure == "timeout") Assert.Equal("Request timeout", request.Error);
        if (failure == "bad address") Assert.Equal("Invalid URL: not an address", request.Error);
    }

    [Fact]
    public void A_routine_yields_the_request_and_resumes_on_the_frame_it_is_done()
    {
        var host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(Path.GetTempPath(), "of-tests", Guid.NewGuid().ToString("N")) }, 0.02f);
        host.Scenes.Register("Test", _ => { });
        host.StartWith("Test");
        var owner = new SceneObject(host.Scenes.ActiveScene!, "Voice").AddComponent<Owner>();
        string? answer = null;
        IEnumerator Ask()
        {
            var request = WebRequest.Get(_server.Url("/hello")).Send();
            yield return request;
            answer = request.Text;
        }

        owner.StartCoroutine(Ask());
        var until = DateTime.UtcNow.AddSeconds(10);
        while (answer is null && DateTime.UtcNow < until)
        {
            host.StepFrames(1);
            Thread.Sleep(2);
        }

        Assert.Equal("hi", answer);
    }

    private sealed class Owner : Component;
}
