using static Raylib_cs.Raylib;

namespace ObservedFire.Desktop.Audio;

/// <summary>
/// The sound card, opened if there is one (host.Services). With none, raylib logs a warning and every sound is
/// silent; the audio layer still times clips by their length.
/// </summary>
public sealed class AudioDevice : IDisposable
{
    private AudioDevice(bool ready) => IsReady = ready;

    public bool IsReady { get; }

    public static AudioDevice Open()
    {
        try
        {
            InitAudioDevice();
            return new AudioDevice(IsAudioDeviceReady());
        }
        catch (Exception)
        {
            return new AudioDevice(false);
        }
    }

    public void Dispose()
    {
        if (IsReady) CloseAudioDevice();
    }
}
