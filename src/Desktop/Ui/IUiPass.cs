namespace ObservedFire.Desktop.Ui;

/// <summary>Draws an interface layer over the 3-D picture each frame (the canvas, developer overlays).</summary>
public interface IUiPass
{
    void Draw(GameHost host, IUiPrimitiveSink sink);
}
