namespace ObservedFire.Game.Fire;

/// <summary>What a view step sets: the main camera's vertical field of view and the view control's two turning speeds.</summary>
public readonly record struct LrfZoomStep(float FieldOfView, float RotSpeedJoystick, float RotSpeedTouch)
{
    /// <summary>The normal wide view.</summary>
    public static readonly LrfZoomStep Normal = new(20f, 7f, 1f);

    private static readonly LrfZoomStep[] Steps =
    [
        new(12f, 5.6f, 0.8f),
        new(8f, 3.5f, 0.5f),
        new(4f, 1.4f, 0.2f),
        new(2f, 0.7f, 0.1f),
    ];

    /// <summary>Zoom step 1 to 4 of the range-finder view.</summary>
    public static LrfZoomStep Of(int zoomLevel) =>
        zoomLevel is >= LRFController.MinZoom and <= LRFController.MaxZoom
            ? Steps[zoomLevel - 1]
            : throw new ArgumentOutOfRangeException(nameof(zoomLevel), zoomLevel, "The range finder zooms in steps 1 to 4.");
}
