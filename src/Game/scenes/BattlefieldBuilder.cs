using ObservedFire.Game.Camera;
using ObservedFire.Game.Fire;
using ObservedFire.Game.Scenes.Battlefield;
using ObservedFire.Platform.Navigation;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// The battlefield of a mission scene, from the "scene" member of its mission file: sky and sun, the shaped ground
/// with fields, roads, tree lines and buildings, the targets and friendly forces, routes, the end line, the aim point
/// and the observer's camera at the grid origin.
/// </summary>
public static class BattlefieldBuilder
{
    public static void Build(Scene scene, MissionSceneParts parts, MissionPreparation? prepared = null)
    {
        if (prepared is not null) scene.UseSystem(prepared.Physics);
        var placement = prepared?.Placement ?? MissionScenePlacement.Load(scene.Host, parts.Mission);
        var ground = prepared?.Ground ?? GroundShaper.Shape(placement);
        parts.Placement = placement;
        parts.Ground = ground;

        BattlefieldLook.Apply(scene);
        parts.Terrain = TerrainObject.Build(scene, ground, placement.TerrainSeed, out var culling, prepared?.TerrainChunks);
        var land = parts.Terrain.SceneObject;
        RoadRibbons.Build(land, ground);
        var trees = TreePlanting.Place(land, prepared?.Trees ?? TreePlanting.Grow(ground, placement), culling);
        SceneryBuildings.Build(land, ground, placement.Buildings);
        KnownPointLandmarks.Build(land, ground, parts.Mission.knownPoints);
        TerrainKeeping.Keep(parts.Terrain);

        TargetSpawner.Spawn(scene, ground, placement, parts.Targets, parts.Friendlies);
        parts.Routes = RouteMarkers.Build(scene, ground, placement.Routes);
        if (placement.EndLine is { } endLine) parts.EndLine = EndLineMarker.Build(scene, ground, endLine);
        parts.AimPoint = AimPoint.Build(scene, ground, placement.Observer.LookAtGrid, parts.Mission, out var criteria);
        parts.Criteria = criteria;

        parts.MainCamera = ObserverRig.Build(scene, ground, placement, parts.Canvas);
        parts.CameraControl = parts.MainCamera.SceneObject.GetComponent<CameraTouchControl>();
        SightCheck.Verify(scene, ground, parts.Targets);
        // The terrain now lives in the kept scene, out of the navigation's sight: hand it over with the obstacles in place.
        scene.GetSystem<NavigationWorld>().UseTerrain(parts.Terrain, prepared?.Navigation);
        scene.Host.Log.Info($"Battlefield of mission {parts.Mission.levelNumber}: {trees} trees, {culling.Count} culled pieces, {parts.Targets.Count} target objects.");
    }

    /// <summary>
    /// Hands the mission's score keeper and success criteria to what reports to them: the targets, the friendly forces,
    /// the end line, the aim point (which hands the keeper on to its explosions) and the criteria; and the criteria to the
    /// keeper. Runs once the scene's display has made the keeper.
    /// </summary>
    public static void ConnectScoring(MissionSceneParts parts)
    {
        var keeper = parts.ScoreKeeper;
        if (keeper is not null && parts.Criteria is not null) keeper.msnSucc = parts.Criteria;
        ScoreKeeperLink.Connect([.. parts.Targets, .. parts.Friendlies, parts.EndLine, parts.AimPoint, parts.Criteria?.SceneObject], keeper, parts.Criteria);
    }
}
