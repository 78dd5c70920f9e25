namespace ObservedFire.Desktop.Tests.Window;

/// <summary>A fact that drives the window with xdotool: skipped, with the reason, without a display or xdotool.</summary>
public sealed class InputDriverFactAttribute : FactAttribute
{
    public InputDriverFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is not set): input test skipped.";
        else if (!Xdotool.IsInstalled)
            Skip = "xdotool is not installed: input test skipped (apt-get install xdotool).";
    }
}
