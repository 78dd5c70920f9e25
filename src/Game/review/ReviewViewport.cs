using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Review;

/// <summary>
/// Fits the review camera's viewport to the map frame of the panel it sits in, and draws with the camera only while
/// the frame is shown.
/// </summary>
public sealed class ReviewViewport : Component
{
    public RenderCamera? replayCamera;

    protected override void OnEnable()
    {
        if (replayCamera is null) return;
        Fit();
        replayCamera.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (replayCamera.Exists()) replayCamera!.Enabled = false;
    }

    protected override void LateUpdate() => Fit();

    /// <summary>The frame's last laid-out screen rectangle as the camera's viewport (fractions, origin bottom-left).</summary>
    public void Fit()
    {
        if (replayCamera is null) return;
        var r = RectTransform.Of(SceneObject).ScreenRect;
        float w = Host.Screen.Width, h = Host.Screen.Height;
        if (r.Width <= 0 || r.Height <= 0 || w <= 0 || h <= 0) return;
        replayCamera.Rect = new Rect(r.X / w, 1f - (r.Y + r.Height) / h, r.Width / w, r.Height / h);
    }
}
