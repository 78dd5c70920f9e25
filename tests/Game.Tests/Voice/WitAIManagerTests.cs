/*
 * Runs the speech request component inside a headless host against a fake web and checks both what
 * is sent and what is logged. Start builds the host, writes the settings and the sound file, and
 * adds the component; a test then starts a request and steps the host until its routine ends. The
 * log is the component's only visible result here, so the tests compare its lines, often by
 * position: two opening lines, then the success line, then the answer from index 3 on. Runs also
 * check that the access token stays out of the log.
 */
using System.Net;
using System.Text.Json;
using ObservedFire.Game.Voice;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Logging;
using ObservedFire.Tests.Shared;

namespace ObservedFire.Game.Tests.Voice;

public sealed class WitAIManagerTests
{
    /// <summary>
    /// Has the accepted form: 26 upper-case letters and 6 digits make the 32 characters that the
    /// settings check asks for.
    /// </summary>
    private const string Token = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";
    /// <summary>
    /// Holds 0, 255, line feed and carriage return after the RIFF letters, so any handling of the
    /// body as text would change it and fail the byte comparison.
    /// </summary>
    private static readonly byte[] Wav = { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 1, 2, 3, 0, 255, 10, 13 };

    private sealed class Run
    {
        public required HeadlessHost Host { get; init; }
        public required LogCapture Log { get; init; }
        public required WitAIManager Manager { get; init; }
        /// <summary>
        /// The sound file's path without ".wav": SendRequest adds the ending itself, while
        /// SendRequestToWitAi takes the complete path.
        /// </summary>
        public required string WavStem { get; init; }

        public string[] Lines => Log.Entries.Select(e => e.Message).ToArray();
    }

    /// <summary>A host whose web requests go to <paramref name="web"/>, with <paramref name="url"/> as the service's address.</summary>
    private static Run Start(FakeWeb web, string? url, string? token = Token, bool writeWav = true)
    {
        // The transport, log sink, settings and sound file are put in place before the component
        // is added, so it can't run without them. A null url writes no settings file at all,
        // whereas an empty url writes one with an empty value; the two cases give different
        // errors.
        var host = GameTestHost.Create();
        host.Services.Set(web.Transport());
        var log = new LogCapture();
        host.Log.AddSink(log);
        if (url is not null)
        {
            var settings = new Dictionary<string, string> { ["speechServiceUrl"] = url };
            if (token is not null) settings["speechServiceToken"] = token;
            File.WriteAllText(host.Folders.DataPath("settings.json"), JsonSerializer.Serialize(settings));
        }
        var stem = Path.Combine(GameTestHost.TempDir(), "command");
        if (writeWav) File.WriteAllBytes(stem + ".wav", Wav);
        var manager = new SceneObject(host.Scenes.ActiveScene!, "Voice").AddComponent<WitAIManager>();
        return new Run { Host = host, Log = log, Manager = manager, WavStem = stem };
    }

    private static void RunRoutine(Run run, string path)
    {
        // Starts the routine directly rather than through SendRequest, which gives the test a
        // handle to wait on even when the run ends in an error or logs no intent.
        var routine = run.Manager.StartCoroutine(run.Manager.SendRequestToWitAi(path));
        Assert.True(run.Host.RunUntil(() => routine.IsFinished, 15), "the request routine did not end");
        AssertNoToken(run);
    }

    /// <summary>
    /// The first eight characters are searched for as well, so a shortened token in a log line also
    /// fails the test.
    /// </summary>
    private static void AssertNoToken(Run run) =>
        Assert.DoesNotContain(run.Log.Entries, e => e.Message.Contains(Token, StringComparison.Ordinal) || e.Message.Contains(Token[..8], StringComparison.Ordinal));

    /// <summary>
    /// Each detail serves a check: the second receiver must not be logged, since only the first
    /// counts, and the "object" key with a space before its colon must come out as "_object". The
    /// confidences are exact binary fractions, so they print without rounding digits.
    /// </summary>
    private const string GoodAnswer =
        "{\"_text\":\"mailman this is reaper\",\"msg_id\":\"x\",\"entities\":{" +
        "\"receiver\":[{\"suggested\":true,\"confidence\":0.75,\"value\":\"mailman\",\"type\":\"value\"},{\"suggested\":false,\"confidence\":0.5,\"value\":\"other\",\"type\":\"value\"}]," +
        "\"sender\":[{\"suggested\":false,\"confidence\":0.25,\"value\":\"reaper\",\"type\":\"value\"}]," +
        "\"intent\":[{\"confidence\":0.875,\"value\":\"call_for_fire\"}]," +
        "\"extra\":[{\"object\" : {\"a\":1}}]}}";

    [Fact]
    public void SendRequest_posts_the_wav_file_with_the_headers_and_logs_the_first_receiver_sender_and_intent()
    {
        var web = new FakeWeb().On("/speech", GoodAnswer);
        var run = Start(web, FakeWeb.Base + "/");

        run.Manager.SendRequest(run.WavStem);
        // Waiting also stops on an error line, so a failed request shows up in the assertions
        // below instead of using up the whole time limit.
        Assert.True(run.Host.RunUntil(() => run.Log.Count("Intent: ") > 0 || run.Log.Count("Error") > 0, 15));
        AssertNoToken(run);

        var got = Assert.Single(web.Requests);
        Assert.Equal("POST", got.Method);
        Assert.Equal("/speech", got.Path);
        Assert.Equal("?v=20180720", got.Query);
        Assert.Equal("audio/wav", got.ContentType);
        Assert.Equal("Bearer " + Token, got.Authorization);
        Assert.Equal(Wav, got.Body);

        // The component logs the answer twice, first as received and then with the key renamed;
        // this builds the second form.
        var fixedAnswer = GoodAnswer.Replace("\"object\" : {", "\"_object\" : {", StringComparison.Ordinal);
        var lines = run.Lines;
        Assert.Equal("Attempting to send request to WitAI...", lines[0]);
        Assert.Equal("Path: " + run.WavStem + ".wav", lines[1]);
        // The exponent part is optional because a very short time may print in a form such as
        // 1E-05.
        Assert.Matches(@"^Success \(\d+(\.\d+)?(E-?\d+)? secs\)$", lines[2]);
        Assert.Equal(new[]
        {
            "Result: " + GoodAnswer,
            fixedAnswer,
            "Receiver: True 0.75 mailman value",
            "Sender: False 0.25 reaper value",
            "Intent: 0.875 call_for_fire",
        }, lines[3..]);
        // Guards the test data: if the replacement matched nothing, the renamed line would prove
        // nothing.
        Assert.NotEqual(GoodAnswer, fixedAnswer);
    }

    [Fact]
    public void SendRequestToWitAi_sends_the_path_itself_and_an_intent_only_answer_logs_just_that_intent()
    {
        const string answer = "{\"_text\":\"fire\",\"entities\":{\"intent\":[{\"confidence\":1,\"value\":\"fire\"}],\"receiver\":[]}}";
        var web = new FakeWeb().On("/speech", answer);
        // The address has no slash added here, unlike in the other tests, and the request must
        // still arrive at "/speech".
        var run = Start(web, FakeWeb.Base);

        RunRoutine(run, run.WavStem + ".wav");

        Assert.Equal(Wav, Assert.Single(web.Requests).Body);
        // The empty receiver list and the absent sender give no lines, and with no "object" key
        // the second copy of the answer equals the first.
        Assert.Equal(new[] { "Result: " + answer, answer, "Intent: 1 fire" }, run.Lines[3..]);
        Assert.StartsWith("Success (", run.Lines[2]);
    }

    [Theory]
    [InlineData(500, "{\"error\":\"boom\"}", "Error: HTTP/1.1 500 ")]
    [InlineData(401, "", "Error: HTTP/1.1 401 ")]
    public void An_error_status_logs_the_error_and_its_seconds_and_nothing_of_the_answer(int status, string body, string expected)
    {
        var web = new FakeWeb().On("/speech", body, (HttpStatusCode)status);
        var run = Start(web, FakeWeb.Base + "/");

        RunRoutine(run, run.WavStem + ".wav");

        // Exactly one error line is expected, made of the status line and the elapsed seconds. The
        // 401 case has an empty body, so the message can't depend on the answer's text.
        var error = Assert.Single(run.Log.Entries, e => e.Message.StartsWith("Error: ", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith(expected, error.Message);
        Assert.Matches(@" \(\d+(\.\d+)?(E-?\d+)? secs\)$", error.Message);
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("Success", StringComparison.Ordinal) || l.StartsWith("Result", StringComparison.Ordinal));
    }

    [Fact]
    public void No_answer_at_all_logs_the_transport_error()
    {
        // Refusing the connection leaves no status to report, so only the start of the line and
        // its closing seconds are checked.
        var run = Start(new FakeWeb().Refuse("/speech"), FakeWeb.Base + "/");

        RunRoutine(run, run.WavStem + ".wav");

        Assert.Contains(run.Lines, l => l.StartsWith("Error: ", StringComparison.Ordinal) && l.EndsWith(" secs)", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases fail at different depths: text that is no JSON, a string where the intent list
    /// belongs, and a word where a confidence number belongs.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"entities\":{\"intent\":\"fire\"}}")]
    [InlineData("{\"entities\":{\"receiver\":[{\"confidence\":\"high\"}]}}")]
    public void An_unreadable_answer_ends_with_the_reader_error_in_the_log(string answer)
    {
        var web = new FakeWeb().On("/speech", answer);
        var run = Start(web, FakeWeb.Base + "/");

        RunRoutine(run, run.WavStem + ".wav");

        // The raw answer is logged before it is parsed, so it remains available for finding out
        // why reading failed.
        Assert.Contains("Result: " + answer, run.Lines);
        Assert.True(run.Log.Contains(LogLevel.Error, "Answer could not be read: "));
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("Intent: ", StringComparison.Ordinal) || l.StartsWith("Receiver: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers absent, null and empty parts, including a list whose first item is null; each counts
    /// as nothing to log and not as an error.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("{\"_text\":\"x\",\"entities\":{\"receiver\":[null],\"sender\":[],\"intent\":null}}")]
    public void An_answer_without_entities_logs_only_success_and_the_answer(string answer)
    {
        var web = new FakeWeb().On("/speech", answer);
        var run = Start(web, FakeWeb.Base + "/");

        RunRoutine(run, run.WavStem + ".wav");

        Assert.Equal(new[] { "Result: " + answer, answer }, run.Lines[3..]);
        Assert.DoesNotContain(run.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_missing_file_is_logged_and_nothing_is_sent()
    {
        var web = new FakeWeb().On("/speech", GoodAnswer);
        var run = Start(web, FakeWeb.Base + "/", writeWav: false);

        RunRoutine(run, run.WavStem + ".wav");

        // Comparing the complete log shows that the routine ends right after the invalid path
        // line, with no success or error line following.
        Assert.Equal(new[] { "Attempting to send request to WitAI...", "Path: " + run.WavStem + ".wav", "Invalid wav path: " + run.WavStem + ".wav" }, run.Lines);
        Assert.Empty(web.Requests);
    }

    /// <summary>
    /// "FAKE" is replaced by the fake web's address, so in those rows only the token is wrong. The
    /// row with a line break would add a second header if the token were passed on unchecked.
    /// </summary>
    [Theory]
    [InlineData(null, Token, "does not exist")]
    [InlineData("http://speech.invalid/", Token, "must be an https address")]
    [InlineData("ftp://127.0.0.1/", Token, "must be an https address")]
    [InlineData("https://user:pw@speech.invalid/", Token, "must be an https address")]
    [InlineData("FAKE", null, "no \"speechServiceToken\"")]
    [InlineData("FAKE", "abcdefghijklmnopqrstuvwxyz012345", "is not 32 upper-case letters and digits")]
    [InlineData("FAKE", Token + "\r\nX-Other: 1", "is not 32 upper-case letters and digits")]
    [InlineData("", Token, "no \"speechServiceUrl\"")]
    public void Unusable_settings_are_refused_with_a_clear_line_and_the_token_is_not_sent(string? url, string? token, string expected)
    {
        var web = new FakeWeb().On("/speech", GoodAnswer);
        var run = Start(web, url == "FAKE" ? FakeWeb.Base + "/" : url, token);

        RunRoutine(run, run.WavStem + ".wav");

        Assert.True(run.Log.Contains(LogLevel.Error, expected), string.Join("\n", run.Lines));
        Assert.Empty(web.Requests);
        // The lower-case token needs its own check, because AssertNoToken compares
        // case-sensitively and looks for the upper-case one.
        Assert.DoesNotContain(run.Lines, l => l.Contains("abcdefghijklmnop", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_requests_run_side_by_side_each_with_its_own_routine()
    {
        var web = new FakeWeb().On("/speech", GoodAnswer);
        var run = Start(web, FakeWeb.Base + "/");

        // Both requests start before the host steps again, so they overlap; two intent lines show
        // that neither replaced or cancelled the other.
        run.Manager.SendRequest(run.WavStem);
        run.Manager.SendRequest(run.WavStem);
        Assert.True(run.Host.RunUntil(() => run.Log.Count("Intent: ") == 2, 15));

        Assert.Equal(2, web.Requests.Count);
        AssertNoToken(run);
    }
}
