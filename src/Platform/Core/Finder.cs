/*
 * Searches by walking the scenes on every call, with no index or cache, so the cost grows with
 * their contents. Each method goes through Scenes, which puts the active scene before the
 * persistent one; single-result methods return the first match in that order, or null, and list
 * methods return an empty list when nothing fits.
 */
namespace ObservedFire.Platform.Core;

/// <summary>Finds objects and components by type, name and tag in the active and the kept scene.</summary>
public sealed class Finder
{
    private readonly GameHost _host;

    internal Finder(GameHost host) => _host = host;

    private IEnumerable<Scene> Scenes()
    {
        // With no active scene, only the persistent one is searched.
        if (_host.Scenes.ActiveScene is { } a) yield return a;
        yield return _host.Scenes.PersistentScene;
    }

    /// <summary>
    /// T may be an interface, as it is matched against each component's runtime type. A component
    /// awaiting destruction is still found, because IsAlive stays true until it is destroyed.
    /// </summary>
    public T? ObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes())
            foreach (var c in scene.Components)
                if (c is T t && c.IsAlive && (includeInactive || c.SceneObject.ActiveInHierarchy)) return t;
        return null;
    }

    public List<T> ObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Scenes())
            foreach (var c in scene.Components)
                if (c is T t && c.IsAlive && (includeInactive || c.SceneObject.ActiveInHierarchy)) list.Add(t);
        return list;
    }

    /// <summary>An object by name, or by a path from a root such as "Canvas/Panel/SendButton".</summary>
    public SceneObject? Object(string nameOrPath, bool includeInactive = false)
    {
        // Only the first slash splits: "Canvas/Panel/SendButton" gives the root name "Canvas" and
        // the path "Panel/SendButton" for Transform.Find.
        var parts = nameOrPath.Split('/', 2);
        foreach (var scene in Scenes())
        {
            if (parts.Length == 2)
            {
                // Roots may share a name, so a root without the path, or with an inactive match,
                // does not end the search.
                foreach (var root in scene.RootObjects)
                    if (root.Name == parts[0] && root.Transform.Find(parts[1]) is { } t && (includeInactive || t.SceneObject.ActiveInHierarchy))
                        return t.SceneObject;
                continue;
            }
            // A plain name matches at any depth, not just among the roots.
            foreach (var o in scene.AllObjects())
                if (o.Name == nameOrPath && (includeInactive || o.ActiveInHierarchy)) return o;
        }
        return null;
    }

    public SceneObject? WithTag(string tag, bool includeInactive = false)
    {
        foreach (var scene in Scenes())
            foreach (var o in scene.AllObjects())
                if (o.Tag == tag && (includeInactive || o.ActiveInHierarchy)) return o;
        return null;
    }

    public List<SceneObject> AllWithTag(string tag, bool includeInactive = false)
    {
        var list = new List<SceneObject>();
        foreach (var scene in Scenes())
            foreach (var o in scene.AllObjects())
                if (o.Tag == tag && (includeInactive || o.ActiveInHierarchy)) list.Add(o);
        return list;
    }
}
