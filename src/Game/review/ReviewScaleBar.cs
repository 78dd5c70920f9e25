using ObservedFire.Platform.UI;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Review;

/// <summary>
/// The map's scale bar: its bar is sized to <see cref="metres"/> on the ground as the top-down camera shows it
/// (measured at the height of the observer-target line), so it stays true at any window size.
/// </summary>
public sealed class ReviewScaleBar : Component
{
    public RenderCamera? replayCamera;
    public RectTransform? bar;
    public float metres = 100f;

    /// <summary>Canvas units per metre at the last layout (0 before one).</summary>
    public float UnitsPerMetre { get; private set; }

    protected override void LateUpdate()
    {
        if (replayCamera is null || bar is null) return;
        var canvas = RectTransform.Of(SceneObject).Canvas;
        var pixels = replayCamera.PixelRect.Height;
        var distance = replayCamera.Transform.Position.Y - ReplayMission.LineOtHeight;
        if (canvas is null || pixels <= 0 || distance <= 0 || canvas.ScaleFactor <= 0) return;
        var viewMetres = 2f * distance * MathF.Tan(replayCamera.FieldOfView * MathF.PI / 360f);
        UnitsPerMetre = pixels / viewMetres / canvas.ScaleFactor;
        bar.SizeDelta = bar.SizeDelta with { X = metres * UnitsPerMetre };
    }
}
