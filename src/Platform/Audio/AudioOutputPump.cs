namespace ObservedFire.Platform.Audio;

/// <summary>Steps the host's audio output once a frame, after LateUpdate.</summary>
internal sealed class AudioOutputPump(GameHost host) : IHostSystem
{
    public void Run(FramePoint point) => host.Services.Get<IAudioOutput>()?.Update();
}
