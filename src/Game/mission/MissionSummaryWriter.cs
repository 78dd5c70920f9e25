/*
 * Emits the header, library, root record and, unless the list is null, the list, its item array
 * and the entries, then the end marker. Values carry no names, so they must follow the member
 * order in MissionSummaryFormat. NrbfWriter numbers objects from a counter that moves on lookups,
 * so the order of Id and StringValue calls shapes the bytes as much as the order of writes.
 */
using ObservedFire.Game.Mission.Nrbf;

namespace ObservedFire.Game.Mission;

/// <summary>
/// Lays out a <see cref="FireMissionData"/> graph in the order the reference serializer does:
/// the root with its strings inline, then the list, its item array, and the entries, each object
/// after the one that refers to it.
/// </summary>
internal static class MissionSummaryWriter
{
    public static void Write(NrbfWriter w, FireMissionData data, string libraryName)
    {
        // Ids are taken before anything is written because the header needs the root's. On a fresh
        // writer the root gets 1 and the library 2.
        int rootId = w.Id(data, out _);
        int libraryId = w.LibraryId(libraryName);
        w.Header(rootId);
        w.Library(libraryId, libraryName);

        w.ClassWithMembersAndTypes(rootId, MissionSummaryFormat.RecordClass, MissionSummaryFormat.RecordMembersFor(libraryName), libraryId);
        // StringValue also takes an id as it writes, so moving one string call can renumber the
        // objects after it.
        w.StringValue(data.xCoordinates);
        w.StringValue(data.yCoordinates);
        w.StringValue(data.direction);
        w.StringValue(data.numberOfTargets);
        w.StringValue(data.targetType);
        w.StringValue(data.targetDescription);
        w.StringValue(data.targetWidth);
        w.StringValue(data.targetDepth);
        w.StringValue(data.targetEffect);
        w.StringValue(data.polarDistance);
        w.StringValue(data.endMissionTargetResult);
        w.StringValue(data.endMissionCasualtyResult);
        w.Boolean(data.MissionObservedByFO);
        w.Single(data.timeOfFlightSecs);
        w.StringValue(data.targetIdNumber);
        w.Single(data.firstShotPosX);
        w.Single(data.firstShotPosZ);
        w.Boolean(data.splashRequested);
        w.Single(data.LineOtOffsetX);
        w.Single(data.DitanceFromTargetOffset);
        w.Single(data.rangeToTarget);
        w.Single(data.totalMissionTime);

        var list = data.adjustments;
        if (list is null)
        {
            w.Null();
        }
        else
        {
            // The list is numbered only now, after the root's strings, and its reference completes
            // the root's values before its own record begins.
            int listId = w.Id(list, out _);
            w.MemberReference(listId);
            WriteList(w, list, listId, libraryName, libraryId);
        }
        w.MessageEnd();
    }

    private static void WriteList(NrbfWriter w, List<TarvoShotRequest> list, int listId, string libraryName, int libraryId)
    {
        w.SystemClassWithMembersAndTypes(listId, MissionSummaryFormat.ListClass(libraryName), MissionSummaryFormat.ListMembers, libraryId);
        // The new object serves only as a key no earlier lookup can match, which gives the item
        // array an unused id.
        int itemsId = w.Id(new object(), out _);
        w.MemberReference(itemsId);
        w.Int32(list.Count);
        w.Int32(ListInternals<TarvoShotRequest>.GetVersion(list));

        int capacity = Math.Max(list.Capacity, list.Count);
        w.ClassArray(itemsId, capacity, MissionSummaryFormat.EntryClass, libraryId);

        // Entries are referenced from the array and follow it; one entry object listed twice is written once.
        var pending = new List<(int Id, TarvoShotRequest Entry)>(list.Count);
        int nulls = 0;
        foreach (var entry in list)
        {
            if (entry is null)
            {
                nulls++;
                continue;
            }
            // Flushes the nulls gathered so far before the next reference, keeping slots in order;
            // with a count of 0 it writes nothing.
            w.Nulls(nulls);
            nulls = 0;
            // Entries are numbered during the array pass, so they get their ids before the strings
            // inside them.
            int id = w.Id(entry, out bool isNew);
            if (isNew)
            {
                pending.Add((id, entry));
            }
            w.MemberReference(id);
        }
        // Joins trailing null entries and spare capacity into one run: 3 entries, the last null,
        // with capacity 4 give 1 + 4 - 3 = 2 null slots.
        w.Nulls(nulls + capacity - list.Count);

        // Zero can mark "none yet" because ids start at 1. The first entry written carries the
        // member table, and later ones point to its id instead of repeating it.
        int metadataId = 0;
        foreach (var (id, entry) in pending)
        {
            if (metadataId == 0)
            {
                w.ClassWithMembersAndTypes(id, MissionSummaryFormat.EntryClass, MissionSummaryFormat.EntryMembers, libraryId);
                metadataId = id;
            }
            else
            {
                w.ClassWithId(id, metadataId);
            }
            w.StringValue(entry.correctionDirection);
            w.Int32(entry.correctionDistance);
            w.Single(entry.distanceX);
            w.Single(entry.distanceY);
            w.StringValue(entry.roundType);
            w.StringValue(entry.adjustmentText);
            w.Single(entry.time);
        }
    }
}
