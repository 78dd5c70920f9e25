namespace ObservedFire.Platform.Core;

/// <summary>Keeps each component in the update list of the scene that holds its object.</summary>
public sealed class ComponentRegistry
{
    internal void Register(Component c)
    {
        var scene = c.SceneObject.Scene ?? throw new InvalidOperationException("Object is not in a scene.");
        scene.AddComponentToLoop(c);
    }

    internal void Unregister(Component c) => c.LoopScene?.RemoveComponentFromLoop(c);

    internal void Rehome(Component c, Scene to)
    {
        var from = c.LoopScene;
        if (from == to) return;
        var queued = c.StartQueued;
        from?.RemoveComponentFromLoop(c);
        to.AddComponentToLoop(c);
        if (queued) to.QueueStart(c);
    }
}
