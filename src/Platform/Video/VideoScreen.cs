using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Platform.Video;

/// <summary>
/// Shows a video player's current frame on a canvas, letterboxed to the clip's shape inside its rectangle over a
/// black ground. The renderer turns the frame's picture into a texture; headless, only the drawing step is listed.
/// </summary>
public sealed class VideoScreen : Graphic
{
    public VideoPlayer? player;

    public Color background = Color.Black;

    /// <summary>The part of <paramref name="r"/> a picture of <paramref name="width"/> × <paramref name="height"/> fills, centred.</summary>
    public static Rect Letterbox(Rect r, int width, int height)
    {
        if (width <= 0 || height <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        var scale = MathF.Min(r.Width / width, r.Height / height);
        float w = width * scale, h = height * scale;
        return new Rect(r.X + ((r.Width - w) / 2), r.Y + ((r.Height - h) / 2), w, h);
    }

    internal override void Paint(UiPaint paint)
    {
        var r = RectTransform.ScreenRect;
        var ground = paint.Apply(background * Color);
        if (ground.A > 0) paint.List.FillRect(r, ground);
        if (player?.clip is not { FrameCount: > 0 } clip) return;
        paint.List.Add(new UiPrimitive
        {
            Kind = UiPrimitiveKind.VideoFrame,
            Rect = Letterbox(r, clip.Width, clip.Height),
            Color = paint.Apply(Color),
            Source = clip,
            Frame = clip.PictureOf(player.frame),
        });
    }
}
