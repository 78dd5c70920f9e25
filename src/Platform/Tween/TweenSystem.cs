using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.Tween;

/// <summary>Steps the host's tweens once a frame, after LateUpdate; lives in the scene of kept objects so scene loads never stop it.</summary>
internal sealed class TweenSystem : ISceneSystem
{
    private GameHost? _host;

    public void Attach(Scene scene) => _host = scene.Host;

    public void AfterLateUpdate()
    {
        if (_host is null) return;
        _host.Services.Get<TweenEngine>()?.Step(_host.Time.DeltaTime, _host.Time.UnscaledDeltaTime);
    }
}
