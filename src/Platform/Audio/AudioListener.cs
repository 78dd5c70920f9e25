namespace ObservedFire.Platform.Audio;

/// <summary>The global volume of the current host (a shortcut to its <see cref="AudioMixer"/>).</summary>
public static class AudioListener
{
    public static float Volume
    {
        get => AudioMixer.For(GameHost.Current).MasterVolume;
        set => AudioMixer.For(GameHost.Current).MasterVolume = value;
    }
}
