using System.Collections;
using ObservedFire.Game.Mission;
using ObservedFire.Platform.Audio;
using ObservedFire.Platform.Scheduling;

namespace ObservedFire.Game.Radio;

/// <summary>
/// Plays the three kinds of sound on three sources: the looping background track, interface sounds and the
/// radio voice, whose clips it plays one after another. Owns the master sound switch.
/// </summary>
public sealed class AudioManager : Component
{
    public List<AudioClip?> commands = new();
    public AudioSource? backgroundSoundSource;
    public AudioSource? commandSoundSource;
    public AudioSource? guiSounds;

    public const string ObjectName = "AudioManager";
    public const string SquelchSound = "Sounds/radio_squelch";

    private Coroutine? _sequence;
    private AudioClip? _squelch;
    private bool _squelchLoaded;

    public static AudioManager? instance => GameHost.CurrentOrNull?.Instances.Get<AudioManager>();

    /// <summary>
    /// The live audio manager of <paramref name="host"/>; when there is none, one is made on a kept object
    /// (it lives on across scene loads and plays nothing until asked).
    /// </summary>
    public static AudioManager EnsureExists(GameHost host) => host.Instances.Ensure<AudioManager>(ObjectName);

    protected override void Awake()
    {
        if (!Host.Instances.ClaimOrRemove(this, keepAcrossLoads: true)) return;
        backgroundSoundSource = SceneObject.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        guiSounds = SceneObject.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        commandSoundSource = SceneObject.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        Shell.ButtonClickSounds.Install(Host);
    }

    /// <summary>The short radio squelch that opens a voice transmission, as a one-shot on the interface source (the voice source stays free for the words).</summary>
    public void PlaySquelch()
    {
        if (!_squelchLoaded)
        {
            _squelch = Host.Resources.Load<AudioClip>(SquelchSound);
            _squelchLoaded = true;
        }
        if (_squelch is not null) guiSounds?.PlayOneShot(_squelch);
    }

    public List<AudioClip?> GetAudioClipBasedOnWords(List<string> words, Sound?[]? sounds)
    {
        var result = new List<AudioClip?>();
        foreach (var word in words)
        {
            var found = false;
            if (sounds is not null)
            {
                foreach (var sound in sounds)
                {
                    if (sound is null || sound.name != word) continue;
                    result.Add(sound.GetClip());
                    found = true;
                }
            }
            if (!found) Log.Warning("Didn't find sound corresponding to " + word);
        }
        return result;
    }

    /// <summary>Plays the clips one after another; a sequence still under way is replaced, so transmissions never overlap.</summary>
    public void PlayQueuedAudio(List<AudioClip?> audioClips)
    {
        if (_sequence is not null && !_sequence.IsFinished)
        {
            StopCoroutine(_sequence);
            commandSoundSource?.Stop();
        }
        commands = audioClips;
        _sequence = StartCoroutine(PlayCommandsSequentially());
    }

    public IEnumerator PlayCommandsSequentially()
    {
        yield return null;
        var playing = commands;
        for (var i = 0; i < playing.Count; i++)
        {
            var clip = playing[i];
            if (commandSoundSource is null) break;
            commandSoundSource.Clip = clip;
            if (clip is not null) commandSoundSource.Play();
            while (clip is not null && commandSoundSource.IsPlaying) yield return null;
        }
        playing.Clear();
    }

    public void StopAllSounds()
    {
        StopAllCoroutines();
        commandSoundSource?.Stop();
    }

    /// <summary>
    /// Starts <paramref name="audioClip"/> looping unless it is the track already playing; a track that is held but
    /// stopped starts again, so the menu music comes back with the menus.
    /// </summary>
    public void PlayBackgroundSound(AudioClip? audioClip)
    {
        if (backgroundSoundSource is null) return;
        if (backgroundSoundSource.Clip == audioClip && audioClip is not null && backgroundSoundSource.IsPlaying) return;
        backgroundSoundSource.Clip = audioClip;
        backgroundSoundSource.Loop = true;
        if (audioClip is not null) backgroundSoundSource.Play();
    }

    public void PlayMenuMusic() => PlayBackgroundSound(GameManager.instance.menuMusic);

    public void StopBackgroundSound() => backgroundSoundSource?.Stop();

    public void ToogleMasterSound()
    {
        var gm = GameManager.instance;
        gm.soundOn = !gm.soundOn;
        AudioMixer.For(Host).MasterVolume = gm.soundOn ? 1f : 0f;
    }
}
