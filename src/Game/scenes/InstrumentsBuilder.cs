using ObservedFire.Game.Fire;
using ObservedFire.Platform.UI;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// The observer's instruments beside the range finder: the mil scale and the reticle measurement in the eyepiece, the
/// heading tape across the top of the view (under the top bar, between the message boxes) and the last burst's mark.
/// </summary>
public static class InstrumentsBuilder
{
    public const float TapeTop = 86, TapeWidth = 480, TapeHeight = 46;
    public const string TapeName = "Heading Tape", MilScaleName = "Mil Scale", BurstMarkName = "Burst Mark";

    /// <summary>The eyepiece's mil scale, reticle measure and hint; returns the scale, which the burst mark keeps clear of.</summary>
    public static MilScale Eyepiece(UiBuilder ui, SceneObject strip, RenderCamera? camera)
    {
        // The scale and the measured point are true angles on the view: right to left they must not be mirrored.
        var optics = ui.Element(strip, "Optics", UiRect.Fill());
        optics.AddComponent<LeftToRightLayout>();
        var scale = ui.Element(optics, MilScaleName, UiRect.Fill());
        var milScale = scale.AddComponent<MilScale>(m => m.mainCamera = camera);
        var caption = LrfPanelParts.Localized(ui.Label(strip, "Mil Caption", "", UiRect.At(TextAnchor.MiddleRight, -16, 60, 120, 20), 14,
            TextAnchor.MiddleRight, FontStyle.Bold), "game_screen_ui_see_mils");
        caption.Color = LrfLook.Reticle;
        caption.RaycastTarget = false;

        var marker = ui.Element(optics, "Measure Mark", UiRect.Sized(22, 22));
        LrfDrawing.Ring(ui, marker, "Measure Ring", System.Numerics.Vector2.Zero, 22, 2f, LrfLook.AimMark);
        var readout = ui.Label(marker, "Measure Text", "", UiRect.At(TextAnchor.MiddleCenter, 0, 24, 100, 22), 16, TextAnchor.MiddleCenter, FontStyle.Bold);
        readout.Color = LrfLook.AimMark;
        readout.RaycastTarget = false;
        var hint = LrfPanelParts.Localized(ui.Label(strip, "Measure Hint", "", UiRect.At(TextAnchor.LowerCenter, 0, 250, 400, 22), 15,
            TextAnchor.MiddleCenter), "game_screen_ui_see_reticle_hint");
        hint.Color = LrfLook.CentreMark;
        hint.RaycastTarget = false;
        strip.AddComponent<ReticleMeasure>(r =>
        {
            r.mainCamera = camera;
            r.marker = marker;
            r.readout = readout;
        });
        return milScale;
    }

    public static void Tape(UiBuilder ui, SceneObject canvas, RenderCamera? camera)
    {
        var tape = ui.Element(canvas, TapeName, UiRect.At(TextAnchor.UpperCenter, 0, -TapeTop, TapeWidth, TapeHeight));
        tape.AddComponent<LeftToRightLayout>(); // headings grow to the right, as the view turns
        var back = tape.AddComponent<Image>(i =>
        {
            i.Color = LrfLook.DisplayBack.WithAlpha(0.55f);
            i.Sprite = Image.Rounded;
            i.CornerRadius = 4;
        });
        back.RaycastTarget = false;
        var pointer = ui.Element(tape, "Heading Box", UiRect.At(TextAnchor.UpperCenter, 0, 0, 64, 22));
        pointer.AddComponent<Image>(i =>
        {
            i.Color = LrfLook.DisplayBack;
            i.OutlineColor = LrfLook.CentreMark;
            i.OutlineWidth = 1.5f;
        }).RaycastTarget = false;
        var heading = ui.Label(pointer, "Heading Text", "", UiRect.Fill(), 16, TextAnchor.MiddleCenter, FontStyle.Bold);
        heading.Color = LrfLook.Digits;
        heading.RaycastTarget = false;
        LrfDrawing.Box(ui, tape, "Heading Index", -1.25f, -TapeHeight / 2, 1.25f, -TapeHeight / 2 + 20, LrfLook.AimMark);
        tape.AddComponent<HeadingTape>(h =>
        {
            h.mainCamera = camera;
            h.headingText = heading;
        });
    }

    public static void BurstMark(UiBuilder ui, SceneObject canvas, RenderCamera? camera, MilScale? milScale = null)
    {
        var layer = ui.Element(canvas, "Burst Marker", UiRect.Fill());
        layer.AddComponent<LeftToRightLayout>(); // placed at the burst's screen point
        // Anchored at the lower-left corner, pivoted on its centre: the anchored position is the impact's point.
        var mark = ui.Element(layer, BurstMarkName, new UiRect(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero,
            new System.Numerics.Vector2(0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(56, 56)));
        LrfDrawing.Ring(ui, mark, "Burst Ring Shadow", System.Numerics.Vector2.Zero, 58, 4f, LrfLook.Mask.WithAlpha(0.5f));
        LrfDrawing.Ring(ui, mark, "Burst Ring", System.Numerics.Vector2.Zero, 56, 2.5f, LrfLook.AimMark);
        var word = LrfPanelParts.Localized(ui.Label(mark, "Burst Text", "", UiRect.At(TextAnchor.MiddleCenter, 0, 42, 140, 24), 17,
            TextAnchor.MiddleCenter, FontStyle.Bold), "game_screen_ui_see_burst");
        word.Color = LrfLook.AimMark;
        word.RaycastTarget = false;
        layer.AddComponent<BurstMarker>(b =>
        {
            b.mark = mark;
            b.word = RectTransform.Of(word.SceneObject);
            b.milScale = milScale;
            b.mainCamera = camera;
        });
    }
}
