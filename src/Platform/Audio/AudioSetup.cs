namespace ObservedFire.Platform.Audio;

/// <summary>Wires audio into a host: the output device (silent when none is given), the mixer and the content loader.</summary>
public static class AudioSetup
{
    public static AudioMixer Install(GameHost host, IAudioOutput? output = null)
    {
        if (output is not null) host.Services.Set(output);
        ContentAudioLoader.Install(host);
        var mixer = AudioMixer.For(host);
        _ = mixer.Output;
        return mixer;
    }
}
