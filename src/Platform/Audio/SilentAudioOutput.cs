namespace ObservedFire.Platform.Audio;

/// <summary>An output with no device: voices get ids and are otherwise ignored. The headless host uses it.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private int _next;

    public bool IsDeviceReady => false;
    public int Start(AudioClip clip, float volume, bool loop) => ++_next;
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetLoop(int voice, bool loop) { }
    public void Update() { }
}
