namespace ObservedFire.Platform.Hosting;

/// <summary>Draws the frame; called after LateUpdate and before end-of-frame waits.</summary>
public interface IFrameRenderer
{
    void Render(GameHost host);
}
