/*
 * Rewrites the Text on its own object every frame from the controller's zoom level, looking the
 * controller up at start if none was assigned.
 */
using System.Globalization;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Fire;

/// <summary>The magnification of the current zoom step against the normal view ("5.0×"), shown in the eyepiece's display.</summary>
public sealed class LrfZoomCaption : Component
{
    public LRFController? controller;

    protected override void Start() => controller ??= FindObjectOfType<LRFController>();

    protected override void LateUpdate()
    {
        if (!controller.Exists() || GetComponent<Text>() is not { } text) return;
        text.Value = Caption(controller!.zoomLevel);
    }

    /// <summary>
    /// Ratio of the half-angle tangents: step 3 gives tan 10° / tan 2° ≈ 5.05.
    /// </summary>
    public static float Magnification(int zoomLevel) =>
        MathF.Tan(LrfZoomStep.Normal.FieldOfView * MathF.PI / 360f) / MathF.Tan(LrfZoomStep.Of(zoomLevel).FieldOfView * MathF.PI / 360f);

    public static string Caption(int zoomLevel)
    {
        // Guards Magnification, which throws outside the zoom steps.
        if (zoomLevel is < LRFController.MinZoom or > LRFController.MaxZoom) return "";
        var m = Magnification(zoomLevel);
        // From 9.95 one decimal would round to "10.0", so step 4 (about 10.1) reads "10×".
        return (m >= 9.95f ? m.ToString("F0", CultureInfo.InvariantCulture) : m.ToString("F1", CultureInfo.InvariantCulture)) + "×";
    }
}
