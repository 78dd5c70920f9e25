namespace ObservedFire.Platform.Core;

/// <summary>
/// A scene in the build order: its name, an optional preparation that may run in the background
/// (heavy data such as a terrain, no scene objects) and the builder that creates its objects.
/// </summary>
public sealed record SceneDefinition(string Name, Action<Scene, object?> Build, Func<object?>? Prepare = null)
{
    public SceneDefinition(string name, Action<Scene> build) : this(name, (s, _) => build(s)) { }
}
