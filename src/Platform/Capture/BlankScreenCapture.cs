namespace ObservedFire.Platform.Capture;

/// <summary>The capture of a host with no window: a black image of the screen's current size, so save paths still run.</summary>
public sealed class BlankScreenCapture(Screen screen) : IScreenCapture
{
    public RgbImage? Capture() => new(screen.Width, screen.Height);
}
