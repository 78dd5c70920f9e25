namespace ObservedFire.Platform.Core;

/// <summary>
/// A named object in a scene: tag, active flag, a transform, children (through the transform) and components.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private string _name;

    /// <summary>Creates an object at the root of <paramref name="scene"/> (or under <paramref name="parent"/>).</summary>
    public SceneObject(Scene scene, string name = "Object", Transform? parent = null)
    {
        _name = name;
        Transform = new Transform(this);
        Scene = scene;
        if (parent is not null)
        {
            Scene = parent.SceneObject.Scene;
            Transform.SetParent(parent, keepWorld: false);
        }
        else scene.AddRoot(this);
    }

    /// <summary>Creates an object as a child of <paramref name="parent"/>, keeping the given local layout.</summary>
    public SceneObject(string name, SceneObject parent) : this(parent.Scene!, name, parent.Transform) { }

    public override string Name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            _name = value;
            Scene?.Touch();
        }
    }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }
    public GameHost Host => Scene?.Host ?? throw new InvalidOperationException($"'{Name}' is not in a scene.");
    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && IsAlive && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var was = ActiveInHierarchy;
        _activeSelf = value;
        Scene?.Touch();
        RefreshActivation(was);
    }

    internal void OnParentChanged()
    {
        var parentScene = Transform.Parent?.SceneObject.Scene;
        if (Transform.Parent is null)
        {
            Scene?.AddRoot(this);
        }
        else
        {
            Scene?.RemoveRoot(this);
            if (parentScene is not null && parentScene != Scene) MoveToScene(parentScene);
        }
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var c in _components) scene.Host.Registry.Rehome(c, scene);
        foreach (var child in Transform.Children) child.SceneObject.MoveToScene(scene);
    }

    /// <summary>Runs Awake/OnEnable or OnDisable for this object and its subtree after an activation change.</summary>
    internal void RefreshActivation(bool wasActiveInHierarchy)
    {
        var now = ActiveInHierarchy;
        if (now == wasActiveInHierarchy) return;
        PropagateActivation(now);
    }

    private void PropagateActivation(bool active)
    {
        if (active)
        {
            if (!_activeSelf) return;
            foreach (var c in _components.ToArray()) c.OnObjectActivated();
        }
        else
        {
            foreach (var c in _components.ToArray()) c.OnObjectDeactivated();
        }
        foreach (var child in Transform.Children.ToArray())
            if (child.SceneObject._activeSelf) child.SceneObject.PropagateActivation(active);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches an already constructed component (its constructor must not touch the scene).</summary>
    public Component AddComponent(Component component)
    {
        if (component.SceneObjectOrNull is not null) throw new InvalidOperationException("Component already attached.");
        component.Attach(this);
        _components.Add(component);
        Host.Registry.Register(component);
        if (ActiveInHierarchy) component.OnObjectActivated();
        return component;
    }

    /// <summary>Adds a component and lets <paramref name="setup"/> set its fields before Awake runs.</summary>
    public T AddComponent<T>(Action<T> setup) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        setup(c);
        _components.Add(c);
        Host.Registry.Register(c);
        if (ActiveInHierarchy) c.OnObjectActivated();
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class => _components.Where(c => c.IsAlive).OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // Index loops: foreach over the read-only list of children boxes its enumerator on every call.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && c.IsAlive) list.Add(t);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>How many live <typeparamref name="T"/> this object and its descendants hold (what
    /// <see cref="GetComponentsInChildren{T}"/> would list), without making the list.</summary>
    public int CountInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return 0;
        var n = 0;
        foreach (var c in _components)
            if (c is T && c.IsAlive) n++;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) n += children[i].SceneObject.CountInChildren<T>(includeInactive);
        return n;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Depth-first walk over this object and every descendant, inactive ones included.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children.ToArray())
            foreach (var d in child.SceneObject.SelfAndDescendants())
                yield return d;
    }

    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    /// <summary>Asks for destruction at the end of the frame (of this object, its components and its children).</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0)
    {
        if (obj is null || !obj.IsAlive) return;
        var host = obj switch
        {
            SceneObject so => so.Scene?.Host,
            Component c => c.SceneObjectOrNull?.Scene?.Host,
            _ => null,
        };
        if (host is null) return;
        host.Destroyer.Request(obj, delaySeconds);
    }

    /// <summary>Destroys at once; for tools and tests that must not wait for the end of the frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || !obj.IsAlive) return;
        switch (obj)
        {
            case SceneObject so: so.DestroyNow(); break;
            case Component c: c.DestroyNow(); break;
        }
    }

    /// <summary>Keeps this root object across scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        var root = this;
        while (root.Transform.Parent is not null) root = root.Transform.Parent.SceneObject;
        var persistent = Host.Scenes.PersistentScene;
        if (root.Scene == persistent) return;
        root.Scene?.RemoveRoot(root);
        root.MoveToScene(persistent);
        persistent.AddRoot(root);
    }

    internal void DestroyNow()
    {
        if (!IsAlive) return;
        var wasActive = ActiveInHierarchy;
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.DestroyNow();
        foreach (var c in _components.ToArray()) c.DestroyNow(wasActive);
        if (Transform.Parent is null) Scene?.RemoveRoot(this);
        Transform.DetachFromParentForDestroy();
        Scene?.Touch();
        IsAlive = false;
        IsPendingDestroy = false;
    }
}
