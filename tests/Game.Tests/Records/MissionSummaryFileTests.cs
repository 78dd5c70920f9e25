/*
 * Checks the binary file of the fire mission record: its layout, its round trip, its behaviour on
 * failure, and the rules for clearing and adding to the record. The layout tests decode the bytes
 * with the NRBF decoder of .NET, so the writer is judged independently of the game's own reader.
 * The round-trip tests then use that reader and write the result again to compare bytes. Save and
 * Load report failure through their return value and an error text, and the file tests check both
 * along with what is left on disk.
 */
using System.Formats.Nrbf;
using System.Numerics;
using System.Text;
using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Tests.Records;

public class MissionSummaryFileTests
{
    [Fact]
    public void A_new_record_has_null_strings_time_of_flight_15_and_an_empty_list()
    {
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(MissionSummaryFile.Write(new FireMissionData())));

        Assert.Equal("FireMissionData", root.TypeName.FullName);
        // The 22 plain fields and the adjustments list.
        Assert.Equal(23, root.MemberNames.Count());
        Assert.All(["xCoordinates", "direction", "targetEffect", "endMissionCasualtyResult", "targetIdNumber"], m => Assert.Null(root.GetString(m)));
        Assert.Equal(15f, root.GetSingle("timeOfFlightSecs"));
        var list = root.GetClassRecord("adjustments")!;
        // The list is stored as the private fields of List<T>, so even an empty one has an items
        // array, of length zero.
        Assert.Equal(new[] { "_items", "_size", "_version" }, list.MemberNames);
        Assert.Equal(0, list.GetInt32("_size"));
        Assert.Equal(0, list.GetArrayRecord("_items")!.Lengths[0]);
    }

    [Fact]
    public void Members_are_in_field_order_and_the_list_is_capacity_long()
    {
        var data = SampleRecords.Flown(5);
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(MissionSummaryFile.Write(data)));

        // The expected order is taken from the class by reflection, so adding, renaming or moving
        // a field fails here until the writer follows.
        string[] fields = typeof(FireMissionData).GetFields().Select(f => f.Name).ToArray();
        Assert.Equal(fields, root.MemberNames);
        var list = root.GetClassRecord("adjustments")!;
        Assert.Equal($"System.Collections.Generic.List`1[[TarvoShotRequest, {MissionSummaryFile.LibraryName}]]", list.TypeName.FullName);
        var items = ((SZArrayRecord<SerializationRecord>)list.GetArrayRecord("_items")!).GetArray();
        // The array is as long as the list's capacity, not its count. Capacity goes from 4 to 8
        // with the fifth add, which leaves three null slots after the five entries.
        Assert.Equal(8, items.Length);
        Assert.All(items[..5], i => Assert.Equal("TarvoShotRequest", ((ClassRecord)i!).TypeName.FullName));
        Assert.All(items[5..], Assert.Null);
        Assert.Equal(5, list.GetInt32("_size"));
        Assert.Equal(6, list.GetInt32("_version")); // one clear, five adds
        Assert.Equal(23, fields.Length);
    }

    [Fact]
    public void Repeated_strings_are_written_once()
    {
        var data = SampleRecords.Flown(12);
        byte[] bytes = MissionSummaryFile.Write(data);

        Assert.Equal(1, Count(bytes, "TARGET ROUND \nFIRE FOR EFFECT"));
        Assert.Equal(1, Count(bytes, "Destroyed"));
        // "0" for width and depth, and "" for the cleared polar distance and every adjusting round
        Assert.True(MissionSummaryFile.TryRead(bytes, out var read, out string error), error);
        RecordAssert.Equal(data, read);
        // Being the same object shows that the reader resolves a back-reference to the string
        // already read and does not make a copy.
        Assert.Same(read.adjustments[0].adjustmentText, read.adjustments[4].adjustmentText);
    }

    /// <summary>
    /// The counts sit at the steps of the list's growth: 4 entries fill the first capacity, 5
    /// double it to 8, and 300 bring it to 512.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(300)]
    public void Round_trip_is_equal_field_by_field_and_entry_by_entry(int entries)
    {
        var data = SampleRecords.Flown(entries);
        data.targetEffect = "neutralize";
        data.targetIdNumber = "AB1234";
        data.MissionObservedByFO = true;
        data.splashRequested = true;
        data.timeOfFlightSecs = 21.5f;
        data.polarDistance = "ملیون 1500"; // text beyond ASCII survives
        // With no entries the indexing below would throw. With one entry, [0] and [^1] are the
        // same, so it gets the correction and the null text together.
        if (entries > 0)
        {
            data.adjustments[0].correctionDirection = "LEFT";
            data.adjustments[0].correctionDistance = -40;
            data.adjustments[^1].adjustmentText = null;
        }

        byte[] bytes = MissionSummaryFile.Write(data);
        Assert.True(MissionSummaryFile.TryRead(bytes, out var read, out string error), error);
        RecordAssert.Equal(data, read);
        // Capacity has to survive because it sets the length of the stored items array; a trimmed
        // list would give other bytes when written again.
        Assert.Equal(data.adjustments.Capacity, read.adjustments.Capacity);
        // Writing the read record again also checks what a comparison of fields cannot see, such
        // as which strings are shared.
        Assert.Equal(Convert.ToHexString(bytes), Convert.ToHexString(MissionSummaryFile.Write(read)));
    }

    [Fact]
    public void Clear_and_add_follow_the_record_rules()
    {
        // The fields that a clear must keep get values other than their defaults, so a reset of
        // any of them would show.
        var data = new FireMissionData { targetEffect = "kept", targetIdNumber = "T1", MissionObservedByFO = true, splashRequested = true, timeOfFlightSecs = 12f };
        data.firstShotPosX = 5;
        data.totalMissionTime = 99;
        FireMissionRecord.AddAdjustment(data, Vector2.One, "", 1f);

        FireMissionRecord.ClearAdjustments(data);
        Assert.Equal("", data.xCoordinates);
        Assert.Equal("", data.endMissionCasualtyResult);
        Assert.Equal((0f, 0f), (data.firstShotPosX, data.totalMissionTime));
        Assert.Empty(data.adjustments);
        Assert.Equal(("kept", "T1", true, true, 12f), (data.targetEffect, data.targetIdNumber, data.MissionObservedByFO, data.splashRequested, data.timeOfFlightSecs));

        var entry = FireMissionRecord.AddAdjustment(data, new Vector2(-30, 200), "fire for effect", 3.2f);
        // The returned entry is the one in the list, so a caller can go on filling it in after the
        // add.
        Assert.Same(entry, data.adjustments[^1]);
        Assert.Equal((-30f, 200f, "fire for effect", 3.2f), (entry.distanceX, entry.distanceY, entry.roundType, entry.time));
        Assert.Null(entry.correctionDirection);
        Assert.Equal(0, entry.correctionDistance);
        Assert.Null(entry.adjustmentText);
    }

    [Fact]
    public void A_failed_save_keeps_the_old_file_and_reports()
    {
        string dir = GameTestHost.TempDir();
        string path = Path.Combine(dir, MissionSummaryFile.FileName);
        Assert.True(MissionSummaryFile.Save(path, SampleRecords.Flown(2), out string error), error);
        byte[] before = File.ReadAllBytes(path);

        // A folder where the file should be: the replace cannot happen.
        string blocked = Path.Combine(dir, "blocked.dat");
        Directory.CreateDirectory(blocked);
        Assert.False(MissionSummaryFile.Save(blocked, SampleRecords.Flown(3), out error));
        Assert.Contains("blocked.dat", error);
        Assert.DoesNotContain('\n', error);

        // A file where the folder should be.
        Assert.False(MissionSummaryFile.Save(Path.Combine(path, "x.dat"), new FireMissionData(), out error));

        Assert.Equal(before, File.ReadAllBytes(path));
        // GetFiles does not list folders, so blocked.dat is not counted, but a temporary file left
        // by the failed save would be.
        Assert.Equal([MissionSummaryFile.FileName], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void Load_reports_missing_and_damaged_files()
    {
        string dir = GameTestHost.TempDir();
        string path = Path.Combine(dir, MissionSummaryFile.FileName);
        Assert.Equal(RecordFileStatus.Missing, MissionSummaryFile.Load(path, out var data, out _));
        // The out record is usable even when nothing was read: it is a new one with the default
        // time of flight.
        Assert.Equal(15f, data.timeOfFlightSecs);

        File.WriteAllText(path, "{\"not\": \"nrbf\"}");
        Assert.Equal(RecordFileStatus.Damaged, MissionSummaryFile.Load(path, out data, out string error));
        Assert.StartsWith("missionSummary.dat is damaged: ", error);
        Assert.NotNull(data.adjustments);

        // Saving over a damaged file replaces it entirely, after which loading works again.
        MissionSummaryFile.Save(path, SampleRecords.Flown(3), out _);
        Assert.Equal(RecordFileStatus.Loaded, MissionSummaryFile.Load(path, out data, out _));
        RecordAssert.Equal(SampleRecords.Flown(3), data);
    }

    /// <summary>
    /// Counts by the UTF-8 bytes of the text at each offset, overlapping matches included. A text
    /// longer than the data gives 0, because the loop never starts.
    /// </summary>
    private static int Count(byte[] haystack, string text)
    {
        byte[] needle = Encoding.UTF8.GetBytes(text);
        int count = 0;
        for (int i = 0; i + needle.Length <= haystack.Length; i++)
        {
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle))
            {
                count++;
            }
        }
        return count;
    }
}
