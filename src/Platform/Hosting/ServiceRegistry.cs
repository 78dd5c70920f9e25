/*
 * Holds at most one service per type, keyed by the type argument the caller names rather than the
 * object's runtime class, so a service set under an interface is found only under that interface.
 */
namespace ObservedFire.Platform.Hosting;

/// <summary>Device-facing services of a host (audio output, screen capture, browser …), by type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>
    /// Runs create only on a miss and stores its result afterwards, so a factory that throws leaves
    /// no entry.
    /// </summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create();
        _services[typeof(T)] = made;
        return made;
    }
}
