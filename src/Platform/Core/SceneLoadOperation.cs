using ObservedFire.Platform.Scheduling;

namespace ObservedFire.Platform.Core;

/// <summary>
/// A background scene load. <see cref="Progress"/> rises to 0.9 while the scene is prepared and stays there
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

    public string SceneName => Definition.Name;
    public bool AllowSceneActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public string? Error { get; internal set; }

    public override bool KeepWaiting => !IsDone;
}
