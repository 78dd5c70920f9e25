namespace ObservedFire.Game.Scenes;

/// <summary>The game's reading of a scene's kind.</summary>
public static class SceneKinds
{
    /// <summary>The scene's <see cref="SceneKind"/>; null for no scene or a scene registered without one.</summary>
    public static SceneKind? Of(Scene? scene) => scene?.Kind is SceneKind kind ? kind : null;

    /// <summary>The active scene's kind.</summary>
    public static SceneKind? Active(GameHost host) => Of(host.Scenes.ActiveScene);
}
