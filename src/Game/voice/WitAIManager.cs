using System.Collections;
using System.Globalization;
using System.Text.Json;
using ObservedFire.Platform.Audio;
using ObservedFire.Platform.Net;

namespace ObservedFire.Game.Voice;

/// <summary>
/// Sends a recorded voice command (a WAV file) to the speech-to-intent service and logs the intent, sender and
/// receiver of its answer. Every failure ends in the log; nothing is thrown into the game.
/// </summary>
public sealed class WitAIManager : Component
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public string wavPostfix = ".wav";

    /// <summary>Set in the editor; not used by the code.</summary>
    public AudioClip[] audioClips = Array.Empty<AudioClip>();

    /// <summary>Starts the request routine for the file <paramref name="wavPath"/> + <see cref="wavPostfix"/>.</summary>
    public void SendRequest(string wavPath) => StartCoroutine(SendRequestToWitAi(wavPath + wavPostfix));

    /// <summary>The request routine for the full file path; the caller runs it.</summary>
    public IEnumerator SendRequestToWitAi(string wavPath)
    {
        Log.Info("Attempting to send request to WitAI...");
        Log.Info("Path: " + wavPath);
        if (!File.Exists(wavPath))
        {
            Log.Error("Invalid wav path: " + wavPath);
            yield break;
        }
        var request = Prepare(wavPath);
        if (request is null) yield break;
        var sendTime = Time.Now;
        request.Send(WebTransport.For(Host));
        while (!request.IsDone) yield return null;

        var elapsed = (Time.Now - sendTime).ToString(CultureInfo.InvariantCulture);
        if (!string.IsNullOrEmpty(request.Error))
        {
            Log.Error("Error: " + request.Error + " (" + elapsed + " secs)");
            yield break;
        }
        Log.Info("Success (" + elapsed + " secs)");
        var answer = request.Text;
        Log.Info("Result: " + answer);
        Report(answer);
    }

    private WebRequest? Prepare(string wavPath)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(wavPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Invalid wav path: " + wavPath + " (" + e.Message + ")");
            return null;
        }
        var settings = SpeechServiceSettings.Read(Host);
        if (settings is null) return null;
        var request = WebRequest.Post(settings.SpeechUrl, bytes, "audio/wav");
        request.SetRequestHeader("Authorization", "Bearer " + settings.Token);
        return request;
    }

    private void Report(string answer)
    {
        var fixedAnswer = answer.Replace("\"object\" : {", "\"_object\" : {", StringComparison.Ordinal);
        Log.Info(fixedAnswer);
        RootObject? root;
        try
        {
            root = JsonSerializer.Deserialize<RootObject>(fixedAnswer, Json);
        }
        catch (JsonException e)
        {
            Log.Error("Answer could not be read: " + e.Message);
            return;
        }
        var entities = root?.entities;
        if (entities is null) return;
        if (entities.receiver is [{ } r, ..])
        {
            Log.Info("Receiver: " + r.suggested + " " + Number(r.confidence) + " " + r.value + " " + r.type);
        }
        if (entities.sender is [{ } s, ..])
        {
            Log.Info("Sender: " + s.suggested + " " + Number(s.confidence) + " " + s.value + " " + s.type);
        }
        if (entities.intent is [{ } i, ..])
            Log.Info("Intent: " + Number(i.confidence) + " " + i.value);
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
