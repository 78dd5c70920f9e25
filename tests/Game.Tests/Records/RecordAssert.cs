/*
 * Compares two fire mission records for the tests and stops at the first difference. It goes
 * through the plain fields, then the number of adjustments, then the entries in order. Only values
 * count: list capacity and shared string objects are not looked at, so tests that depend on those
 * check them separately.
 */
using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Tests.Records;

/// <summary>Field-by-field and entry-by-entry equality of fire mission records.</summary>
internal static class RecordAssert
{
    /// <summary>
    /// The fields are listed by hand. A field added to the record has to be added here as well, or
    /// a round trip could lose it unnoticed. Null and "" count as different.
    /// </summary>
    public static void Equal(FireMissionData expected, FireMissionData actual)
    {
        Assert.Equal(expected.xCoordinates, actual.xCoordinates);
        Assert.Equal(expected.yCoordinates, actual.yCoordinates);
        Assert.Equal(expected.direction, actual.direction);
        Assert.Equal(expected.numberOfTargets, actual.numberOfTargets);
        Assert.Equal(expected.targetType, actual.targetType);
        Assert.Equal(expected.targetDescription, actual.targetDescription);
        Assert.Equal(expected.targetWidth, actual.targetWidth);
        Assert.Equal(expected.targetDepth, actual.targetDepth);
        Assert.Equal(expected.targetEffect, actual.targetEffect);
        Assert.Equal(expected.polarDistance, actual.polarDistance);
        Assert.Equal(expected.endMissionTargetResult, actual.endMissionTargetResult);
        Assert.Equal(expected.endMissionCasualtyResult, actual.endMissionCasualtyResult);
        Assert.Equal(expected.MissionObservedByFO, actual.MissionObservedByFO);
        // Floats are compared without a tolerance, since saving and loading must not change them.
        Assert.Equal(expected.timeOfFlightSecs, actual.timeOfFlightSecs);
        Assert.Equal(expected.targetIdNumber, actual.targetIdNumber);
        Assert.Equal(expected.firstShotPosX, actual.firstShotPosX);
        Assert.Equal(expected.firstShotPosZ, actual.firstShotPosZ);
        Assert.Equal(expected.splashRequested, actual.splashRequested);
        Assert.Equal(expected.LineOtOffsetX, actual.LineOtOffsetX);
        Assert.Equal(expected.DitanceFromTargetOffset, actual.DitanceFromTargetOffset);
        Assert.Equal(expected.rangeToTarget, actual.rangeToTarget);
        Assert.Equal(expected.totalMissionTime, actual.totalMissionTime);
        // The counts come first because the loop runs over the expected entries only: surplus
        // actual entries would go unseen, and missing ones would end in an index error.
        Assert.Equal(expected.adjustments.Count, actual.adjustments.Count);
        for (int i = 0; i < expected.adjustments.Count; i++)
        {
            var e = expected.adjustments[i];
            var a = actual.adjustments[i];
            Assert.Equal(e.correctionDirection, a.correctionDirection);
            Assert.Equal(e.correctionDistance, a.correctionDistance);
            Assert.Equal(e.distanceX, a.distanceX);
            Assert.Equal(e.distanceY, a.distanceY);
            Assert.Equal(e.roundType, a.roundType);
            Assert.Equal(e.adjustmentText, a.adjustmentText);
            Assert.Equal(e.time, a.time);
        }
    }
}
