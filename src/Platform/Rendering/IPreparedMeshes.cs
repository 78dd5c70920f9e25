namespace ObservedFire.Platform.Rendering;

/// <summary>
/// A scene's background preparation that holds meshes its scene will draw, so the window can upload them to the GPU
/// while the load is held (<see cref="Core.ISceneWarmUp"/>) instead of in the scene's first frame.
/// </summary>
public interface IPreparedMeshes
{
    IReadOnlyList<Mesh> MeshesToDraw { get; }
}
