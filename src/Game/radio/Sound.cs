using ObservedFire.Game.Localization;
using ObservedFire.Platform.Audio;

namespace ObservedFire.Game.Radio;

/// <summary>One voice word: its name is the word key; it holds the recording in each recorded language.</summary>
public sealed class Sound
{
    public Sound(string name, AudioClip? clip, AudioClip? clip_arabic, AudioClip? clip_sp)
    {
        this.name = name;
        this.clip = clip;
        this.clip_arabic = clip_arabic;
        this.clip_sp = clip_sp;
    }

    public string name { get; }
    public AudioClip? clip;
    public AudioClip? clip_arabic;
    public AudioClip? clip_sp;

    /// <summary>The clip of the current language: Arabic and Spanish have their own, every other language speaks English.</summary>
    public AudioClip? GetClip()
    {
        var lang = LocalizationManager.Live?.lang ?? LANGUAGES.EN;
        return lang switch
        {
            LANGUAGES.ARABIC => clip_arabic,
            LANGUAGES.SPANISH => clip_sp,
            _ => clip,
        };
    }
}
