/*
 * Exercises CameraTouchControl, which turns a camera from drags, an on-screen joystick or the
 * arrow keys, on a headless host with a fixed frame time. Each test gets its scene from Make, then
 * either calls the control directly or plays pointer and key input through Player.Hands. Results
 * are read back as the camera's local Euler angles, so the expected degrees depend on the frame
 * time and on Make's starting pitch of 5 and default yaw of 45.
 */
using System.Numerics;
using ObservedFire.Game.Camera;
using ObservedFire.Game.Mission;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Input;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Camera;

public sealed class CameraTouchControlTests
{
    /// <summary>
    /// Frame time in seconds handed to the host. Turns scale with it, so changing it shifts the
    /// expected angles, including the literal ones such as 47 and 43.
    /// </summary>
    private const float Dt = 0.02f;

    /// <summary>
    /// Builds a host, a joystick and a camera carrying the control, then runs one frame. A
    /// touchControls value of 0 gives dragging with the joystick hidden, and 1 gives the joystick.
    /// </summary>
    private static (HeadlessHost Host, CameraTouchControl Control, OnScreenJoystick Stick) Make(int touchControls, float yaw = 45, float yMin = 10, float yMax = 80)
    {
        // The host comes first because the GameManager instance and the active scene are used
        // right after it. The mode is then set before the control exists and before its first
        // frame.
        var host = GameTestHost.Create(frameTime: Dt);
        GameManager.instance.touchControls = touchControls;
        var scene = host.Scenes.ActiveScene!;
        var canvas = new UiBuilder(host).Canvas(scene);
        var stick = OnScreenJoystick.Build(canvas);
        var cam = new SceneObject(scene, "Main Camera");
        cam.Transform.LocalEulerAngles = new Vector3(5, yaw, 0);
        var control = cam.AddComponent<CameraTouchControl>(c => { c.yMin = yMin; c.yMax = yMax; c.JoystickScript = stick; });
        // Tests inspect the gesture and the joystick's visibility straight after Make, so the
        // control gets a frame to run before the tuple is returned.
        host.StepFrames(1);
        return (host, control, stick);
    }

    /// <summary>
    /// The turn is amount × speed × frame time: 100 × 1 × 0.02 = 2°, so yaw 45 becomes 47. From 79
    /// the same turn would reach 81 and is held at 80. Pitch moves the other way, 5 − 2 = 3 for ay
    /// = 100.
    /// </summary>
    [Theory]
    // start yaw, ax, ay, speed → yaw, pitch (from pitch 5; one frame of 0.02 s; dir −1 turns towards +ax)
    [InlineData(45f, 100f, 0f, 1f, 47f, 5f)]
    [InlineData(45f, -100f, 0f, 1f, 43f, 5f)]
    [InlineData(79f, 100f, 0f, 1f, 80f, 5f)]      // stops at yMax
    [InlineData(11f, -500f, 0f, 1f, 10f, 5f)]     // stops at yMin
    [InlineData(45f, 0f, 100f, 1f, 45f, 3f)]      // +ay raises the view (pitch falls)
    [InlineData(45f, 0f, -4000f, 1f, 45f, 85f)]   // pitch has no limit of its own
    [InlineData(45f, 1f, 0f, 50f, 46f, 5f)]       // speed scales the turn
    public void RotateCamera_turns_by_the_amount_and_keeps_yaw_within_its_limits(float yaw, float ax, float ay, float speed, float wantYaw, float wantPitch)
    {
        var (_, control, _) = Make(0, yaw);
        control.RotateCamera(ax, ay, speed);
        var e = control.Transform.LocalEulerAngles;
        Assert.Equal(wantYaw, e.Y, 2);
        Assert.Equal(wantPitch, e.X, 2);
        Assert.Equal(0, e.Z, 2);
    }

    /// <summary>
    /// The first control is checked completely before the second Make, which sets the mode on
    /// GameManager.instance again.
    /// </summary>
    [Fact]
    public void Touch_controls_0_drags_with_the_joystick_hidden_and_1_shows_the_joystick_without_a_gesture()
    {
        var (host, drag, dragStick) = Make(0);
        Assert.False(dragStick.SceneObject.ActiveSelf);
        Assert.NotNull(drag.panGesture);
        // Having a gesture object is not enough; it must also be registered with the scene's
        // GestureManager.
        Assert.Contains(drag.panGesture, GestureManager.Find(host.Scenes.ActiveScene!)!.Gestures);

        var (_, stick, shown) = Make(1);
        Assert.True(shown.SceneObject.ActiveSelf);
        Assert.Null(stick.panGesture);
    }

    /// <summary>
    /// Starts in joystick mode, where no gesture exists, and repeats calls in both directions.
    /// Repeating a mode must neither replace nor duplicate the gesture.
    /// </summary>
    [Fact]
    public void Switching_modes_keeps_at_most_one_pan_gesture()
    {
        var (host, control, stick) = Make(1);
        control.ShowJoystick();
        Assert.Null(control.panGesture);
        Assert.True(stick.SceneObject.ActiveSelf);

        control.HideJoystick();
        var first = control.panGesture;
        control.HideJoystick();
        Assert.Same(first, control.panGesture);
        Assert.Single(GestureManager.Find(host.Scenes.ActiveScene!)!.Gestures);

        control.ShowJoystick();
        // Leaving drag mode must both dispose the gesture and take it out of the manager's list,
        // so the reference saved earlier is checked as well as the list.
        Assert.True(first!.IsDisposed);
        Assert.Empty(GestureManager.Find(host.Scenes.ActiveScene!)!.Gestures);
    }

    /// <summary>
    /// The sign is opposite to calling RotateCamera with a positive ax: dragging right lowers the
    /// yaw, 45 − 100 × 0.02 = 43. The event list also fixes the order and shows that one move
    /// raises one update.
    /// </summary>
    [Fact]
    public void A_drag_on_the_view_turns_it_so_the_scene_follows_the_pointer_and_raises_the_drag_events()
    {
        var (host, control, _) = Make(0);
        var events = new List<string>();
        control.DragStarted += () => events.Add("started");
        control.DragUpdated += () => events.Add("updated");
        control.DragEnded += () => events.Add("ended");
        var hands = Support.Player.Hands(host);
        hands.Hold(new Vector2(800, 450));
        hands.MoveTo(new Vector2(900, 450));
        hands.Release(new Vector2(900, 450));

        // 100 px to the right at rotSpeedTouch 1 over a 0.02 s frame: the view turns 2° to the left.
        Assert.Equal(43f, control.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(["started", "updated", "ended"], events);
    }

    /// <summary>
    /// The filled panel covers the point where the drag begins. Without the interface taking the
    /// press, this 200 px move would turn the view as in the previous test.
    /// </summary>
    [Fact]
    public void A_drag_that_starts_on_the_interface_leaves_the_view_alone()
    {
        var (host, control, _) = Make(0);
        var canvas = new UiBuilder(host).Canvas(host.Scenes.ActiveScene!, "Panel Canvas", sortOrder: 5);
        new UiBuilder(host).Image(canvas, "Panel", UiRect.Fill(), Color.Black);
        var hands = Support.Player.Hands(host);
        hands.Hold(new Vector2(800, 450));
        hands.MoveTo(new Vector2(1000, 450));
        host.StepFrames(1);
        Assert.Equal(45f, control.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void The_joystick_and_the_arrow_keys_turn_the_view_unless_the_keyboard_is_taken()
    {
        var (host, control, stick) = Make(1);
        // Invoking the callback directly applies one joystick step of 5 × 0.02 = 0.1° for a full
        // deflection, without any pointer input.
        stick.Executed!(new Vector2(1, 0));
        Assert.Equal(45f + 5f * Dt, control.Transform.LocalEulerAngles.Y, 3);

        var hands = Support.Player.Hands(host);
        hands.KeyDown(Key.Right);
        host.StepFrames(9);
        var afterKeys = control.Transform.LocalEulerAngles.Y;
        // Ten key frames are expected although nine are stepped above, because KeyDown accounts
        // for one itself.
        Assert.Equal(45f + 5f * Dt + 10 * 5f * CameraTouchControl.KeyTurnFactor * Dt, afterKeys, 2);

        // Typing into a field takes the keyboard: the arrows then move its caret, not the view.
        var canvas = new UiBuilder(host).Canvas(host.Scenes.ActiveScene!, "Form", sortOrder: 5);
        var field = new UiBuilder(host).InputField(canvas, "Grid", ContentType.IntegerNumber, rect: UiRect.Sized(400, 60));
        // The field's screen rectangle is read next, so the layout has to be worked out first. The
        // click lands 20 px inside the rectangle.
        UiContext.For(host).ForceLayout();
        var at = new Vector2(field.RectTransform.ScreenRect.X + 20, field.RectTransform.ScreenRect.Y + 20);
        hands.ClickAt(at);
        // The yaw is sampled after the click because the Right key is still held and can turn the
        // view until the field has focus. From here on, ten more frames must add nothing.
        var focused = control.Transform.LocalEulerAngles.Y;
        host.StepFrames(10);
        Assert.True(host.Input.KeyboardCaptured);
        Assert.Equal(focused, control.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void Pressing_the_stick_off_centre_reports_its_amount_each_frame_while_held()
    {
        var (host, control, stick) = Make(1);
        UiContext.For(host).ForceLayout();
        var r = RectTransform.Of(stick.SceneObject).ScreenRect;
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var hands = Support.Player.Hands(host);
        // 0.45 of the width from the centre is 0.9 of the half width, hence the expected amount of
        // 0.9.
        hands.Hold(centre + new Vector2(r.Width * 0.45f, 0));
        host.StepFrames(4);
        Assert.Equal(0.9f, stick.Amount.X, 2);
        Assert.Equal(0f, stick.Amount.Y, 2);
        // At 0.9 deflection a frame adds 0.9 × 5 × 0.02 = 0.09°. Four frames give 0.36°, while
        // three would give only 0.27°, so the bound shows that the turn repeats while the stick is
        // held.
        Assert.True(control.Transform.LocalEulerAngles.Y > 45.3f);
        hands.Release(centre);
        Assert.Equal(Vector2.Zero, stick.Amount);
    }
}
