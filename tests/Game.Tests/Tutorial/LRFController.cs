using ObservedFire.Platform.Core;

namespace ObservedFire.Game.Tests.Tutorial;

/// <summary>A stand-in range finder view with the members the tutorial uses.</summary>
public sealed class LRFController : Component
{
    public bool showLfr;
    public int toggles;

    public void toggleLrf()
    {
        showLfr = !showLfr;
        toggles++;
    }
}
