namespace ObservedFire.Platform.Core;

/// <summary>
/// Named resources: templates registered by the game and assets (sounds, pictures) that loaders find by name.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, object> _items = new(StringComparer.Ordinal);
    private readonly List<Func<string, Type, object?>> _loaders = new();

    public void Register(string name, object resource) => _items[name] = resource;

    public void RegisterTemplate(Template template) => _items[template.Name] = template;

    /// <summary>Adds a loader asked for names that were not registered (e.g. sounds read from the content folder).</summary>
    public void AddLoader(Func<string, Type, object?> loader) => _loaders.Add(loader);

    public T? Load<T>(string name) where T : class
    {
        if (_items.TryGetValue(name, out var item)) return item as T;
        foreach (var loader in _loaders)
        {
            if (loader(name, typeof(T)) is T found)
            {
                _items[name] = found;
                return found;
            }
        }
        return null;
    }

    public Template? LoadTemplate(string name) => Load<Template>(name);
}
