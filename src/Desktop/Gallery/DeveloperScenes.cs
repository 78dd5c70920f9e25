using ObservedFire.Game.Scenes;

namespace ObservedFire.Desktop.Gallery;

/// <summary>The developer scenes of the desktop build: "Gallery" (the look), "AxisCheck" (orientation)
/// and "InputCheck" (input logged).</summary>
public sealed class DeveloperScenes : IGameSetup
{
    public string FirstScene => GalleryScene.Name;

    public void Register(GameHost host)
    {
        host.Scenes.Register(GalleryScene.Name, SceneKind.Developer, GalleryScene.Build);
        host.Scenes.Register(AxisCheckScene.Name, SceneKind.Developer, AxisCheckScene.Build);
        host.Scenes.Register(InputCheckScene.Name, SceneKind.Developer, InputCheckScene.Build);
    }
}
