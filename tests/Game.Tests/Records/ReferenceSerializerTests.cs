/*
 * Holds the game's record files against the output of the reference serializer, byte for byte when
 * writing and value by value when reading. Each test puts the same values into a game class and
 * its compat twin, then serializes the twin for comparison. The extern alias is needed because
 * both libraries have a LevelMaster class, and the names would otherwise clash.
 */
extern alias compat;

using ObservedFire.Game.Mission;
using ObservedFire.Game.Scoring;
using ObservedFire.Game.Tests.Support;
using CompatLevelData = compat::LevelMaster.levelData;

namespace ObservedFire.Game.Tests.Records;

/// <summary>
/// Our writer and reader against the runtime's reference MS-NRBF serializer, fed classes of the
/// game's names and shapes from their own library.
/// </summary>
public class ReferenceSerializerTests
{
    /// <summary>
    /// The library name is part of the file, so the game's writers are given the compat one; with
    /// another name the bytes could not match.
    /// </summary>
    private static readonly string Library = ReferenceSerializer.CompatLibrary;

    [Theory]
    [InlineData(-1)] // a new record: null strings, empty list
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(50)]
    public void Fire_mission_bytes_equal_the_reference_serializers(int entries)
    {
        // A negative count is a marker for an untouched record, which differs from zero entries:
        // Flown(0) still goes through the sample builder.
        var data = entries < 0 ? new FireMissionData() : SampleRecords.Flown(entries);
        byte[] reference = ReferenceSerializer.Serialize(SampleRecords.ToCompat(data));
        Assert.Equal(Convert.ToHexString(reference), Convert.ToHexString(MissionSummaryFile.Write(data, Library)));
    }

    [Fact]
    public void Equal_strings_are_shared_only_when_they_are_one_object_as_in_the_reference()
    {
        var data = SampleRecords.Flown(2);
        // Built at run time because equal literals are one interned object, which would blur the
        // line between shared and merely equal strings.
        string shared = new('7', 5);
        data.xCoordinates = shared;
        data.yCoordinates = shared;                    // one object twice: written once, referenced after
        data.targetWidth = new string('0', 1);
        data.targetDepth = new string('0', 1);         // equal text, separate objects: two string records
        // Going through a char array gives the second entry a string object of its own with the
        // text of the first.
        data.adjustments[1].adjustmentText = new string(data.adjustments[0].adjustmentText!.ToCharArray());

        byte[] ours = MissionSummaryFile.Write(data, Library);
        // The match depends on ToCompat passing on the same string objects, since a copy would
        // break the sharing set up above.
        Assert.Equal(Convert.ToHexString(ReferenceSerializer.Serialize(SampleRecords.ToCompat(data))), Convert.ToHexString(ours));
        Assert.True(MissionSummaryFile.TryRead(ours, out var read, out string error), error);
        RecordAssert.Equal(data, read);
    }

    /// <summary>
    /// An empty array and an absent one are separate cases: the first is stored as an array of
    /// length 0, the second as a null.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1, 0 }, new[] { 900, 120, 0 }, 3)]
    [InlineData(new int[0], new int[0], 1)]
    [InlineData(null, new[] { 5 }, 2)]
    public void Progress_bytes_equal_the_reference_serializers(int[]? stars, int[]? scores, int unlocked)
    {
        var reference = new CompatLevelData { _playerStars = stars, _playerScores = scores, _levelUnlocked = unlocked };
        var ours = new LevelMaster.levelData { _playerStars = stars, _playerScores = scores, _levelUnlocked = unlocked };
        Assert.Equal(
            Convert.ToHexString(ReferenceSerializer.Serialize(reference)),
            Convert.ToHexString(LevelProgressFile.Write(ours, Library)));
    }

    [Fact]
    public void Reader_loads_what_the_reference_serializer_writes()
    {
        // Fields of different kinds are given distinct values, in the record and in one entry in
        // the middle, so a value that is dropped or lands in the wrong entry shows up.
        var data = SampleRecords.Flown(7);
        data.targetEffect = "suppress";
        data.MissionObservedByFO = true;
        data.splashRequested = true;
        data.adjustments[2].correctionDirection = "LEFT";
        data.adjustments[2].correctionDistance = 40;

        Assert.True(MissionSummaryFile.TryRead(ReferenceSerializer.Serialize(SampleRecords.ToCompat(data)), out var read, out string error), error);
        RecordAssert.Equal(data, read);

        // The readers are given no library name, so they have to accept a file that names the
        // compat library.
        var stored = new CompatLevelData { _playerStars = [3, 2], _playerScores = [700, 450], _levelUnlocked = 3 };
        Assert.True(LevelProgressFile.TryRead(ReferenceSerializer.Serialize(stored), out var progress, out error), error);
        Assert.Equal(new[] { 3, 2 }, progress!._playerStars);
        Assert.Equal(new[] { 700, 450 }, progress._playerScores);
        Assert.Equal(3, progress._levelUnlocked);
    }
}
