namespace ObservedFire.Platform.Tween;

/// <summary>Steps the host's tweens once a frame, after LateUpdate, on game time (real time for those that ignore the time scale).</summary>
internal sealed class TweenSystem(GameHost host) : IHostSystem
{
    public void Run(FramePoint point) => host.Services.Get<TweenEngine>()?.Step(host.Time.DeltaTime, host.Time.UnscaledDeltaTime);
}
