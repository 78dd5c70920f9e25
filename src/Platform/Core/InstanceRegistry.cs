namespace ObservedFire.Platform.Core;

/// <summary>
/// The class-wide single instances of a host (the game's managers reach theirs through a static <c>instance</c>
/// that looks here), so that hosts running side by side in tests never share one. Looking an instance up never
/// makes one: <see cref="Ensure{T}"/> is the one place an instance is made, and it is called where objects are made.
/// </summary>
public sealed class InstanceRegistry
{
    private readonly GameHost _host;
    private readonly Dictionary<Type, Component> _instances = new();

    public InstanceRegistry(GameHost host) => _host = host;

    /// <summary>The live instance of <typeparamref name="T"/>, or null when none was set or it was destroyed.</summary>
    public T? Get<T>() where T : Component =>
        _instances.TryGetValue(typeof(T), out var c) && c.IsAlive ? (T)c : null;

    public void Set<T>(T? instance) where T : Component
    {
        if (instance is null) _instances.Remove(typeof(T));
        else _instances[typeof(T)] = instance;
    }

    /// <summary>Takes <paramref name="candidate"/> as the instance unless another live one exists; false means a copy.</summary>
    public bool TryClaim<T>(T candidate) where T : Component
    {
        var live = Get<T>();
        if (live is not null && live != candidate) return false;
        Set(candidate);
        return true;
    }

    /// <summary>
    /// The claim a single instance makes when it is created (from its <c>Awake</c>): the first copy becomes the
    /// instance (and, with <paramref name="keepAcrossLoads"/>, lives on across scene loads); a copy made while a live
    /// instance exists removes its own object at once and gets false, so it does nothing more.
    /// </summary>
    public bool ClaimOrRemove<T>(T candidate, bool keepAcrossLoads) where T : Component
    {
        if (!TryClaim(candidate))
        {
            SceneObject.DestroyImmediate(candidate.SceneObject);
            return false;
        }
        if (keepAcrossLoads) candidate.SceneObject.DontDestroyOnLoad();
        return true;
    }

    /// <summary>
    /// The one instance of <typeparamref name="T"/>: the live one, or one made now in the kept scene from the resource
    /// template <paramref name="templateName"/> (a plain object of that name holding a <typeparamref name="T"/> when no
    /// such template is registered). <paramref name="made"/> runs on an instance made by this call only.
    /// </summary>
    /// <exception cref="InvalidOperationException">The template builds no <typeparamref name="T"/>.</exception>
    public T Ensure<T>(string templateName, Action<T>? made = null) where T : Component, new()
    {
        if (Get<T>() is { } live) return live;
        var template = _host.Resources.LoadTemplate(templateName)
            ?? new Template(templateName, (scene, parent) =>
            {
                var o = new SceneObject(scene, templateName, parent);
                o.AddComponent<T>();
                return o;
            });
        var obj = template.Instantiate(_host.Scenes.PersistentScene);
        var instance = obj.GetComponent<T>();
        if (instance is null)
        {
            SceneObject.DestroyImmediate(obj);
            throw new InvalidOperationException($"The template \"{templateName}\" holds no {typeof(T).Name}.");
        }
        // The instance's own claim (from Awake) has run when it has one; this covers a type that makes none.
        Set(instance);
        obj.DontDestroyOnLoad();
        made?.Invoke(instance);
        return instance;
    }

    /// <summary>An exception for an <c>instance</c> asked for before its object was made.</summary>
    public static InvalidOperationException Missing<T>(string whereMade) =>
        new($"There is no {typeof(T).Name}: it is made {whereMade}, and asking for it never makes one.");
}
