namespace ObservedFire.Platform.Core;

/// <summary>
/// A scene in the build order: its name, an optional preparation that may run in the background
/// (heavy data such as a terrain, no scene objects) and the builder that creates its objects.
/// <see cref="Kind"/> says what the game takes the scene to be (a value of the game's own enumeration), so that
/// behaviour follows the kind and never the spelling of the name; null for a scene registered without one.
/// </summary>
public sealed record SceneDefinition(string Name, Action<Scene, object?> Build, Func<object?>? Prepare = null, Enum? Kind = null)
{
    public SceneDefinition(string name, Action<Scene> build, Enum? kind = null) : this(name, (s, _) => build(s), null, kind) { }
}
