using ObservedFire.Game.Review;
using TerrainComponent = ObservedFire.Platform.Terrain.Terrain;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>Makes the finished terrain object (with its roads, trees and buildings) the one kept for the review.</summary>
internal static class TerrainKeeping
{
    /// <summary>
    /// Call once the landscape is complete, so every collider under it has joined this scene's physics before the
    /// object moves to the kept scene. A terrain kept from an earlier mission scene is dropped first: its collider
    /// belonged to that scene's physics, and this scene needs ground of its own.
    /// </summary>
    public static void Keep(TerrainComponent terrain)
    {
        if (KeepTerrainForEndMissionReplay.instance is { } old && old.SceneObject.Exists() && old.SceneObject != terrain.SceneObject)
            SceneObject.DestroyImmediate(old.SceneObject);
        terrain.SceneObject.AddComponent<KeepTerrainForEndMissionReplay>();
    }
}
