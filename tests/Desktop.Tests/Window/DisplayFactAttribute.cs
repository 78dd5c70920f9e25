namespace ObservedFire.Desktop.Tests.Window;

/// <summary>A fact that needs a display: skipped, with the reason, when DISPLAY is not set.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is not set): window test skipped. Run under xvfb-run to include it.";
    }
}
