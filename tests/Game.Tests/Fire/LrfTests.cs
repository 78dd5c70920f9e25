/*
 * Drives the range finder through its buttons, keys and public methods, and checks the view, the
 * zoom steps and the laser readouts. Each test opens an LrfScene, turns the camera with Aim or
 * AimAt, triggers an action and steps or advances the host before reading results. Expected
 * readings follow from the eye height of 30 m and the observer's position. Zoom and view settings
 * are compared as tuples, so a mismatch shows the whole state at once.
 */
using System.Numerics;
using ObservedFire.Game.Fire;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Input;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Fire;

public sealed class LrfTests
{
    [Fact]
    public void Opening_narrows_the_view_to_step_one_and_closing_restores_the_wide_view_where_it_was()
    {
        var s = new LrfScene();
        var start = s.Camera.Transform.LocalPosition;

        s.Click("LRFButton");

        Assert.True(s.Lrf.showLfr);
        // The viewport is 42% of the width at full height, with 29% left on either side.
        Assert.Equal(new Rect(0.29f, 0f, 0.42f, 1f), s.Camera.Rect);
        Assert.Equal((12f, 5.6f, 0.8f), (s.Camera.FieldOfView, s.Control.rotSpeedJoystick, s.Control.rotSpeedTouch));
        Assert.Equal((true, true, false), (s.Object("LRFPanel").ActiveSelf, s.Object("LrfReticle").ActiveSelf, s.Object("LrfReticleMaxZoom").ActiveSelf));
        Assert.Equal((false, false), (s.Object("CenterOfViewHelper").ActiveSelf, s.HelperArrow.ActiveSelf));

        s.Lrf.zoomInPressed();
        s.Lrf.zoomInPressed();
        s.Lrf.zoomInPressed();
        // The camera is also displaced and the zoom is at its last step, so closing has to restore
        // values that really differ from the starting ones.
        s.Camera.Transform.LocalPosition = start + new Vector3(0, 0, 0.4f);
        s.Click("LRFButton");

        Assert.False(s.Lrf.showLfr);
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), s.Camera.Rect);
        Assert.Equal(start, s.Camera.Transform.LocalPosition);
        Assert.Equal((20f, 7f, 1f), (s.Camera.FieldOfView, s.Control.rotSpeedJoystick, s.Control.rotSpeedTouch));
        Assert.Equal((false, false, false, true), (s.Object("LRFPanel").ActiveSelf, s.Object("LrfReticle").ActiveSelf,
            s.Object("LrfReticleMaxZoom").ActiveSelf, s.Object("CenterOfViewHelper").ActiveSelf));

        // Reopening starts at step one again; the fourth step from before is not remembered.
        s.Click("LRFButton");
        Assert.Equal((1, 12f), (s.Lrf.zoomLevel, s.Camera.FieldOfView));
    }

    [Fact]
    public void Zoom_walks_the_four_steps_one_at_a_time_lighting_one_indicator_and_stops_at_either_end()
    {
        var s = new LrfScene();
        s.Lrf.toggleLrf();
        // Captions are the wide 20° field divided by the step's field: 20 / 12 gives 1.7×, 20 / 2
        // gives 10×. Turning speeds shrink from the wide view's 7 and 1 by one factor per step,
        // 0.8 at the first. The repeated last row is the press that must change nothing.
        var steps = new[]
        {
            // zoom level, field of view, joystick and touch speeds, duplex reticle shown, fine reticle shown, magnification
            (1, 12f, 5.6f, 0.8f, true, false, "1.7×"),
            (2, 8f, 3.5f, 0.5f, true, false, "2.5×"),
            (3, 4f, 1.4f, 0.2f, true, false, "5.0×"),
            (4, 2f, 0.7f, 0.1f, false, true, "10×"),
            (4, 2f, 0.7f, 0.1f, false, true, "10×"),
        };
        void Check((int Level, float Fov, float Joystick, float Touch, bool Reticle, bool Fine, string Caption) e)
        {
            // A frame has to pass before the caption and the indicators are compared with the new
            // step.
            s.Host.StepFrames(1);
            Assert.Equal(e, (s.Lrf.zoomLevel, s.Camera.FieldOfView, s.Control.rotSpeedJoystick, s.Control.rotSpeedTouch,
                s.Object("LrfReticle").ActiveSelf, s.Object("LrfReticleMaxZoom").ActiveSelf, s.Readout("Magnification")));
            var colours = Enumerable.Range(1, 4).Select(i => s.Object($"Zoom Step {i}").GetComponent<Image>()!.Color).ToArray();
            for (var i = 0; i < 4; i++)
                Assert.Equal(i == e.Level - 1 ? Color.FromBytes(181, 142, 79) : Color.FromBytes(108, 108, 108), colours[i]);
        }

        Check(steps[0]);
        foreach (var step in steps.Skip(1))
        {
            s.Click("ZoomIn");
            Check(step);
        }
        // Reversed without the top row this gives steps 3, 2 and 1; the appended first row is one
        // more press at the lower end.
        foreach (var step in steps.Take(4).Reverse().Skip(1).Append(steps[0]))
        {
            s.Click("ZoomOut");
            Check(step);
        }
    }

    /// <summary>
    /// Range is the slant from the eye: √(400² + 30²) = 401, while at 1000 m the height adds less
    /// than half a metre. Direction is yaw × 6400 / 360, so 3° gives 53, padded to four digits. The
    /// grid adds the offset to the observer: at 200° and 1500 m, X is 2000 − 513 = 1487 and Z is
    /// 2000 − 1410 = 590.
    /// </summary>
    public static TheoryData<float, float, string, string, string> Readings => new()
    {
        // yaw°, ground distance from the observer at (2000, 2000): range, direction, grid
        { 0f, 400f, "401", "0000", "02000  02400" },
        { 90f, 400f, "401", "1600", "02400  02000" },
        { 180f, 400f, "401", "3200", "02000  01600" },
        { 270f, 400f, "401", "4800", "01600  02000" },
        { 3f, 400f, "401", "0053", "02021  02399" },
        { 45f, 1000f, "1000", "0800", "02707  02707" },
        { 200f, 1500f, "1500", "3556", "01487  00590" },
        { 359f, 400f, "401", "6382", "01993  02400" },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void The_laser_reads_range_mils_and_grid_of_the_ground_under_the_centre_of_the_view(float yaw, float ground, string range, string direction, string grid)
    {
        var s = new LrfScene();
        s.Lrf.toggleLrf();
        s.Aim(yaw, ground);

        s.Click("LaserButton");
        s.Host.StepFrames(2);

        Assert.Equal((range, direction, grid), s.Readouts);
    }

    [Fact]
    public void A_point_near_the_origin_is_padded_to_five_digits_each_way_and_an_object_in_the_way_is_what_the_laser_hits()
    {
        var s = new LrfScene(observerX: 0, observerZ: 0);
        s.AimAt(56.6f, 7.2f);
        // The laser is fired by a direct call with the view never opened; the 3 is the running
        // time.
        s.Lrf.laserShotPressed(3);
        s.Host.StepFrames(2);
        Assert.Equal(("64", "1471", "00057  00007"), s.Readouts);
        Assert.Equal(("00057", "00007"), (s.Lrf.xGridText, s.Lrf.zGridText));

        var far = new LrfScene();
        var wall = new SceneObject(far.Host.Scenes.ActiveScene!, "Wall");
        // The wall's near face is at Z 2195. The beam towards ground 400 m off is still about 15 m
        // high there, so it strikes the wall at a slant of 195.5 m, shown as 196.
        wall.Transform.Position = new Vector3(2000, 20, 2200);
        wall.AddComponent<BoxCollider>(b => b.size = new Vector3(10, 40, 10));
        far.Aim(0, 400);
        far.Lrf.laserShotPressed(3);
        far.Host.StepFrames(2);
        Assert.Equal(("196", "0000", "02000  02195"), far.Readouts);
    }

    [Fact]
    public void A_measurement_runs_for_its_time_whatever_is_pressed_or_closed_and_the_readouts_keep_their_last_values()
    {
        var s = new LrfScene();
        s.Lrf.toggleLrf();
        s.Aim(0, 400);
        var marker = s.Object("LaserOnMarker");
        Assert.False(marker.ActiveSelf);

        s.Click("LaserButton");
        Assert.True(s.Lrf.laserOn && marker.ActiveSelf);
        // With a run of 3 s the checks fall at 2.5 s, still on, and 3.1 s, off. Had the second
        // click restarted the run, it would last until 5 s.
        s.Host.Advance(2);
        s.Click("LaserButton"); // ignored: neither restarts nor extends
        s.Lrf.toggleLrf(); // closing does not stop it
        s.Aim(90, 400);
        s.Host.Advance(0.5);
        Assert.True(s.Lrf.laserOn);
        // The view was turned during the run, so 1600 shows that readings follow the view while
        // the laser is on, not just at the press.
        Assert.Equal("1600", s.Readout("DirectionText"));

        s.Host.Advance(0.6);
        Assert.False(s.Lrf.laserOn || marker.ActiveSelf);
        // Turning after the run has ended must leave the last readings untouched.
        s.Aim(180, 400);
        s.Host.Advance(1);
        Assert.Equal(("401", "1600", "02400  02000"), s.Readouts);

        s.Lrf.laserShotPressed(1);
        s.Camera.Transform.LocalEulerAngles = new Vector3(-30, 180, 0); // into the sky: nothing within reach
        s.Host.Advance(0.5);
        Assert.True(s.Lrf.laserOn);
        Assert.Equal(("401", "1600", "02400  02000"), s.Readouts);
    }

    [Fact]
    public void Keys_and_the_wheel_open_zoom_and_fire_while_the_view_is_open_and_only_then()
    {
        var s = new LrfScene();
        // The view is still closed, so neither key may zoom or fire.
        Key(s, Platform.Input.Key.Equal);
        Key(s, Platform.Input.Key.Space);
        Assert.Equal((false, 1, false), (s.Lrf.showLfr, s.Lrf.zoomLevel, s.Lrf.laserOn));

        Key(s, Platform.Input.Key.R);
        Key(s, Platform.Input.Key.Equal);
        Key(s, Platform.Input.Key.Equal);
        // Two steps in and one out from step one leave the zoom at 2.
        Key(s, Platform.Input.Key.Minus);
        Key(s, Platform.Input.Key.L);
        Assert.Equal((true, 2, true), (s.Lrf.showLfr, s.Lrf.zoomLevel, s.Lrf.laserOn));
        var hands = Support.Player.Hands(s.Host);
        // The wheel is turned over the middle of the screen, which lies inside the eyepiece.
        var view = new System.Numerics.Vector2(s.Host.Screen.Width / 2f, s.Host.Screen.Height / 2f);
        hands.Scroll(view, 1);
        Assert.Equal(3, s.Lrf.zoomLevel);
        hands.Scroll(view, -1);
        Assert.Equal(2, s.Lrf.zoomLevel);
        s.Host.Advance(3.1);
        Assert.False(s.Lrf.laserOn);

        var field = new UiBuilder(s.Host).InputField(s.Object("LRF Canvas"), "Grid Field");
        // While a field has the focus these keys are text: they must neither zoom nor close the
        // view. R works again once the field is deactivated.
        field.ActivateInputField();
        Key(s, Platform.Input.Key.Equal);
        Key(s, Platform.Input.Key.R);
        Assert.Equal((true, 2), (s.Lrf.showLfr, s.Lrf.zoomLevel)); // typing into a field

        field.DeactivateInputField();
        Key(s, Platform.Input.Key.R);
        Assert.False(s.Lrf.showLfr);
    }

    /// <summary>
    /// This method shares its name with the enum, so the tests above have to write
    /// Platform.Input.Key to reach the enum's members.
    /// </summary>
    private static void Key(LrfScene s, Key key) => Support.Player.Hands(s.Host).Key(key);
}
