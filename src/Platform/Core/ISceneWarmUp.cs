namespace ObservedFire.Platform.Core;

/// <summary>
/// Main-thread work for a prepared scene before it opens (the window's GPU uploads of the prepared meshes), done one
/// slice a frame while the background load polls, so no single frame carries it all. See <see cref="SceneManager.WarmUp"/>.
/// </summary>
public interface ISceneWarmUp
{
    /// <summary>Does one frame's share of the work for <paramref name="prepared"/>; true once nothing is left.</summary>
    bool Step(object prepared);
}
