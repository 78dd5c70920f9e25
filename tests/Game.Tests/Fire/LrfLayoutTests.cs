using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Scenes.Panels;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Fire;

public sealed class LrfLayoutTests
{
    private static readonly string[] Controls = ["LRF Display", "ZoomButtons", "LaserButton", "LRFButton"];

    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    public void The_controls_sit_on_the_dark_mask_clear_of_the_message_boxes_the_procedure_panels_and_the_joystick(int width, int height)
    {
        var s = new LrfScene();
        s.Host.Screen.Resize(width, height);
        var canvas = new UiBuilder(s.Host).Canvas(s.Host.Scenes.ActiveScene!);
        var parts = new MissionSceneParts(new MissionData { levelNumber = 2 }, canvas);
        RadioBuilder.Build(s.Host.Scenes.ActiveScene!, parts);
        parts.Player!.messageBoxPanel!.SetActive(true);
        parts.FireDirectionCentre!.messageBoxPanel!.SetActive(true);
        s.Lrf.toggleLrf();
        UiContext.For(s.Host).ForceLayout();

        var scale = canvas.GetComponent<Canvas>()!.ScaleFactor;
        var panels = new Rect((width - ProcedurePanel.Width * scale) / 2, height * 0.6f, ProcedurePanel.Width * scale, height * 0.4f);
        var joystick = new Rect(60 * scale, height - 280 * scale, 220 * scale, 220 * scale);
        var view = s.Camera.PixelRect;
        var avoid = new (string Name, Rect Rect)[]
        {
            ("the zoom viewport", view), ("the procedure panels", panels), ("the joystick", joystick),
            ("the observer's box", Screen(parts.Player.messageBoxPanel)), ("the fire direction centre's box", Screen(parts.FireDirectionCentre.messageBoxPanel)),
        };
        var placed = Controls.Select(n => (Name: n, Rect: Screen(s.Object(n)))).ToList();
        foreach (var (name, r) in placed)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"{name} leaves the screen: {r}");
            foreach (var (other, o) in avoid.Concat(placed.Where(p => p.Name != name)))
                Assert.False(Overlap(r, o), $"{name} ({r}) overlaps {other} ({o}) at {width}×{height}");
        }
        Assert.True(view.Width < width * 0.45f && view.Height == height);
    }

    [Fact]
    public void The_mask_covers_exactly_the_screen_outside_the_zoom_viewport_and_no_part_of_the_eyepiece_takes_the_pointer()
    {
        var s = new LrfScene();
        s.Lrf.toggleLrf();
        UiContext.For(s.Host).ForceLayout();
        var view = s.Camera.PixelRect;
        var left = Screen(s.Object("Eyepiece Mask").Transform.Find("Left")!.SceneObject);
        var right = Screen(s.Object("Eyepiece Mask").Transform.Find("Right")!.SceneObject);
        Assert.Equal((0f, view.X), (left.X, left.Width), Near);
        Assert.Equal((view.X + view.Width, 1600f), (right.X, right.X + right.Width), Near);
        Assert.Equal((900f, 900f), (left.Height, right.Height), Near);

        var drawings = new[] { "Eyepiece Mask", "LrfReticle", "LrfReticleMaxZoom", "LaserOnMarker", "CenterOfViewHelper", "LRF Display" }
            .SelectMany(n => s.Object(n).GetComponentsInChildren<Graphic>(includeInactive: true));
        Assert.All(drawings, g => Assert.False(g.RaycastTarget, $"{g.SceneObject.Name} would stop the view from turning"));
    }

    private static readonly IEqualityComparer<(float, float)> Near =
        EqualityComparer<(float, float)>.Create((a, b) => MathF.Abs(a.Item1 - b.Item1) < 1 && MathF.Abs(a.Item2 - b.Item2) < 1);

    private static Rect Screen(SceneObject o) => RectTransform.Of(o).ScreenRect;

    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
