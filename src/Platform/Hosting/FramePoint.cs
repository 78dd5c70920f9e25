namespace ObservedFire.Platform.Hosting;

/// <summary>
/// The points of one frame, in the order <see cref="GameHost"/> runs them. At each point the host does the point's own
/// work, then runs the host systems added at that point (<see cref="HostSystems"/>), then, where scene systems have a
/// hook there (<see cref="FixedStep"/>, <see cref="BeforeUpdate"/>, <see cref="AfterLateUpdate"/>), the systems of the
/// scene of kept objects and of the active scene.
/// </summary>
public enum FramePoint
{
    /// <summary>The frame's time is taken, queued input is applied and background scene loads are polled (a prepared load gets its slice of warm-up, <see cref="Core.SceneManager.WarmUp"/>).</summary>
    Input,

    /// <summary>Components made since the last frame get Start (and those their Starts made, in rounds).</summary>
    Starts,

    /// <summary>Once per fixed physics step, none dropped: FixedUpdate, then the systems with the fixed step; fixed-step waits resume after it.</summary>
    FixedStep,

    /// <summary>What the fixed steps made gets Start; then the systems run (the interface lays out and routes input here).</summary>
    BeforeUpdate,

    /// <summary>Every started, enabled component's Update.</summary>
    Update,

    /// <summary>Due delayed calls, and the timed routines whose waits are over.</summary>
    DelayedCalls,

    /// <summary>Every started, enabled component's LateUpdate.</summary>
    LateUpdate,

    /// <summary>The systems only: tweens step, the audio output is pumped, the interface builds its draw lists.</summary>
    AfterLateUpdate,

    /// <summary>The frame is drawn.</summary>
    Render,

    /// <summary>Routines waiting for the end of the frame resume (a screen capture then holds the frame just drawn).</summary>
    EndOfFrame,

    /// <summary>Objects and components destroyed during the frame (or whose delay is up) are destroyed.</summary>
    Destruction,

    /// <summary>A scene load asked for during the frame (or a background load let through) opens the new scene.</summary>
    SceneChange,
}
