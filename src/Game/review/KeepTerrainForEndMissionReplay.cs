using ObservedFire.Game.Scenes;

namespace ObservedFire.Game.Review;

/// <summary>
/// Keeps the mission's terrain object alive from a mission scene into the end scene for the after-action review. The
/// first copy lives on; a later scene's own copy removes itself at creation. Any other kind of scene (start, menus)
/// drops the kept terrain.
/// </summary>
public sealed class KeepTerrainForEndMissionReplay : Component
{
    /// <summary>The one live copy, or null (a destroyed copy counts as absent).</summary>
    public static KeepTerrainForEndMissionReplay? instance => GameHost.CurrentOrNull?.Instances.Get<KeepTerrainForEndMissionReplay>();

    protected override void Awake() => Host.Instances.ClaimOrRemove(this, keepAcrossLoads: true);

    protected override void OnEnable()
    {
        if (instance == this) Host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisable() => Host.Scenes.SceneLoaded -= OnSceneLoaded;

    /// <summary>True for scenes the terrain lives on into: a mission, the end screen, or a developer's battlefield.</summary>
    public static bool KeepsTerrain(SceneKind? kind) => kind is SceneKind.Mission or SceneKind.EndScreen or SceneKind.Developer;

    private void OnSceneLoaded(Scene scene)
    {
        if (!KeepsTerrain(SceneKinds.Of(scene))) SceneObject.Destroy(SceneObject);
    }
}
