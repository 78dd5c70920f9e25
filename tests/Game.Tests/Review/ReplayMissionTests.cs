/*
 * Tests the replay of a recorded fire mission on its map view: the layout of the first frame, the
 * timed round markers and text rows, opening and closing the panel, and incomplete or unreadable
 * records. Each test creates a ReviewFixture, optionally with a callback that alters the host or
 * with its own record, and then steps game time. Expected positions are computed here from the
 * observer's direction, independently of the replay's own results. AssertNear compares them with a
 * tolerance that grows with the coordinates.
 */
using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Review;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Scoring;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Rendering;
using ObservedFire.Platform.UI;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Tests.Review;

/// <summary>The review of a recorded mission: the static picture, the timed markers and rows, the panel.</summary>
public sealed class ReplayMissionTests
{
    private const float Tolerance = 1e-3f;
    /// <summary>
    /// The angle is in mils and becomes degrees by dividing by 17.77, so 1600 gives 90.039,
    /// slightly more than a quarter turn.
    /// </summary>
    private static readonly float Yaw = ReviewFixture.Mils / 17.77f;
    /// <summary>
    /// Yaw turns from +Z towards +X: 0 looks along +Z and 90 along +X.
    /// </summary>
    private static readonly Vector3 ViewDirection = new(MathF.Sin(Yaw * MathF.PI / 180), 0, MathF.Cos(Yaw * MathF.PI / 180));
    /// <summary>
    /// The view direction turned a quarter to the right in the ground plane; for a view along +Z
    /// this is +X.
    /// </summary>
    private static readonly Vector3 ObserverRight = new(ViewDirection.Z, 0, -ViewDirection.X);

    [Fact]
    public void The_first_frame_lays_out_grid_target_camera_and_observer_target_line()
    {
        // The callback adds a main camera at a known spot, which is then expected as the starting
        // point of the observer-target line.
        var f = new ReviewFixture(host =>
        {
            var eye = new SceneObject(host.Scenes.ActiveScene!, "Main Camera") { Tag = RenderCamera.MainCameraTag };
            eye.Transform.Position = new Vector3(0, 60, 0);
            eye.AddComponent<RenderCamera>();
        });

        Assert.Equal(90.039f, f.Replay.GetRotationY(), 3);
        var grid = f.Replay.gridMarker!.Transform;
        AssertNear(new Vector3(2040, 180, 660), grid.Position);
        AssertNear(ViewDirection, grid.Forward);

        var target = f.Host.Find.Object("Enemy Target Marker")!.Transform;
        AssertNear(new Vector3(2050, 170, 650), target.Position);
        AssertNear(-Vector3.UnitY, target.Forward);
        AssertNear(ViewDirection, target.Up);
        Assert.Same(f.Replay.parentObject!.Transform, target.Parent);

        // The camera hangs at height 1400 over the target and looks straight down, with the
        // observer's direction as its up, so "add" runs up the picture and "right" runs to the
        // right.
        var camera = f.Replay.replayCamera!.Transform;
        AssertNear(new Vector3(2050, 1400, 650), camera.Position);
        AssertNear(-Vector3.UnitY, camera.Forward);
        AssertNear(ViewDirection, camera.Up);
        AssertNear(ObserverRight, f.Replay.adjusstmentObjectInstantiator!.Transform.Right);

        var line = f.Replay.lineOtMarker!;
        Assert.Equal(2, line.PositionCount);
        AssertNear(new Vector3(0, 60, 0), line.GetPosition(0));
        // The line does not stop at the target but runs 300 units past it, at height 100.
        var far = new Vector3(2050, 100, 650) + ViewDirection * 300;
        AssertNear(far with { Y = 100 }, line.GetPosition(1));
        var end = f.Host.Find.Object("LineOTMarker")!.Transform;
        Assert.Same(f.Replay.Transform, end.Parent);
        Assert.Equal((10f, 10f), (line.StartWidth, line.EndWidth));
    }

    [Fact]
    public void Rounds_and_rows_appear_at_two_seconds_and_then_one_a_second_along_and_across_the_line()
    {
        var f = new ReviewFixture();
        f.Panel.Activate();
        var start = f.Host.Time.Now;
        var shown = new List<(double Marker, double Row)>();
        while (f.RoundMarkers().Count < 4 && f.Host.Time.Now - start < 10)
        {
            f.Host.StepFrames(1);
            // Each new marker is noted with its time and the number of rows at that moment, which
            // shows which of them appear together.
            if (f.RoundMarkers().Count > shown.Count) shown.Add((f.Host.Time.Now - start, f.Rows().Count));
            if (f.Replay.playingReplay) Assert.False(f.Panel.buttonsPanel!.ActiveSelf);
        }

        // Marker 1 at 2 s; row k and marker k + 1 together at 2 + k s (each wait starts on the frame the last one ended).
        Assert.Equal(4, shown.Count);
        for (var k = 0; k < 4; k++)
        {
            // Every wait ends on a frame boundary, so each marker may be a little late, and the
            // delays add up; 0.1 s covers this.
            Assert.InRange(shown[k].Marker, 2 + k, 2 + k + 0.1);
            Assert.Equal(k, shown[k].Row);
        }
        // The replay is over as soon as the last marker is down, with no further wait.
        Assert.False(f.Replay.playingReplay);

        var pen = new Vector3(ReviewFixture.FirstRound.X, 175, ReviewFixture.FirstRound.Y);
        // Markers are lifted by two units per round so that those on the same spot do not
        // coincide: the first by 2, the second by 4. The pen itself stays at ground height, so the
        // lift is not carried into the next position.
        var expected = new List<Vector3> { pen + new Vector3(0, 2, 0) };
        foreach (var (dx, dy) in new[] { (-50f, 100f), (0f, -50f), (0f, 0f) })
        {
            // Corrections are relative to the previous round and to the observer: (-50, 100) moves
            // 50 to the left and 100 further away.
            pen += ObserverRight * dx + ViewDirection * dy;
            expected.Add(pen + new Vector3(0, 2 * (expected.Count + 1), 0));
        }

        var markers = f.RoundMarkers();
        for (var i = 0; i < markers.Count; i++)
        {
            AssertNear(expected[i], markers[i].Transform.Position);
            AssertNear(ViewDirection, markers[i].Transform.Up);
            Assert.Equal((i + 1).ToString(), markers[i].GetComponentInChildren<TextLabel3D>()!.Text);
        }
        // The fire for effect with no correction lies on the previous round, two units higher.
        AssertNear(markers[2].Transform.Position + new Vector3(0, 2, 0), markers[3].Transform.Position);

        var rows = f.Rows();
        // The first round has no correction, so four rounds give three rows, numbered from 2.
        Assert.Equal(["LEFT 50 ADD 100", "DROP 50", "TARGET ROUND \nFIRE FOR EFFECT"], rows.Select(r => ReviewFixture.RowText(r, "AdjustmentText")));
        Assert.Equal(["0:31", "0:20", "2:05"], rows.Select(r => ReviewFixture.RowText(r, "TimeText")));
        Assert.Equal(["2", "3", "4"], rows.Select(r => ReviewFixture.RowText(r, "adjustmentNumber")));
        Assert.Equal(("43m", "2150m", "3:07mins"),
            (ReviewFixture.TextOf(f.Replay.lineOtDistance), ReviewFixture.TextOf(f.Replay.rangeToTarget), ReviewFixture.TextOf(f.Replay.totalTime)));
    }

    [Fact]
    public void The_end_screens_review_button_opens_the_review_and_back_closes_it_reopening_shows_the_finished_review()
    {
        var f = new ReviewFixture();
        Assert.False(f.Panel.SceneObject.ActiveSelf);
        Assert.True(f.EndScreen.ActiveSelf);
        var row = f.Host.Find.Object(ScoreWidgets.ButtonsPanel)!.Transform.Children.Select(c => c.SceneObject).ToList();
        Assert.Equal([ScoreWidgets.RetryButton, ScoreWidgets.MenuButton, ReviewBuilder.OpenButtonName], row.Select(o => o.Name));
        // Widths come from the layout pass, so it is forced before they are read.
        UiContext.For(f.Host).ForceLayout();
        Assert.All(row, o => Assert.InRange(RectTransform.Of(o).Rect.Width, 200, 290));

        f.Click(ReviewBuilder.OpenButtonName);
        Assert.Equal("MISSION 7 – AFTER ACTION REVIEW", ReviewFixture.TextOf(f.Panel.titleText));
        Assert.False(f.EndScreen.ActiveSelf);
        Assert.False(f.Host.Find.Object("Backdrop", includeInactive: true)!.ActiveSelf);
        Assert.True(f.Replay.replayCamera!.Enabled);

        // Longer than the five seconds of the replay, so the picture has been taken and the
        // buttons are back.
        f.Host.Advance(6);
        Assert.False(f.Replay.playingReplay);
        Assert.True(f.Panel.buttonsPanel!.ActiveSelf); // shown again by the capture at the end of the replay

        f.Click("Back Button");
        Assert.True(f.EndScreen.ActiveSelf);
        Assert.False(f.Panel.SceneObject.ActiveSelf);
        Assert.False(f.Panel.buttonsPanel.ActiveSelf);
        Assert.False(f.Replay.replayCamera.Enabled);

        f.Click(ReviewBuilder.OpenButtonName);
        Assert.True(f.Panel.buttonsPanel.ActiveSelf);
        // No time passes after reopening, so the finished state must be there at once, and four
        // markers rather than eight show that the rounds are not placed again.
        Assert.Equal(4, f.RoundMarkers().Count);
        Assert.Equal(3, f.Rows().Count);
    }

    [Fact]
    public void Without_a_mission_description_or_grid_the_target_sits_at_the_origin_and_no_line_is_drawn()
    {
        // Takes away all sources of a position: no grid, no corrections and, through the callback,
        // no mission description.
        var record = ReviewFixture.Flown();
        record.xCoordinates = "";
        record.adjustments.Clear();
        var f = new ReviewFixture(host => GameManager.instance.currentMissionData = null, record);

        Assert.Equal(Vector3.Zero, f.Host.Find.Object("Enemy Target Marker")!.Transform.Position);
        AssertNear(new Vector3(0, 1400, 0), f.Replay.replayCamera!.Transform.Position);
        Assert.Equal(0, f.Replay.lineOtMarker!.PositionCount);
        Assert.Null(f.Host.Find.Object("LineOTMarker"));
        Assert.True(f.Replay.gridMarker!.Transform.Position.Y < 0); // left where the scene put it

        f.Replay.PlayReplay();
        // The first round still gets its marker at 2 s. With no corrections to follow, the replay
        // ends right there.
        f.Host.Advance(2.05);
        Assert.Single(f.RoundMarkers());
        Assert.False(f.Replay.playingReplay);
    }

    [Fact]
    public void An_unreadable_direction_or_grid_is_logged_the_view_faces_north_and_the_grid_marker_stays()
    {
        var record = ReviewFixture.Flown();
        // The trailing characters are the letter O, not zeros, so the text looks like a number but
        // does not parse. The grid value below is spoiled in the same way.
        record.direction = "16OO";
        record.yCoordinates = "0066O";
        var f = new ReviewFixture(record: record);

        Assert.True(f.Host.Capture.Contains(ObservedFire.Platform.Logging.LogLevel.Warning, "direction \"16OO\""));
        Assert.True(f.Host.Capture.Contains(ObservedFire.Platform.Logging.LogLevel.Warning, "0066O"));
        AssertNear(Vector3.UnitZ, f.Replay.replayCamera!.Transform.Up);
        Assert.True(f.Replay.gridMarker!.Transform.Position.Y < 0);
    }

    [Fact]
    public void The_scale_bar_spans_a_hundred_metres_of_the_map_at_any_window_size()
    {
        var f = new ReviewFixture();
        f.Click(ReviewBuilder.OpenButtonName);
        // The widths and shapes differ, 16:9, 5:4 and ultra-wide, so a bar with a fixed width
        // would fail.
        foreach (var (w, h) in new[] { (1600, 900), (1280, 1024), (2560, 1080) })
        {
            f.Host.Screen.Resize(w, h);
            f.Host.StepFrames(2);
            var camera = f.Replay.replayCamera!;
            var centre = new Vector3(camera.Transform.Position.X, ReplayMission.LineOtHeight, camera.Transform.Position.Z);
            var a = camera.WorldToScreenPoint(centre);
            // The second point lies 100 units to the camera's right at the same height, so the
            // distance between the two on screen is what the bar has to match.
            var b = camera.WorldToScreenPoint(centre + camera.Transform.Right * 100);
            var canvas = f.Panel.SceneObject.Transform.Parent!.SceneObject.GetComponent<Canvas>()!;
            var bar = f.Panel.SceneObject.Transform.FindDeep("Scale Bar")!.Find("Bar")!.SceneObject;
            // The bar's width is in canvas units and ScaleFactor turns it into pixels; half a
            // pixel is allowed for rounding.
            Assert.Equal(Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), RectTransform.Of(bar).Rect.Width * canvas.ScaleFactor, 0.5f);
        }
    }

    [Fact]
    public void In_debug_the_review_reads_the_saved_record_and_without_a_file_keeps_the_one_in_memory()
    {
        // The record is saved and then replaced in memory by a blank one, so the expected grid
        // position can come from the file alone.
        var fromFile = new ReviewFixture(host =>
        {
            FireMission.instance!.SaveData();
            FireMission.instance.data = new FireMissionData();
        }, debug: true);
        AssertNear(new Vector3(2040, 180, 660), fromFile.Replay.gridMarker!.Transform.Position);

        // Nothing has been saved for this fixture, so the load reports an error and the record in
        // memory has to remain in use.
        var noFile = new ReviewFixture(debug: true);
        Assert.True(noFile.Host.Capture.Contains(ObservedFire.Platform.Logging.LogLevel.Error, FireMission.NoDataMessage));
        AssertNear(new Vector3(2040, 180, 660), noFile.Replay.gridMarker!.Transform.Position);
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 59.9 stays 0:59 and does not become 1:00. Seconds are
    /// padded to two digits, minutes are not.
    /// </summary>
    [Theory]
    [InlineData(125.5f, "2:05")]
    [InlineData(59.9f, "0:59")]
    [InlineData(600f, "10:00")]
    [InlineData(187f, "3:07")]
    [InlineData(0f, "0:00")]
    public void Times_read_as_minutes_and_two_digit_seconds(float seconds, string shown) =>
        Assert.Equal(shown, ReplayMission.GetCorrectTimeFormat(seconds));

    /// <summary>
    /// Float error grows with magnitude, so the limit scales with the expected length but never
    /// falls below 0.001. A unit direction gets 0.001, and a point 2566 units from the origin gets
    /// about 2.6.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance * MathF.Max(1, expected.Length()), $"expected {expected}, got {actual}");
    }
}
