namespace ObservedFire.Platform.Core;

/// <summary>
/// The class-wide single instances of a host (the game's managers reach theirs through a static <c>instance</c>
/// that looks here), so that hosts running side by side in tests never share one.
/// </summary>
public sealed class InstanceRegistry
{
    private readonly Dictionary<Type, Component> _instances = new();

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
}
