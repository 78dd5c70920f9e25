namespace ObservedFire.Platform.Core;

/// <summary>
/// The registry of named scene builders in build order, the active scene and the scene of kept objects.
/// Loads happen at the end of the frame, never in the middle of a component's step.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly List<SceneDefinition> _buildOrder = new();
    private SceneLoadOperation? _pendingSync;
    private readonly List<SceneLoadOperation> _background = new();

    internal SceneManager(GameHost host)
    {
        _host = host;
        PersistentScene = new Scene(host, "DontDestroyOnLoad", -1);
    }

    /// <summary>Raised after a scene has been built, with that scene.</summary>
    public event Action<Scene>? SceneLoaded;

    public Scene? ActiveScene { get; private set; }
    public Scene PersistentScene { get; }
    public IReadOnlyList<SceneDefinition> BuildOrder => _buildOrder;

    /// <summary>How many scenes have been opened so far.</summary>
    public long Opened { get; private set; }

    /// <summary>When true, background preparation runs on the main thread at the next frame (deterministic tests).</summary>
    public bool PrepareSynchronously { get; set; }

    /// <summary>
    /// Work each prepared background load gets, a slice per frame, before it counts as ready (progress 0.9) and may open;
    /// none in the headless host. The window sets it to upload the prepared meshes behind the loading screen.
    /// </summary>
    public ISceneWarmUp? WarmUp { get; set; }

    public void Register(SceneDefinition definition)
    {
        if (_buildOrder.Any(d => d.Name == definition.Name))
            throw new ArgumentException($"Scene '{definition.Name}' is registered twice.");
        _buildOrder.Add(definition);
    }

    public void Register(string name, Action<Scene> build) => Register(new SceneDefinition(name, build));

    public void Register(string name, Enum kind, Action<Scene> build) => Register(new SceneDefinition(name, build, kind));

    public int BuildIndexOf(string name) => _buildOrder.FindIndex(d => d.Name == name);
    public bool Exists(string name) => BuildIndexOf(name) >= 0;

    /// <summary>Opens a scene by name at the end of this frame.</summary>
    public void LoadScene(string name) => _pendingSync = CreateOperation(BuildIndexOf(name), name);

    /// <summary>Opens a scene by build position at the end of this frame.</summary>
    public void LoadScene(int buildIndex) => _pendingSync = CreateOperation(buildIndex, $"#{buildIndex}");

    /// <summary>Starts loading a scene in the background; it opens once prepared and allowed to activate.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = CreateOperation(BuildIndexOf(name), name);
        if (op.Definition.Prepare is { } prepare && !PrepareSynchronously)
            op.PrepareTask = Task.Run(() => prepare());
        _background.Add(op);
        return op;
    }

    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildOrder.Count) throw new ArgumentOutOfRangeException(nameof(buildIndex));
        return LoadSceneAsync(_buildOrder[buildIndex].Name);
    }

    private SceneLoadOperation CreateOperation(int index, string nameForError)
    {
        if (index < 0 || index >= _buildOrder.Count)
            throw new ArgumentException($"Scene '{nameForError}' is not in the build order.");
        return new SceneLoadOperation(_buildOrder[index], index);
    }

    /// <summary>Advances background loads; called once a frame.</summary>
    internal void PollBackground()
    {
        foreach (var op in _background)
        {
            if (op.IsReady) continue;
            if (op.IsPrepared)
            {
                WarmUpSlice(op);
                continue;
            }
            if (op.Definition.Prepare is null)
            {
                op.IsPrepared = true;
            }
            else if (op.PrepareTask is null)
            {
                op.Prepared = op.Definition.Prepare();
                op.IsPrepared = true;
            }
            else if (op.PrepareTask.IsCompleted)
            {
                if (op.PrepareTask.IsFaulted)
                {
                    op.Error = op.PrepareTask.Exception?.GetBaseException().Message;
                    _host.Log.Error($"Scene '{op.SceneName}' failed to prepare: {op.Error}");
                }
                else op.Prepared = op.PrepareTask.Result;
                op.IsPrepared = true;
            }
            if (op.IsPrepared) WarmUpSlice(op);
        }
    }

    /// <summary>One frame's warm-up of a prepared load; it is ready (0.9) once the warm-up has nothing left.</summary>
    private void WarmUpSlice(SceneLoadOperation op)
    {
        try
        {
            op.IsWarm = WarmUp is null || op.Prepared is null || WarmUp.Step(op.Prepared);
        }
        catch (Exception e)
        {
            // The scene still opens; what was not warmed is done in its first frame.
            _host.Log.Exception(e, $"warm-up of scene '{op.SceneName}'");
            op.IsWarm = true;
        }
        op.Progress = op.IsWarm ? 0.9f : 0.8f;
    }

    /// <summary>Carries out a pending scene change; called at the very end of the frame.</summary>
    internal void ApplyPendingChange()
    {
        SceneLoadOperation? op = _pendingSync;
        _pendingSync = null;
        if (op is null)
        {
            op = _background.FirstOrDefault(b => b.IsReady && b.AllowSceneActivation);
            if (op is null) return;
        }
        _background.Remove(op);
        if (!op.IsPrepared && op.Definition.Prepare is not null)
            op.Prepared = op.PrepareTask is null ? op.Definition.Prepare() : op.PrepareTask.GetAwaiter().GetResult();
        Open(op);
    }

    private void Open(SceneLoadOperation op)
    {
        ActiveScene?.Unload();
        var scene = new Scene(_host, op.Definition.Name, op.BuildIndex, op.Definition.Kind);
        ActiveScene = scene;
        op.Definition.Build(scene, op.Prepared);
        Opened++;
        op.Progress = 1f;
        op.IsDone = true;
        SceneLoaded?.Invoke(scene);
    }
}
