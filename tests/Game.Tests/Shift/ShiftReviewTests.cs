/*
 * Checks what the after-action review draws for a mission located by a shift from a known point.
 * The first test gives the fixture's FireMission a sent shift, then reads the marker, the two
 * legs, their labels and the widened camera view. The second leaves the shift out and expects
 * neither a drawing nor a changed view. GroundComparer lets computed map points differ slightly
 * from the expected ones.
 */
using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio.Shift;
using ObservedFire.Game.Review;
using ObservedFire.Game.Tests.Review;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Game.Tests.Shift;

/// <summary>The known point and the shift on the after-action review's map.</summary>
public sealed class ShiftReviewTests
{
    private static readonly KnownPoint Point = new() { targetNumber = "AB1001", grid = [1800, 900], description = "game_screen_ui_shift_kp_crossroads" };

    [Fact]
    public void The_review_draws_the_known_point_and_the_shift_across_then_along_the_line_to_the_plotted_target()
    {
        var shift = new KnownPointShift(Point);
        shift.Sent(Point, new TargetShift(1600, -200, 250));
        var review = new ReviewFixture(host => host.Instances.Get<FireMission>()!.shift = shift);

        var drawing = review.Host.Find.Object(ReviewShiftDrawing.ObjectName)!;
        var marker = drawing.Transform.Find("Known Point Marker")!.SceneObject;
        // Map north is world Z, so the height in Y is left out of the comparison.
        Assert.Equal(new Vector2(1800, 900), new Vector2(marker.Transform.Position.X, marker.Transform.Position.Z));
        Assert.Equal("AB1001", marker.GetComponentInChildren<TextLabel3D>()!.Text);

        // Direction 1600 (east): left is north, add is east.
        var legs = drawing.Transform.Find("Shift Legs")!.SceneObject.GetComponent<LineRenderer>()!.WorldPoints();
        Assert.Equal(3, legs.Length);
        // The lateral leg comes first: 200 left of east is north, from (1800, 900) to (1800,
        // 1100). The range leg then adds 250 east and must end on the target the shift itself
        // computed.
        Assert.Equal(new Vector2(1800, 1100), new Vector2(legs[1].X, legs[1].Z), new GroundComparer());
        Assert.Equal(new Vector2(2050, 1100), new Vector2(legs[2].X, legs[2].Z), new GroundComparer());
        Assert.Equal(shift.Target!.Value, new Vector2(legs[2].X, legs[2].Z), new GroundComparer());
        var labels = drawing.GetComponentsInChildren<TextLabel3D>().Select(l => l.Text).ToList();
        // The space before the number rules out a signed "-200": the label gives the distance
        // without its sign.
        Assert.Contains(labels, t => t.EndsWith(" 200", StringComparison.Ordinal));
        Assert.Contains(labels, t => t.EndsWith(" 250", StringComparison.Ordinal));

        // The view over the target (2050, 650) opens to hold the farthest point, the corner at (1800, 1100), 515 m out.
        var camera = review.Host.Find.Object(Scenes.ReviewBuilder.CameraName)!.GetComponent<Platform.Rendering.Camera>()!;
        // Half the view angle is the arctangent of the ground distance, margin included, over the
        // camera's height above the drawing; doubling it and converting to degrees gives the field
        // of view.
        var expected = 2 * MathF.Atan((515.4f + ReviewShiftDrawing.ViewMargin) / (ReplayMission.CameraHeight - ReviewShiftDrawing.Height)) * 180 / MathF.PI;
        Assert.Equal(expected, camera.FieldOfView, 0.1f);
    }

    [Fact]
    public void A_mission_located_by_grid_draws_no_shift()
    {
        var review = new ReviewFixture();
        Assert.Null(review.Host.Find.Object(ReviewShiftDrawing.ObjectName));
        Assert.Equal(Scenes.ReviewBuilder.CameraFieldOfView, review.Host.Find.Object(Scenes.ReviewBuilder.CameraName)!.GetComponent<Platform.Rendering.Camera>()!.FieldOfView);
    }

    /// <summary>
    /// Treats points less than 0.5 m apart as equal. Near points would hash differently by their
    /// coordinates, so the hash is the same for each point to agree with Equals.
    /// </summary>
    private sealed class GroundComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.5f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
