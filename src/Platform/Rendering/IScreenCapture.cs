namespace ObservedFire.Platform.Rendering;

/// <summary>Reads what the window shows (host.Services). Call it at the end of a frame (after rendering).</summary>
public interface IScreenCapture
{
    RgbImage Capture();
}
