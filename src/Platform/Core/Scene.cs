namespace ObservedFire.Platform.Core;

/// <summary>A loaded scene: its root objects, its components in creation order and its systems.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _pendingStart = new();
    private readonly Dictionary<Type, ISceneSystem> _systems = new();
    private readonly List<ISceneSystem> _systemList = new();
    private bool _componentsDirty;

    internal Scene(GameHost host, string name, int buildIndex, Enum? kind = null)
    {
        Host = host;
        Name = name;
        BuildIndex = buildIndex;
        Kind = kind;
    }

    public GameHost Host { get; }
    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>The kind of its definition (already set while the builder runs); null for the kept scene and unkinded scenes.</summary>
    public Enum? Kind { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<SceneObject> RootObjects => _roots;
    internal List<Component> Components => _components;
    public IReadOnlyList<ISceneSystem> Systems => _systemList;

    /// <summary>
    /// Goes up whenever the scene's tree changes: an object made, destroyed, renamed, shown or hidden, moved under
    /// another parent or in its siblings' order; tools that index the tree rebuild only when it moved.
    /// </summary>
    public int StructureVersion { get; private set; }

    internal void Touch() => StructureVersion++;

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
        Touch();
    }

    internal void RemoveRoot(SceneObject obj)
    {
        _roots.Remove(obj);
        Touch();
    }
    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void MoveRootToEnd(SceneObject obj)
    {
        if (_roots.Remove(obj)) _roots.Add(obj);
        Touch();
    }

    internal void AddComponentToLoop(Component c)
    {
        _components.Add(c);
        c.LoopScene = this;
    }

    internal void RemoveComponentFromLoop(Component c)
    {
        var i = _components.IndexOf(c);
        if (i >= 0) { _components[i] = null!; _componentsDirty = true; }
        if (c.StartQueued) _pendingStart.Remove(c);
        c.StartQueued = false;
        if (c.LoopScene == this) c.LoopScene = null;
    }

    internal void QueueStart(Component c)
    {
        if (c.StartQueued) return;
        c.StartQueued = true;
        _pendingStart.Add(c);
    }

    /// <summary>Moves a queued Start to another scene when a component changes scene.</summary>
    internal void TransferStart(Component c, Scene to)
    {
        if (!c.StartQueued) return;
        _pendingStart.Remove(c);
        c.StartQueued = false;
        to.QueueStart(c);
    }

    internal bool RunPendingStarts()
    {
        if (_pendingStart.Count == 0) return false;
        var batch = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var c in batch) c.RunStart();
        return true;
    }

    internal void Compact()
    {
        if (!_componentsDirty) return;
        _components.RemoveAll(c => c is null);
        _componentsDirty = false;
    }

    /// <summary>The scene's system of type <typeparamref name="T"/>, created on first use.</summary>
    public T GetSystem<T>() where T : class, ISceneSystem, new()
    {
        if (_systems.TryGetValue(typeof(T), out var s)) return (T)s;
        var sys = new T();
        _systems[typeof(T)] = sys;
        _systemList.Add(sys);
        sys.Attach(this);
        return sys;
    }

    /// <summary>
    /// Installs a system made beforehand (say, in the scene's background preparation) in place of the one
    /// <see cref="GetSystem{T}"/> would create; the scene must not have one of that type yet.
    /// </summary>
    public void UseSystem<T>(T system) where T : class, ISceneSystem
    {
        ArgumentNullException.ThrowIfNull(system);
        if (_systems.ContainsKey(typeof(T))) throw new InvalidOperationException($"Scene '{Name}' already has a {typeof(T).Name}.");
        _systems[typeof(T)] = system;
        _systemList.Add(system);
        system.Attach(this);
    }

    public T? FindSystem<T>() where T : class, ISceneSystem =>
        _systems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    internal void Unload()
    {
        foreach (var root in _roots.ToArray()) root.DestroyNow();
        foreach (var s in _systemList) s.OnUnload();
        IsLoaded = false;
    }

    /// <summary>All objects of the scene, depth first, inactive ones included.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var root in _roots.ToArray())
            foreach (var o in root.SelfAndDescendants())
                yield return o;
    }

    public override string ToString() => Name;
}
