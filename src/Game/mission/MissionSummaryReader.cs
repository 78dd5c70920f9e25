/*
 * Turns file bytes into a record by decoding them, checking the root's class name and copying
 * members by name, then descending into the adjustments list and its entries. Members read through
 * NrbfRead may be absent and then keep a default, while the list's size and items must be present.
 * Failures are thrown at the point they are found and caught once in TryRead.
 */
using System.Formats.Nrbf;
using ObservedFire.Game.Mission.Nrbf;

namespace ObservedFire.Game.Mission;

/// <summary>Reads missionSummary.dat bytes into a <see cref="FireMissionData"/>; every failure becomes a message.</summary>
internal static class MissionSummaryReader
{
    public static bool TryRead(byte[] bytes, out FireMissionData data, out string error)
    {
        try
        {
            var root = NrbfRead.RootClass(NrbfRead.Decode(bytes), MissionSummaryFormat.RecordClass);
            data = ReadRecord(root);
            error = "";
            return true;
        }
        catch (Exception e)
        {
            // An exception can come after some members were copied, so the caller gets a new
            // record instead of a half-filled one.
            data = new FireMissionData();
            error = RecordFile.OneLine(e.Message);
            return false;
        }
    }

    private static FireMissionData ReadRecord(ClassRecord r)
    {
        // Each field's initial value is passed as its own fallback, so an absent member changes
        // nothing, while a string stored as null does overwrite the default.
        var d = new FireMissionData();
        d.xCoordinates = NrbfRead.String(r, "xCoordinates", d.xCoordinates);
        d.yCoordinates = NrbfRead.String(r, "yCoordinates", d.yCoordinates);
        d.direction = NrbfRead.String(r, "direction", d.direction);
        d.numberOfTargets = NrbfRead.String(r, "numberOfTargets", d.numberOfTargets);
        d.targetType = NrbfRead.String(r, "targetType", d.targetType);
        d.targetDescription = NrbfRead.String(r, "targetDescription", d.targetDescription);
        d.targetWidth = NrbfRead.String(r, "targetWidth", d.targetWidth);
        d.targetDepth = NrbfRead.String(r, "targetDepth", d.targetDepth);
        d.targetEffect = NrbfRead.String(r, "targetEffect", d.targetEffect);
        d.polarDistance = NrbfRead.String(r, "polarDistance", d.polarDistance);
        d.endMissionTargetResult = NrbfRead.String(r, "endMissionTargetResult", d.endMissionTargetResult);
        d.endMissionCasualtyResult = NrbfRead.String(r, "endMissionCasualtyResult", d.endMissionCasualtyResult);
        d.MissionObservedByFO = NrbfRead.Boolean(r, "MissionObservedByFO", d.MissionObservedByFO);
        d.timeOfFlightSecs = NrbfRead.Single(r, "timeOfFlightSecs", d.timeOfFlightSecs);
        d.targetIdNumber = NrbfRead.String(r, "targetIdNumber", d.targetIdNumber);
        d.firstShotPosX = NrbfRead.Single(r, "firstShotPosX", d.firstShotPosX);
        d.firstShotPosZ = NrbfRead.Single(r, "firstShotPosZ", d.firstShotPosZ);
        d.splashRequested = NrbfRead.Boolean(r, "splashRequested", d.splashRequested);
        d.LineOtOffsetX = NrbfRead.Single(r, "LineOtOffsetX", d.LineOtOffsetX);
        d.DitanceFromTargetOffset = NrbfRead.Single(r, "DitanceFromTargetOffset", d.DitanceFromTargetOffset);
        d.rangeToTarget = NrbfRead.Single(r, "rangeToTarget", d.rangeToTarget);
        d.totalMissionTime = NrbfRead.Single(r, "totalMissionTime", d.totalMissionTime);
        // An absent list and one stored as null are treated alike: adjustments keeps what the
        // constructor gave it.
        if (r.HasMember(MissionSummaryFormat.ListMember) && r.GetClassRecord(MissionSummaryFormat.ListMember) is { } list)
        {
            d.adjustments = ReadList(list);
        }
        return d;
    }

    private static List<TarvoShotRequest> ReadList(ClassRecord list)
    {
        // Read directly, without a fallback, so a list lacking its size throws and fails the load.
        int size = list.GetInt32("_size");
        int version = NrbfRead.Int32(list, "_version", size);
        var itemsRecord = list.GetArrayRecord("_items");
        // A null item array counts as zero slots, which the check below accepts only together with
        // size 0.
        SerializationRecord?[] items = itemsRecord switch
        {
            null => [],
            SZArrayRecord<SerializationRecord> records => records.GetArray(),
            _ => throw new InvalidDataException("the adjustments' items are not an array of records"),
        };
        // The array may be longer than the list, because spare capacity is stored too: size 3 with
        // 4 slots passes, size 5 with 4 slots throws. A negative size would otherwise skip the
        // loop and pass for an empty list.
        if (size < 0 || size > items.Length)
        {
            throw new InvalidDataException($"the adjustments list claims {size} entries but holds {items.Length} slots");
        }

        // Sized by the slots, not the entries, so the capacity survives and the writer emits the
        // same number of slots when saving again.
        var result = new List<TarvoShotRequest>(items.Length);
        for (int i = 0; i < size; i++)
        {
            // Only slots below the size are checked; the spare ones after it are ignored. An empty
            // slot at index 1 of 3 reports "adjustment 2 of 3 is missing".
            if (items[i] is not ClassRecord entry)
            {
                throw new InvalidDataException($"adjustment {i + 1} of {size} is missing");
            }
            result.Add(ReadEntry(entry));
        }
        // Has to come after the loop, since each Add raises the list's modification count and
        // would spoil a value set earlier.
        ListInternals<TarvoShotRequest>.SetVersion(result, version);
        return result;
    }

    /// <summary>
    /// Builds a new object per slot, so an entry referenced from two slots comes back as two
    /// separate objects.
    /// </summary>
    private static TarvoShotRequest ReadEntry(ClassRecord r)
    {
        var e = new TarvoShotRequest();
        e.correctionDirection = NrbfRead.String(r, "correctionDirection", e.correctionDirection);
        e.correctionDistance = NrbfRead.Int32(r, "correctionDistance", e.correctionDistance);
        e.distanceX = NrbfRead.Single(r, "distanceX", e.distanceX);
        e.distanceY = NrbfRead.Single(r, "distanceY", e.distanceY);
        e.roundType = NrbfRead.String(r, "roundType", e.roundType);
        e.adjustmentText = NrbfRead.String(r, "adjustmentText", e.adjustmentText);
        e.time = NrbfRead.Single(r, "time", e.time);
        return e;
    }
}
