namespace ObservedFire.Platform.Hosting;

/// <summary>
/// A host-wide service the frame loop steps once at each point it was added at (<see cref="HostSystems.Add"/>), whatever
/// the number of scenes: tweens, the audio output, the interface. Per-scene services are <see cref="Core.ISceneSystem"/>s.
/// </summary>
public interface IHostSystem
{
    /// <summary>Does the system's work for <paramref name="point"/>, one of the points it was added at.</summary>
    void Run(FramePoint point);
}
