/*
 * Supplies the class names and ordered member tables that MissionSummaryWriter hands to NrbfWriter
 * as metadata ahead of the values. The tables hold no values: the writer emits those in its own
 * fixed sequence, so a table's order and types must agree with the calls there.
 * MissionSummaryReader takes the root class and list member names from here but looks up the other
 * members by literal name, so a renamed member changes in both places.
 */
using ObservedFire.Game.Mission.Nrbf;

namespace ObservedFire.Game.Mission;

/// <summary>Class and member names of missionSummary.dat.</summary>
internal static class MissionSummaryFormat
{
    public const string RecordClass = "FireMissionData";
    public const string EntryClass = "TarvoShotRequest";
    public const string ListMember = "adjustments";

    /// <summary>
    /// For a library named "Lib" this gives "System.Collections.Generic.List`1[[TarvoShotRequest,
    /// Lib]]", so the entry class stays tied to its library.
    /// </summary>
    public static string ListClass(string libraryName) =>
        $"System.Collections.Generic.List`1[[{EntryClass}, {libraryName}]]";

    /// <summary>
    /// The list member must stay last: RecordMembersFor replaces the final element, and the writer
    /// emits the list after the other values.
    /// </summary>
    public static readonly NrbfMember[] RecordMembers =
    [
        NrbfMember.String("xCoordinates"),
        NrbfMember.String("yCoordinates"),
        NrbfMember.String("direction"),
        NrbfMember.String("numberOfTargets"),
        NrbfMember.String("targetType"),
        NrbfMember.String("targetDescription"),
        NrbfMember.String("targetWidth"),
        NrbfMember.String("targetDepth"),
        NrbfMember.String("targetEffect"),
        NrbfMember.String("polarDistance"),
        NrbfMember.String("endMissionTargetResult"),
        NrbfMember.String("endMissionCasualtyResult"),
        NrbfMember.Of("MissionObservedByFO", NrbfPrimitiveType.Boolean),
        NrbfMember.Of("timeOfFlightSecs", NrbfPrimitiveType.Single),
        NrbfMember.String("targetIdNumber"),
        NrbfMember.Of("firstShotPosX", NrbfPrimitiveType.Single),
        NrbfMember.Of("firstShotPosZ", NrbfPrimitiveType.Single),
        NrbfMember.Of("splashRequested", NrbfPrimitiveType.Boolean),
        NrbfMember.Of("LineOtOffsetX", NrbfPrimitiveType.Single),
        NrbfMember.Of("DitanceFromTargetOffset", NrbfPrimitiveType.Single),
        NrbfMember.Of("rangeToTarget", NrbfPrimitiveType.Single),
        NrbfMember.Of("totalMissionTime", NrbfPrimitiveType.Single),
        // The list's own class name is filled in per library when written.
        NrbfMember.SystemClass(ListMember, ""),
    ];

    public static readonly NrbfMember[] ListMembers =
    [
        NrbfMember.Class("_items", EntryClass + "[]"),
        NrbfMember.Of("_size", NrbfPrimitiveType.Int32),
        NrbfMember.Of("_version", NrbfPrimitiveType.Int32),
    ];

    public static readonly NrbfMember[] EntryMembers =
    [
        NrbfMember.String("correctionDirection"),
        NrbfMember.Of("correctionDistance", NrbfPrimitiveType.Int32),
        NrbfMember.Of("distanceX", NrbfPrimitiveType.Single),
        NrbfMember.Of("distanceY", NrbfPrimitiveType.Single),
        NrbfMember.String("roundType"),
        NrbfMember.String("adjustmentText"),
        NrbfMember.Of("time", NrbfPrimitiveType.Single),
    ];

    /// <summary>
    /// Works on a clone because the table is shared; filling the name in place would carry one
    /// library's name into later writes.
    /// </summary>
    public static NrbfMember[] RecordMembersFor(string libraryName)
    {
        var members = (NrbfMember[])RecordMembers.Clone();
        members[^1] = NrbfMember.SystemClass(ListMember, ListClass(libraryName));
        return members;
    }
}
