using System.Globalization;
using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio.Shift;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Review;

/// <summary>
/// A target located by shift, on the review's map: the known point (a green triangle with its number) and the shift
/// from it as two legs, across the observer-target line and then along it, to the target the fire direction centre
/// plotted, each leg labelled with its sense and metres (the range label nearer the corner, clear of the target's number).
/// </summary>
public static class ReviewShiftDrawing
{
    public const string ObjectName = "Known Point Shift";
    public const float Height = 174f;
    public const float TriangleSize = 26f;
    public static readonly Color KnownPointColor = Color.FromHex("#1E9E5A");

    /// <summary>Room left round the farthest point of the drawing when the map's view is widened to hold it, metres.</summary>
    public const float ViewMargin = 80f;

    /// <summary>
    /// Draws the shift of <paramref name="shift"/>; nothing when the mission was not located by shift. The review camera,
    /// which looks down on the target, widens its view when the known point or the plotted target would fall outside it.
    /// </summary>
    public static SceneObject? Build(Scene scene, KnownPointShift? shift, RenderCamera? camera = null)
    {
        if (shift?.Shift is not { } sent || shift.Target is not { } target) return null;
        var root = new SceneObject(scene, ObjectName);
        var yaw = sent.DirectionMils / ReplayMission.MilsPerDegree;
        var from = shift.KnownPoint.Grid;

        var symbol = new SceneObject("Known Point Marker", root);
        symbol.Transform.Position = new Vector3(from.X, Height, from.Y);
        symbol.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(90, yaw, 0));
        var s = TriangleSize;
        ReviewSymbols.Outline(symbol, "Triangle", KnownPointColor, 5f, [new(0, s), new(s * 0.87f, -s / 2), new(-s * 0.87f, -s / 2), new(0, s)]);
        ReviewSymbols.Label(symbol, "Known Point Number", shift.KnownPoint.targetNumber, new Vector2(0, -s - 16), 22f, KnownPointColor);

        var frame = ObserverTargetFrame.FromMils(sent.DirectionMils);
        var corner = from + frame.ToGround(sent.Lateral, 0);
        new SceneObject("Shift Legs", root).AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = true;
            l.Color = KnownPointColor;
            l.StartWidth = 4f;
            l.EndWidth = 4f;
            l.SetPositions([At(from), At(corner), At(target)]);
        });
        LegLabel(root, symbol.Transform.Rotation, "Lateral Label", (from + corner) / 2, sent.Lateral, "right", "left");
        LegLabel(root, symbol.Transform.Rotation, "Range Label", Vector2.Lerp(corner, target, 0.3f), sent.Range, "add", "drop");
        if (camera is not null && GameManager.instance.currentMissionData is { } mission)
            Widen(camera, new Vector2(mission.targetXcoordLocation, mission.targetYCoordLocation), [from, corner, target]);
        return root;
    }

    /// <summary>Opens the camera's vertical view (its narrower one on a wide map) until every point lies inside, up to 80°.</summary>
    private static void Widen(RenderCamera camera, Vector2 centre, Vector2[] points)
    {
        var reach = points.Max(p => Vector2.Distance(p, centre)) + ViewMargin;
        var depth = ReplayMission.CameraHeight - Height;
        var needed = 2f * MathF.Atan(reach / depth) * 180f / MathF.PI;
        camera.FieldOfView = Math.Clamp(needed, camera.FieldOfView, 80f);
    }

    private static Vector3 At(Vector2 grid) => new(grid.X, Height, grid.Y);

    private static void LegLabel(SceneObject root, Quaternion faceUp, string name, Vector2 at, int metres, string plus, string minus)
    {
        if (metres == 0) return;
        var holder = new SceneObject(name + " Holder", root);
        holder.Transform.Position = At(at) + new Vector3(0, 1, 0);
        holder.Transform.Rotation = faceUp;
        var text = UiText.Get("game_screen_ui_shift_" + (metres > 0 ? plus : minus)) + " " + Math.Abs(metres).ToString(CultureInfo.InvariantCulture);
        ReviewSymbols.Label(holder, name, text, new Vector2(10, 10), 20f, KnownPointColor);
    }
}
