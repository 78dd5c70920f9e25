namespace ObservedFire.Platform.Capture;

/// <summary>The host's capture service: the one set in its services, else a blank capture of the screen's size.</summary>
public static class ScreenCapture
{
    public static IScreenCapture For(GameHost host) => host.Services.GetOrAdd<IScreenCapture>(() => new BlankScreenCapture(host.Screen));

    public static RgbImage? Capture(GameHost host)
    {
        try
        {
            return For(host).Capture();
        }
        catch (Exception e)
        {
            host.Log.Warning($"Screen capture failed: {e.Message}");
            return null;
        }
    }
}
