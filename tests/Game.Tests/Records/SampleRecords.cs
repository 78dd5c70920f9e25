/*
 * Builds a fire mission record with fixed, repeatable contents, and can copy it into the parallel
 * classes reached through the compat alias. Flown clears a new record, fills the scalar fields and
 * then appends the requested number of corrections; ToCompat walks such a record and rebuilds it
 * field by field. The copy keeps string references and the correction list's internal counter, so
 * the two graphs agree in more than their visible values. A field added to the records has to be
 * added to ToCompat as well, or the copy keeps its default there.
 */
extern alias compat;

using System.Numerics;
using System.Reflection;
using ObservedFire.Game.Mission;
using CompatFireMissionData = compat::FireMissionData;
using CompatTarvoShotRequest = compat::TarvoShotRequest;

namespace ObservedFire.Game.Tests.Records;

/// <summary>Filled fire mission records, and the same graphs built from the compat classes.</summary>
internal static class SampleRecords
{
    /// <summary>
    /// Texts and RoundTypes are read with the same index, i % 4, so they must both keep four
    /// entries; the fifth correction starts again at the first pair.
    /// </summary>
    private static readonly string[] Texts = ["RIGHT 50\nADD 100", "LEFT 20\nDROP 50", "REPEAT", "TARGET ROUND \nFIRE FOR EFFECT"];
    private static readonly string[] RoundTypes = ["", "", "one round fire for effect", "fire for effect"];

    /// <summary>A record as a mission leaves it: cleared, filled by the procedure, <paramref name="entries"/> corrections.</summary>
    public static FireMissionData Flown(int entries)
    {
        var data = new FireMissionData();
        FireMissionRecord.ClearAdjustments(data);
        data.xCoordinates = "12345";
        data.yCoordinates = "67890";
        data.direction = "1600";
        data.numberOfTargets = "2";
        data.targetType = "Troops";
        data.targetDescription = "in Open";
        data.targetWidth = "0";
        data.targetDepth = "0";
        data.endMissionTargetResult = "Destroyed";
        data.endMissionCasualtyResult = "Heavy";
        data.firstShotPosX = 12345.5f;
        data.firstShotPosZ = -67890.25f;
        data.LineOtOffsetX = -37.5f;
        data.DitanceFromTargetOffset = 112.75f;
        data.rangeToTarget = 2400.125f;
        data.totalMissionTime = 431.5f;
        for (int i = 0; i < entries; i++)
        {
            // The correction shrinks and changes sign as i grows: i = 0 gives (50, 100) at 3.25, i
            // = 5 gives (0, -25) at 8.25, so longer records also cover zero and negative values.
            var entry = FireMissionRecord.AddAdjustment(data, new Vector2(50 - (i * 10), 100 - (i * 25)), RoundTypes[i % 4], 3.25f + i);
            entry.adjustmentText = Texts[i % 4];
        }
        return data;
    }

    /// <summary>The same graph from the compat classes, sharing the string objects and built by the same list operations.</summary>
    public static CompatFireMissionData ToCompat(FireMissionData d)
    {
        var c = new CompatFireMissionData
        {
            xCoordinates = d.xCoordinates,
            yCoordinates = d.yCoordinates,
            direction = d.direction,
            numberOfTargets = d.numberOfTargets,
            targetType = d.targetType,
            targetDescription = d.targetDescription,
            targetWidth = d.targetWidth,
            targetDepth = d.targetDepth,
            targetEffect = d.targetEffect,
            polarDistance = d.polarDistance,
            endMissionTargetResult = d.endMissionTargetResult,
            endMissionCasualtyResult = d.endMissionCasualtyResult,
            MissionObservedByFO = d.MissionObservedByFO,
            timeOfFlightSecs = d.timeOfFlightSecs,
            targetIdNumber = d.targetIdNumber,
            firstShotPosX = d.firstShotPosX,
            firstShotPosZ = d.firstShotPosZ,
            splashRequested = d.splashRequested,
            LineOtOffsetX = d.LineOtOffsetX,
            DitanceFromTargetOffset = d.DitanceFromTargetOffset,
            rangeToTarget = d.rangeToTarget,
            totalMissionTime = d.totalMissionTime,
        };
        foreach (var e in d.adjustments)
        {
            c.adjustments.Add(new CompatTarvoShotRequest
            {
                correctionDirection = e.correctionDirection,
                correctionDistance = e.correctionDistance,
                distanceX = e.distanceX,
                distanceY = e.distanceY,
                roundType = e.roundType,
                adjustmentText = e.adjustmentText,
                time = e.time,
            });
        }
        // A list's private version counter reflects its past operations, not its contents, so the
        // Adds above need not reach the same number. Copying it last matters, because a later Add
        // would raise it again.
        VersionField<CompatTarvoShotRequest>().SetValue(c.adjustments, VersionField<TarvoShotRequest>().GetValue(d.adjustments));
        return c;
    }

    /// <summary>
    /// The field belongs to one closed list type, hence the type parameter: the one from
    /// List&lt;TarvoShotRequest&gt; cannot be set on the compat list.
    /// </summary>
    private static FieldInfo VersionField<T>() =>
        typeof(List<T>).GetField("_version", BindingFlags.NonPublic | BindingFlags.Instance)!;
}
