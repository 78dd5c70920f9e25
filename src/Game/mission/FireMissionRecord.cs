using System.Numerics;

namespace ObservedFire.Game.Mission;

/// <summary>The edits that <c>FireMission</c> makes to its record, free of the engine.</summary>
public static class FireMissionRecord
{
    /// <summary>Resets the record for a new mission; the fields nobody fills and the time of flight stay.</summary>
    public static void ClearAdjustments(FireMissionData data)
    {
        data.firstShotPosX = 0f;
        data.firstShotPosZ = 0f;
        data.LineOtOffsetX = 0f;
        data.DitanceFromTargetOffset = 0f;
        data.rangeToTarget = 0f;
        data.totalMissionTime = 0f;

        data.xCoordinates = "";
        data.yCoordinates = "";
        data.direction = "";
        data.numberOfTargets = "";
        data.targetType = "";
        data.targetDescription = "";
        data.targetWidth = "";
        data.targetDepth = "";
        data.polarDistance = "";
        data.endMissionTargetResult = "";
        data.endMissionCasualtyResult = "";

        data.adjustments.Clear();
    }

    /// <summary>Appends an entry for a correction of <paramref name="distance"/> (x across, y along the line).</summary>
    public static TarvoShotRequest AddAdjustment(FireMissionData data, Vector2 distance, string rndType, float time)
    {
        var entry = new TarvoShotRequest
        {
            distanceX = distance.X,
            distanceY = distance.Y,
            roundType = rndType,
            time = time,
        };
        data.adjustments.Add(entry);
        return entry;
    }
}
