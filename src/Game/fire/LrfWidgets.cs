namespace ObservedFire.Game.Fire;

/// <summary>The names of the laser range finder's widgets, by which the range finder, the tutorial's tips, the pilot and the tests find them.</summary>
public static class LrfWidgets
{
    /// <summary>The view with its mask, reticles, display and buttons, shown while the range finder is up.</summary>
    public const string Panel = "LRFPanel";

    /// <summary>The button on the left edge that raises and lowers the range finder.</summary>
    public const string ToggleButton = "LRFButton";

    public const string LaserButton = "LaserButton";
    public const string ZoomButtons = "ZoomButtons", ZoomIn = "ZoomIn", ZoomOut = "ZoomOut";
    public const string Reticle = "LrfReticle", ReticleMaxZoom = "LrfReticleMaxZoom";

    // The display's readouts.
    public const string RangeText = "RangeText", DirectionText = "DirectionText", GridText = "GridText";
}
