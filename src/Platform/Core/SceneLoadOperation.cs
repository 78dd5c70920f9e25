using ObservedFire.Platform.Scheduling;

namespace ObservedFire.Platform.Core;

/// <summary>
/// A background scene load. <see cref="Progress"/> is 0.8 while the window warms up what was prepared, then 0.9, and stays there
/// until <see cref="AllowSceneActivation"/> is set; the scene then opens at the end of a frame and the progress is 1.
/// </summary>
public sealed class SceneLoadOperation : YieldInstruction
{
    internal SceneLoadOperation(SceneDefinition definition, int buildIndex)
    {
        Definition = definition;
        BuildIndex = buildIndex;
    }

    internal SceneDefinition Definition { get; }
    internal int BuildIndex { get; }
    internal Task<object?>? PrepareTask { get; set; }
    internal object? Prepared { get; set; }
    internal bool IsPrepared { get; set; }
    internal bool IsWarm { get; set; }

    /// <summary>Prepared and warmed up (<see cref="SceneManager.WarmUp"/>): it opens once activation is allowed.</summary>
    internal bool IsReady => IsPrepared && IsWarm;

    public string SceneName => Definition.Name;
    public bool AllowSceneActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public string? Error { get; internal set; }

    public override bool KeepWaiting => !IsDone;
}
