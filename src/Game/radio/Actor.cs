using System.Collections;
using ObservedFire.Game.Mission;
using ObservedFire.Platform.Audio;
using ObservedFire.Platform.Scheduling;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Radio;

/// <summary>
/// A radio speaker (the observer or the fire direction centre). A state writes <see cref="message"/> and the
/// word keys, then <see cref="PlayMessage(float)"/> speaks the words as joined clips with the sound on, or shows
/// the text in the speaker's message box with it off; <see cref="messageTime"/> says how long it lasts.
/// </summary>
public sealed class Actor : Component
{
    private static readonly string[] DigitWords = { "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "niner" };

    public SceneObject? messageBoxPanel;
    public Text? radioTextLabel;
    public string message = "";
    public Sound?[] sounds = Array.Empty<Sound?>();
    public List<string> wordList = new();
    public float messageTime;
    public List<AudioClip?> actorAudioClips = new();

    public void AddWordForVoice(string word) => wordList.Add(word);

    public void AddWordsForVoice(string[] words) => wordList.AddRange(words);

    /// <summary>The spoken digit words of a number text; characters other than digits are skipped.</summary>
    public List<string> numbersToWords(string numberString)
    {
        var words = new List<string>();
        foreach (var c in numberString ?? "")
            if (c is >= '0' and <= '9') words.Add(DigitWords[c - '0']);
        return words;
    }

    public void PlayMessage(float time)
    {
        if (GameManager.instance.soundOn)
        {
            if (wordList.Count > 0)
            {
                // A speaker never goes silent for want of a manager: the voice keeps its timing.
                var manager = AudioManager.EnsureExists(Host);
                actorAudioClips = manager.GetAudioClipBasedOnWords(wordList, sounds);
                Invoke(nameof(ExecutePlayingMessage), time);
            }
        }
        else
        {
            StartCoroutine(SendTextMessage(message, 0.1f * message.Length, time));
        }
        SetMessageTime();
    }

    public void PlayMessage(List<string> words, string newMessage)
    {
        wordList = words;
        message = newMessage;
        PlayMessage(0);
    }

    public void ChangeTextMessage(string newMessage) => message = newMessage;

    public void SetMessageTime()
    {
        messageTime = 0;
        if (GameManager.instance.soundOn)
        {
            foreach (var clip in actorAudioClips)
            {
                if (clip is null) Log.Warning($"A sound asset of {Name} has no clip for this language.");
                else messageTime += clip.Length;
            }
        }
        else messageTime = 0.1f * message.Length;
    }

    public void ExecutePlayingMessage()
    {
        var manager = AudioManager.instance;
        if (manager is not null)
        {
            // The squelch plays beside the words and adds nothing to messageTime.
            if (actorAudioClips.Exists(c => c is not null)) manager.PlaySquelch();
            manager.PlayQueuedAudio(actorAudioClips);
        }
        wordList.Clear();
    }

    public IEnumerator SendTextMessage(string text, float time, float delay)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        messageBoxPanel?.SetActive(true);
        if (radioTextLabel is not null) radioTextLabel.Value = text;
        StartCoroutine(ClearTextAfterTime(MathF.Ceiling(time - 1e-4f)));
        wordList.Clear();
    }

    public IEnumerator ClearTextAfterTime(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (radioTextLabel is not null) radioTextLabel.Value = "";
        messageBoxPanel?.SetActive(false);
    }
}
