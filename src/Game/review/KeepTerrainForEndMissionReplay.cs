namespace ObservedFire.Game.Review;

/// <summary>
/// Keeps the mission's terrain object alive from a mission scene ("04…") into the end scene ("05…") for the
/// after-action review. The first copy lives on; a later scene's own copy removes itself at creation. Any other
/// scene (start, menus) drops the kept terrain.
/// </summary>
public sealed class KeepTerrainForEndMissionReplay : Component
{
    public const string MissionScenePrefix = "04";
    public const string EndScenePrefix = "05";

    /// <summary>The one live copy, or null (a destroyed copy counts as absent).</summary>
    public static KeepTerrainForEndMissionReplay? instance => GameHost.CurrentOrNull?.Instances.Get<KeepTerrainForEndMissionReplay>();

    protected override void Awake() => Host.Instances.ClaimOrRemove(this, keepAcrossLoads: true);

    protected override void OnEnable()
    {
        if (instance == this) Host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisable() => Host.Scenes.SceneLoaded -= OnSceneLoaded;

    /// <summary>True for scenes the terrain lives on into: a mission scene or the end scene.</summary>
    public static bool KeepsTerrain(string sceneName) =>
        sceneName.StartsWith(MissionScenePrefix, StringComparison.Ordinal) || sceneName.StartsWith(EndScenePrefix, StringComparison.Ordinal);

    private void OnSceneLoaded(Scene scene)
    {
        if (!KeepsTerrain(scene.Name)) SceneObject.Destroy(SceneObject);
    }
}
