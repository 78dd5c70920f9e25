using System.Numerics;

namespace ObservedFire.Platform.Core;

/// <summary>
/// Instances of templates kept for reuse in a scene (<c>scene.GetSystem&lt;TemplatePool&gt;()</c>), so what is made
/// and removed again and again (explosions) is built once. <see cref="Take"/> gives a returned instance back placed,
/// active and starting afresh: every component gets OnEnable and then Start before its next Update, as a new instance
/// would; components reset what a use leaves behind in Start. <see cref="Return"/> deactivates an instance (its
/// routines and delayed calls end) until it is taken again. The instances go with the scene.
/// </summary>
public sealed class TemplatePool : ISceneSystem
{
    private readonly Dictionary<Template, Stack<SceneObject>> _free = new();
    private readonly Dictionary<SceneObject, (Template Template, int Uses)> _made = new();
    private readonly List<Component> _components = new();
    private Scene? _scene;

    void ISceneSystem.Attach(Scene scene) => _scene = scene;

    void ISceneSystem.OnUnload()
    {
        _free.Clear();
        _made.Clear();
    }

    /// <summary>Instances made so far (in use or waiting).</summary>
    public int Made => _made.Count;

    /// <summary>An instance of <paramref name="template"/> at the scene root at <paramref name="position"/>: a returned one
    /// when there is one, else a new one.</summary>
    public SceneObject Take(Template template, Vector3 position, Quaternion rotation)
    {
        var scene = _scene ?? throw new InvalidOperationException("The pool belongs to no scene.");
        if (_free.TryGetValue(template, out var free))
            while (free.TryPop(out var reused))
            {
                if (!reused.Exists())
                {
                    _made.Remove(reused);
                    continue;
                }
                reused.Transform.SetPositionAndRotation(position, rotation);
                Restart(reused);
                _made[reused] = (template, _made[reused].Uses + 1);
                reused.SetActive(true);
                return reused;
            }
        var made = template.Instantiate(scene);
        made.Transform.SetPositionAndRotation(position, rotation);
        _made[made] = (template, 1);
        return made;
    }

    /// <summary>How many times <paramref name="instance"/> has been taken from this pool (0 for an object it did not make),
    /// so one use of a reused instance can be told from the next.</summary>
    public int Uses(SceneObject instance) => _made.TryGetValue(instance, out var entry) ? entry.Uses : 0;

    /// <summary>Puts an instance this pool made back for reuse; false (and nothing done) for any other object.</summary>
    public bool Return(SceneObject instance)
    {
        if (!instance.Exists() || !_made.TryGetValue(instance, out var entry)) return false;
        var template = entry.Template;
        if (!instance.ActiveSelf) return true;
        instance.SetActive(false);
        Collect(instance);
        foreach (var c in _components) instance.Host.Scheduler.CancelInvokes(c, null);
        _components.Clear();
        if (!_free.TryGetValue(template, out var free)) _free[template] = free = new Stack<SceneObject>();
        free.Push(instance);
        return true;
    }

    /// <summary>Marks every component as not started, so enabling the instance queues their Start again.</summary>
    private void Restart(SceneObject instance)
    {
        Collect(instance);
        foreach (var c in _components) c.Started = false;
        _components.Clear();
    }

    private void Collect(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c.IsAlive) _components.Add(c);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].SceneObject);
    }
}
