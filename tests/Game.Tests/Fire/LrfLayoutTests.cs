/*
 * Checks where the range finder's parts lie on screen and which of them take the pointer, with the
 * mission interface present. WithMissionInterface builds the message boxes and the procedure on a
 * second canvas, and AllPanels instantiates the procedure's panel templates so that their
 * rectangles can be compared. After a forced layout, Screen reads each rectangle and Overlap
 * compares pairs. One test clicks through the buttons under that interface, and another checks
 * that the mask meets the viewport and that the eyepiece drawings let the pointer through.
 */
using ObservedFire.Game.Fire;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Scenes;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Fire;

public sealed class LrfLayoutTests
{
    private static readonly string[] Controls = [LrfWidgets.ZoomButtons, LrfWidgets.LaserButton, LrfWidgets.ToggleButton];

    /// <summary>
    /// The sizes run from 5:4 to wider than 21:9, since the room beside the viewport changes with
    /// the shape of the screen.
    /// </summary>
    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    public void The_controls_sit_on_the_mask_and_the_display_in_the_view_clear_of_the_message_boxes_every_procedure_panel_and_the_joystick(int width, int height)
    {
        var s = new LrfScene();
        s.Host.Screen.Resize(width, height);
        var (canvas, parts) = WithMissionInterface(s);
        // Both boxes are switched on so that the controls are tested against them together.
        parts.Player!.messageBoxPanel!.SetActive(true);
        parts.FireDirectionCentre!.messageBoxPanel!.SetActive(true);
        var panels = AllPanels(parts.StateMachine!);
        s.Lrf.toggleLrf();
        UiContext.For(s.Host).ForceLayout();

        var scale = canvas.GetComponent<Canvas>()!.ScaleFactor;
        // The joystick's area is worked out, not looked up: 220 units square, 60 from the left and
        // 60 from the bottom. At scale 1 on a 900-high screen it covers Y from 620 to 840.
        var joystick = new Rect(60 * scale, height - 280 * scale, 220 * scale, 220 * scale);
        var view = s.Camera.PixelRect;
        var avoid = panels.Select(p => (p.Name, Screen(p)))
            .Append(("the joystick", joystick))
            .Append(("the observer's box", Screen(parts.Player.messageBoxPanel)))
            .Append(("the fire direction centre's box", Screen(parts.FireDirectionCentre.messageBoxPanel)))
            .ToList();
        // Without this floor the overlap checks would pass trivially if the templates were not
        // found.
        Assert.True(panels.Count >= 12, $"only {panels.Count} panels were made");

        var placed = Controls.Select(n => (Name: n, Rect: Screen(s.Object(n)))).ToList();
        foreach (var (name, r) in placed)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"{name} leaves the screen: {r}");
            // Controls must also keep clear of the viewport and of one another; a control is left
            // out of its own comparison by name.
            foreach (var (other, o) in avoid.Append(("the zoom viewport", view)).Concat(placed.Where(p => p.Name != name)))
                Assert.False(Overlap(r, o), $"{name} ({r}) overlaps {other} ({o}) at {width}×{height}");
        }
        // The display is the opposite case: it belongs inside the view, so it is tested for
        // containment there and for overlap with the rest.
        var display = Screen(s.Object("LRF Display"));
        Assert.True(display.X >= view.X && display.X + display.Width <= view.X + view.Width, $"the display {display} is not in the view {view}");
        foreach (var (other, o) in avoid)
            Assert.False(Overlap(display, o), $"the display ({display}) overlaps {other} ({o}) at {width}×{height}");
        Assert.True(view.Width < width * 0.45f && view.Height == height);
    }

    [Fact]
    public void The_buttons_take_clicks_under_the_mission_interface()
    {
        var s = new LrfScene();
        WithMissionInterface(s);
        s.Host.StepFrames(2);

        s.Click(LrfWidgets.ToggleButton);
        Assert.True(s.Lrf.showLfr);
        // Two steps in and one out from step one end at 2, which shows that both zoom buttons
        // receive their clicks.
        s.Click(LrfWidgets.ZoomIn);
        s.Click(LrfWidgets.ZoomIn);
        s.Click(LrfWidgets.ZoomOut);
        Assert.Equal(2, s.Lrf.zoomLevel);
        s.Click(LrfWidgets.LaserButton);
        Assert.True(s.Lrf.laserOn);
        s.Host.Advance(3.1);
        Assert.False(s.Lrf.laserOn);
        s.Click(LrfWidgets.ToggleButton);
        Assert.False(s.Lrf.showLfr);
    }

    /// <summary>The mission's own canvas over the range finder's: both message boxes and the procedure with its state machine.</summary>
    private static (SceneObject Canvas, MissionSceneParts Parts) WithMissionInterface(LrfScene s)
    {
        var scene = s.Host.Scenes.ActiveScene!;
        var canvas = new UiBuilder(s.Host).Canvas(scene);
        // Both builders work on this one parts object, and the tests read the message boxes and
        // the state machine back from it.
        var parts = new MissionSceneParts(new MissionData { levelNumber = 2 }, canvas);
        RadioBuilder.Build(scene, parts);
        ProcedureBuilder.Build(scene, parts);
        return (canvas, parts);
    }

    /// <summary>Every panel of every state, made from its template under the panel container.</summary>
    private static List<SceneObject> AllPanels(MissionStateManager machine)
    {
        // A state may be null and is dropped by OfType below. The request contributes the panels
        // of its transmission states, and panels that are not templates are passed over.
        var states = new List<State?> { machine.messageToObserverState, machine.adjustmentsState, machine.battleDamageAssessmentState };
        if (machine.requestForFireState is RequestForFire request) states.AddRange(request.transmissionStates);
        return states.OfType<State>().SelectMany(st => st.panels).OfType<Template>()
            .Select(t => t.Instantiate(machine.Scene, machine.containerUI!.Transform)).ToList();
    }

    [Fact]
    public void The_mask_covers_exactly_the_screen_outside_the_zoom_viewport_and_no_part_of_the_eyepiece_takes_the_pointer()
    {
        var s = new LrfScene();
        s.Lrf.toggleLrf();
        UiContext.For(s.Host).ForceLayout();
        // LrfScene sets a 1600 × 900 screen, so with a viewport from 29% to 71% the left mask
        // should span 0 to 464 and the right one 1136 to 1600.
        var view = s.Camera.PixelRect;
        var left = Screen(s.Object("Eyepiece Mask").Transform.Find("Left")!.SceneObject);
        var right = Screen(s.Object("Eyepiece Mask").Transform.Find("Right")!.SceneObject);
        Assert.Equal((0f, view.X), (left.X, left.Width), Near);
        Assert.Equal((view.X + view.Width, 1600f), (right.X, right.X + right.Width), Near);
        Assert.Equal((900f, 900f), (left.Height, right.Height), Near);

        // Inactive graphics are included because the fine reticle is hidden at the first zoom step
        // but must not block the pointer later either.
        var drawings = new[] { "Eyepiece Mask", LrfWidgets.Reticle, LrfWidgets.ReticleMaxZoom, "LaserOnMarker", "CenterOfViewHelper", "LRF Display" }
            .SelectMany(n => s.Object(n).GetComponentsInChildren<Graphic>(includeInactive: true));
        Assert.All(drawings, g => Assert.False(g.RaycastTarget, $"{g.SceneObject.Name} would stop the view from turning"));
    }

    /// <summary>
    /// Compares pairs to within one pixel, which absorbs rounding in the layout.
    /// </summary>
    private static readonly IEqualityComparer<(float, float)> Near =
        EqualityComparer<(float, float)>.Create((a, b) => MathF.Abs(a.Item1 - b.Item1) < 1 && MathF.Abs(a.Item2 - b.Item2) < 1);

    private static Rect Screen(SceneObject o) => RectTransform.Of(o).ScreenRect;

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge don't overlap: X 0 to 10
    /// beside X 10 to 20 gives false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
