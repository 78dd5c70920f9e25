namespace ObservedFire.Platform.Core;

/// <summary>
/// A template: a named recipe that builds a scene object (with its children and components) under a parent.
/// The recipe sets the local layout, so an instance keeps the template's local layout under any parent.
/// </summary>
public sealed class Template
{
    private readonly Func<Scene, Transform?, SceneObject> _build;

    public Template(string name, Func<Scene, Transform?, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public SceneObject Instantiate(Scene scene, Transform? parent = null)
    {
        var obj = _build(scene, parent);
        if (parent is not null && obj.Transform.Parent != parent) obj.Transform.SetParent(parent, keepWorld: false);
        return obj;
    }
}
