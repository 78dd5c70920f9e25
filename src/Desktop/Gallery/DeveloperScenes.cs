namespace ObservedFire.Desktop.Gallery;

/// <summary>The developer scenes of the desktop build: "Gallery" (the look) and "AxisCheck" (orientation).</summary>
public sealed class DeveloperScenes : IGameSetup
{
    public string FirstScene => GalleryScene.Name;

    public void Register(GameHost host)
    {
        host.Scenes.Register(GalleryScene.Name, GalleryScene.Build);
        host.Scenes.Register(AxisCheckScene.Name, AxisCheckScene.Build);
    }
}
