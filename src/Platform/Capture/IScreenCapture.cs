namespace ObservedFire.Platform.Capture;

/// <summary>Reads the frame as drawn; call it after rendering (from a routine waiting for the end of the frame).</summary>
public interface IScreenCapture
{
    /// <summary>The whole screen as RGB, or null when nothing can be read.</summary>
    RgbImage? Capture();
}
