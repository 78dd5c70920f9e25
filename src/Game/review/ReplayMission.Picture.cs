using System.Globalization;
using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Platform.Mathematics;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Review;

/// <summary>The static picture built on the first frame: grid marker, target marker, camera, pen and observer-target line.</summary>
public sealed partial class ReplayMission
{
    public const float GridMarkerHeight = 180f;
    public const float TargetHeight = 170f;
    public const float CameraHeight = 1400f;
    public const float LineOtHeight = 100f;
    public const float LineOtBeyondTarget = 300f;
    public const float LineOtWidth = 10f;
    public const string TargetMarkerName = "Enemy Target Marker";
    public const string LineOtMarkerName = "LineOTMarker";

    /// <summary>The observer-target direction as a yaw in degrees: the record's mils divided by 17.77 (0 when it is not a number).</summary>
    public float GetRotationY() => TryParse(Record.direction, out var mils) ? mils / MilsPerDegree : 0f;

    private void WarnOfUnreadableDirection()
    {
        var text = Record.direction;
        if (!string.IsNullOrWhiteSpace(text) && !TryParse(text, out _))
            Log.Warning($"Review: direction \"{text}\" is not a number; the view faces north.");
    }

    /// <summary>Puts the grid marker on the reported grid, turned to the observer's direction; an empty grid leaves it where it is.</summary>
    public void PositionGridMarker()
    {
        var record = Record;
        if (gridMarker is null || string.IsNullOrEmpty(record.xCoordinates) || string.IsNullOrEmpty(record.yCoordinates)) return;
        if (!TryParse(record.xCoordinates, out var x) || !TryParse(record.yCoordinates, out var z))
        {
            Log.Warning($"Review: grid \"{record.xCoordinates}\", \"{record.yCoordinates}\" is not a number; the grid marker stays.");
            return;
        }
        gridMarker.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0, GetRotationY(), 0));
        gridMarker.Transform.Position = new Vector3(x, GridMarkerHeight, z);
    }

    /// <summary>The authored target position of the current mission, at the target marker's height; none leaves (0, 0, 0).</summary>
    public void GetTargetPosition()
    {
        if (GameManager.instance.currentMissionData is { } mission)
            targetPosition = new Vector3(mission.targetXcoordLocation, TargetHeight, mission.targetYCoordLocation);
    }

    public void InstantiateTargetObject()
    {
        if (targetMarkerTemplate is null) return;
        var marker = Instantiate(targetMarkerTemplate, targetPosition, FaceUp(), parentObject?.Transform);
        marker.Name = TargetMarkerName;
    }

    public void MoveReplyCameraAboveTargetPosition()
    {
        if (replayCamera is null) return;
        replayCamera.Transform.Position = new Vector3(targetPosition.X, CameraHeight, targetPosition.Z);
        replayCamera.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(90, 0, 0));
    }

    /// <summary>The observer's direction of view to the top of the picture; the pen's right and forward become the observer's.</summary>
    public void OrientateCameraAndExplosionInstatiatorToPlayerView()
    {
        var rotY = GetRotationY();
        if (replayCamera is not null) replayCamera.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(90, rotY, 0));
        if (adjusstmentObjectInstantiator is not null)
            adjusstmentObjectInstantiator.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0, rotY, 0));
    }

    /// <summary>
    /// The observer-target line from the main camera (the observer's point at the grid origin when the scene has none)
    /// to 300 m beyond the target along the direction of view, at height 100. No target, no line.
    /// </summary>
    public void DrawLineOT()
    {
        if (lineOtMarker is null || targetPosition.LengthSquared() < 1e-10f) return;
        lineOtMarker.UseWorldSpace = true;
        lineOtMarker.PositionCount = 2;
        lineOtMarker.SetPosition(0, RenderCamera.Main?.Transform.Position ?? new Vector3(0, LineOtHeight, 0));

        var end = new SceneObject(Scene, LineOtMarkerName);
        end.Transform.Rotation = replayCamera?.Transform.Rotation ?? EulerAngles.ToQuaternion(new Vector3(90, GetRotationY(), 0));
        end.Transform.Position = targetPosition;
        end.Transform.Position += end.Transform.Up * LineOtBeyondTarget;
        end.Transform.Position = end.Transform.Position with { Y = LineOtHeight };
        end.Transform.SetParent(Transform, keepWorld: true);

        lineOtMarker.SetPosition(1, end.Transform.Position);
        lineOtMarker.StartWidth = LineOtWidth;
        lineOtMarker.EndWidth = LineOtWidth;
    }

    /// <summary>The rotation (90, rotY, 0) that lays a flat marker face up with the direction of view at its top.</summary>
    private Quaternion FaceUp() => EulerAngles.ToQuaternion(new Vector3(90, GetRotationY(), 0));

    private static bool TryParse(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
