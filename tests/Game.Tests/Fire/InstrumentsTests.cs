/*
 * Compares what the instruments show with angles worked out independently from the camera. The
 * reticle tests project a far point at a known mil offset to a screen position, then expect the
 * tick or the measured click to agree with it. The measured deviation is followed on into the
 * adjustments panel and its distance result. The remaining tests cover the heading conversion and
 * its tape, and the mark over the last burst. Screen rectangles are read after a forced layout,
 * since they depend on it.
 */
using System.Numerics;
using ObservedFire.Game.Fire;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Scenes;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Fire;

/// <summary>The mil scale, the reticle measurement and the heading tape, against the camera's own projection.</summary>
public sealed class InstrumentsTests
{
    /// <summary>Screen x of a far point <paramref name="mils"/> right of the view's axis (pitch 0).</summary>
    private static float ProjectedX(LrfScene s, float mils)
    {
        // Yaw 0 looks along +Z, so X takes the sine and Z the cosine. The point stays at eye
        // height, which is why the view must be level for the result to hold.
        var yaw = s.Camera.Transform.EulerAnglesDegrees.Y * MathF.PI / 180 + mils / MilScale.MilsPerRadian;
        var far = s.Camera.Transform.Position + new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)) * 5000;
        return s.Camera.WorldToScreenPoint(far).X;
    }

    [Fact]
    public void At_every_zoom_step_each_shown_tick_lies_where_its_angle_falls_in_the_picture()
    {
        var s = new LrfScene();
        // Looking at ground a million metres off from 30 m up gives a pitch of about 0.002°, level
        // enough for ProjectedX.
        s.Aim(30, 1e6f);
        s.Lrf.toggleLrf();
        for (var step = 1; step <= 4; step++)
        {
            // Opening already selects step one, so the first pass presses nothing.
            if (step > 1) s.Lrf.zoomInPressed();
            s.Host.StepFrames(2);
            UiContext.For(s.Host).ForceLayout();
            var shown = 0;
            foreach (var m in new[] { -50, -10, -5, 5, 10, 20, 50 })
            {
                var tick = s.Object($"Mil Tick {m}");
                // Ticks hidden at this step are skipped. The count below keeps the loop from
                // passing with nothing compared.
                if (!tick.ActiveInHierarchy) continue;
                shown++;
                Assert.InRange(RectTransform.Of(tick).ScreenRect.Center.X - ProjectedX(s, m), -1.5f, 1.5f);
            }
            Assert.True(shown >= 2, $"step {step} shows {shown} ticks");
        }
        // The wide step labels every 50 only; the narrowest labels every 10.
        Assert.True(s.Object("Mil Label 10").ActiveInHierarchy);
        s.Lrf.zoomOutPressed();
        s.Lrf.zoomOutPressed();
        s.Lrf.zoomOutPressed();
        s.Host.StepFrames(2);
        Assert.False(s.Object("Mil Label 10").ActiveInHierarchy);
        Assert.True(s.Object("Mil Label 50").ActiveInHierarchy);
        Assert.Equal("50", s.Object("Mil Label 50").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_click_in_the_eyepiece_reads_its_deviation_in_mils_and_the_calculator_takes_it()
    {
        var s = new LrfScene();
        s.Aim(30, 1e6f);
        s.Lrf.toggleLrf();
        s.Host.StepFrames(2);
        UiContext.For(s.Host).ForceLayout();
        var measure = s.Object("Zoom Viewport").GetComponent<ReticleMeasure>()!;
        var y = s.Host.Screen.Height / 2f;
        Assert.True(measure.MeasureAt(new Vector2(ProjectedX(s, 23), y)));
        Assert.InRange(measure.Deviation!.Value, 22.5f, 23.5f);
        Assert.Equal("R 23", s.Object("Measure Text").GetComponent<Text>()!.Value);
        Assert.True(measure.MeasureAt(new Vector2(ProjectedX(s, -41), y)));
        Assert.Equal("L 41", ReticleMeasure.Describe(measure.Deviation!.Value));
        // The rejected click leaves the last deviation in place: the panel still receives 41
        // below.
        Assert.False(measure.MeasureAt(new Vector2(10, y))); // on the mask, outside the eyepiece

        var ui = new UiBuilder(s.Host);
        var canvas = ui.Canvas(s.Host.Scenes.ActiveScene!, "Form");
        var panel = new Platform.Core.SceneObject(s.Host.Scenes.ActiveScene!, "Adjustment Panel").AddComponent<AdjustmentsPanel>(p =>
        {
            p.milsObservedInput = ui.InputField(canvas, ProcedureWidgets.MilsField, ContentType.DecimalNumber);
            p.distanceInput = ui.InputField(canvas, ProcedureWidgets.CorrectionDistanceField, ContentType.IntegerNumber);
        });
        // The panel is assembled by hand here, so the field's change event has to be connected for
        // a filled-in value to reach the calculation.
        panel.milsObservedInput!.OnValueChanged.AddListener(panel.onMilsChanged);
        // No factor or deviation has been given yet, so there is no result to take over.
        Assert.False(panel.UseResultAsDistance());
        Assert.True(panel.FillMilsFromReticle());
        Assert.Equal("41", panel.milsObservedInput.Text);
        panel.onOTFactorChanged("2.5"); // 41 × 2.5 = 102.5 → 100 m
        Assert.True(panel.UseResultAsDistance());
        Assert.Equal("100", panel.distanceInput!.Text);
    }

    /// <summary>
    /// A circle has 6400 mils, so 90° is 1600. 359.99° comes to 6399.8, which rounds to 6400 and
    /// must wrap to 0; −10° counts as 350°, or 6222.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(90f, 1600)]
    [InlineData(180f, 3200)]
    [InlineData(270f, 4800)]
    [InlineData(359.99f, 0)]
    [InlineData(-10f, 6222)]
    public void The_heading_reads_mils_from_grid_north_round_the_circle(float yaw, int mils) =>
        Assert.Equal(mils, HeadingTape.HeadingMils(yaw));

    [Fact]
    public void On_the_tape_larger_headings_lie_to_the_right_and_north_follows_6200()
    {
        var s = new LrfScene();
        var tape = s.Object(InstrumentsBuilder.TapeName).GetComponent<HeadingTape>()!;
        // Single throws when a label is missing or shown twice, so each lookup also checks that
        // the label is unique among the active ones.
        float X(string label) => RectTransform.Of(s.Object(InstrumentsBuilder.TapeName).Transform.Children
            .Select(c => c.SceneObject).Single(o => o.ActiveSelf && o.GetComponent<Text>()?.Value == label)).AnchoredPosition.X;

        tape.Show(90f);
        Assert.True(X("1400") < 0 && X("1800") > 0);
        Assert.Equal("1600", s.Object("Heading Text").GetComponent<Text>()!.Value);
        // 0.5° is about 9 mils. The tape must place 6200 about 209 mils to the left across north,
        // not thousands of mils to the right.
        tape.Show(0.5f);
        Assert.True(X("6200") < 0 && X("0200") > 0);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void On_the_basic_assist_level_the_last_burst_is_marked_where_it_is_seen_for_six_seconds(int assist, bool marked)
    {
        var s = new LrfScene();
        ObservedFire.Game.Shell.PlayerPrefsManager.SetAssist(assist);
        s.Aim(30, 1e6f);
        // The component sits on the mark's parent, so it can be reached while the mark itself is
        // inactive.
        var marker = s.Object(InstrumentsBuilder.BurstMarkName).Transform.Parent!.SceneObject.GetComponent<BurstMarker>()!;
        var eye = s.Camera.Transform.Position;
        // Puts the burst 20 mils right of the view's axis and 2500 m away, off centre, so a mark
        // fixed to the middle of the screen would fail.
        var yaw = 30 * MathF.PI / 180 + 20 / MilScale.MilsPerRadian;
        var impact = new Vector3(eye.X + MathF.Sin(yaw) * 2500, 0, eye.Z + MathF.Cos(yaw) * 2500);
        marker.MarkImpact(impact);
        s.Host.StepFrames(2);
        UiContext.For(s.Host).ForceLayout();
        var mark = s.Object(InstrumentsBuilder.BurstMarkName);
        Assert.Equal(marked, mark.ActiveInHierarchy);
        if (!marked) return;
        var seen = s.Camera.WorldToScreenPoint(impact);
        var centre = RectTransform.Of(mark).ScreenRect.Center;
        Assert.InRange(Vector2.Distance(centre, new Vector2(seen.X, seen.Y)), 0, 2);
        // Two frames have already run since the impact, so waiting showSeconds more goes past the
        // end of the display time.
        s.Host.Advance(marker.showSeconds);
        Assert.False(mark.ActiveInHierarchy);
    }
}
