using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.Audio;

/// <summary>Steps the host's audio output once a frame; lives in the scene of kept objects.</summary>
internal sealed class AudioOutputPump : ISceneSystem
{
    private GameHost? _host;

    public void Attach(Scene scene) => _host = scene.Host;

    public void AfterLateUpdate() => _host?.Services.Get<IAudioOutput>()?.Update();
}
