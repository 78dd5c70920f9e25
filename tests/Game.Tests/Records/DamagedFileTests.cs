/*
 * Feeds damaged and foreign bytes to the readers of the mission summary and level progress files
 * and checks that they report failure instead of throwing. Two valid files are written once and
 * then cut short, randomly altered, given references to objects that do not exist, or handed to
 * the wrong reader. After a failure the summary reader must give a record with default values, the
 * progress reader must give null, and both must supply a one-line error. The helpers at the end
 * find positions inside the binary records, so the edits hit the intended bytes.
 */
using CsCheck;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scoring;

namespace ObservedFire.Game.Tests.Records;

/// <summary>Truncated, corrupted and foreign record files load without an exception and leave defaults.</summary>
public class DamagedFileTests
{
    /// <summary>
    /// Shared by all the tests, so these arrays must stay unchanged; every edit is made on a clone
    /// or on a freshly written file.
    /// </summary>
    private static readonly byte[] Summary = MissionSummaryFile.Write(SampleRecords.Flown(6));
    private static readonly byte[] Progress = LevelProgressFile.Write(new LevelMaster.levelData { _playerStars = [3, 2, 1], _playerScores = [900, 450, 10], _levelUnlocked = 4 });

    [Fact]
    public void Every_truncation_fails_cleanly()
    {
        // Runs from the empty file up to one byte short of the whole, so the intact file is never
        // among the cases.
        for (int length = 0; length < Summary.Length; length++)
        {
            Assert.False(MissionSummaryFile.TryRead(Summary[..length], out var data, out string error), $"summary cut at {length}");
            AssertDefault(data);
            AssertOneLine(error);
        }
        for (int length = 0; length < Progress.Length; length++)
        {
            Assert.False(LevelProgressFile.TryRead(Progress[..length], out var data, out string error), $"progress cut at {length}");
            Assert.Null(data);
            AssertOneLine(error);
        }
    }

    [Fact]
    public void Random_corruption_never_throws_and_a_failure_leaves_defaults()
    {
        // One to six edits, each with any non-negative position; Corrupt brings the position into
        // the range of the file at hand, so the same edits serve both files.
        var changes = Gen.Select(Gen.Int[0, int.MaxValue], Gen.Byte).Array[1, 6];
        changes.Sample(edits =>
        {
            byte[] summary = Corrupt(Summary, edits);
            // A changed file may still be readable, for instance when the new byte equals the old
            // one or falls inside a stored value. Then only a usable adjustments list is required.
            if (MissionSummaryFile.TryRead(summary, out var data, out string error))
            {
                Assert.NotNull(data.adjustments);
            }
            else
            {
                AssertDefault(data);
                AssertOneLine(error);
            }

            byte[] progress = Corrupt(Progress, edits);
            if (!LevelProgressFile.TryRead(progress, out var stored, out error))
            {
                Assert.Null(stored);
                AssertOneLine(error);
                // Recovering what a damaged file holds never throws and never gives an impossible star count or level.
                if (LevelProgressSalvage.TryRecover(progress) is { } recovered)
                {
                    // A recovered record may lack its stars; the empty list stands in for null and
                    // passes, so only stars that are present are held to 0 to 3.
                    Assert.All(recovered._playerStars ?? [], v => Assert.InRange(v, 0, 3));
                    Assert.True(recovered._levelUnlocked >= 1);
                }
            }
        }, iter: 3000);
    }

    [Fact]
    public void A_dangling_member_reference_is_reported_not_thrown()
    {
        // The first member reference of GameData.dat points at the stars array (id 3); aim it at nothing.
        byte[] progress = (byte[])Progress.Clone();
        int at = IndexOfReference(progress, 3);
        // The byte after the tag is the lowest of the four id bytes, and the others are zero for
        // id 3, so this changes the reference to id 77.
        progress[at + 1] = 77;
        Assert.False(LevelProgressFile.TryRead(progress, out var stored, out string error));
        Assert.Null(stored);
        AssertOneLine(error);

        // In missionSummary.dat the second "0" (targetDepth) refers back to the first.
        var data = SampleRecords.Flown(2);
        byte[] summary = MissionSummaryFile.Write(data);
        // IndexOfString gives the position of the length byte, and the string's id takes up the
        // four bytes just before it.
        int zeroId = BitConverter.ToInt32(summary, IndexOfString(summary, "0") - 4);
        at = IndexOfReference(summary, zeroId);
        summary[at + 1] = 99;
        Assert.False(MissionSummaryFile.TryRead(summary, out var read, out error));
        AssertDefault(read);
        AssertOneLine(error);
    }

    [Theory]
    [InlineData("progress as summary")]
    [InlineData("summary as progress")]
    [InlineData("text")]
    [InlineData("empty")]
    public void Foreign_files_are_refused(string kind)
    {
        // A valid file of the other kind must be refused by the type it contains, so the error has
        // to name the class that was found; plain text and empty input need only fail.
        switch (kind)
        {
            case "progress as summary":
                Assert.False(MissionSummaryFile.TryRead(Progress, out _, out string e1));
                Assert.Contains("levelData", e1);
                break;
            case "summary as progress":
                Assert.False(LevelProgressFile.TryRead(Summary, out _, out string e2));
                Assert.Contains("FireMissionData", e2);
                break;
            case "text":
                Assert.False(MissionSummaryFile.TryRead("hello, not a record"u8.ToArray(), out _, out _));
                Assert.False(LevelProgressFile.TryRead("hello, not a record"u8.ToArray(), out _, out _));
                break;
            default:
                Assert.False(MissionSummaryFile.TryRead([], out _, out _));
                Assert.False(LevelProgressFile.TryRead([], out _, out _));
                break;
        }
    }

    private static byte[] Corrupt(byte[] original, (int Position, byte Value)[] edits)
    {
        byte[] copy = (byte[])original.Clone();
        foreach (var (position, value) in edits)
        {
            // The remainder keeps the position in range: 1000 in a file of 300 bytes lands on 100.
            // When two edits hit the same byte, the later one wins.
            copy[position % copy.Length] = value;
        }
        return copy;
    }

    /// <summary>
    /// Makes sure a reader that fails halfway does not hand over a partly filled record: the
    /// coordinates stay null, the time of flight is 15 and there are no adjustments.
    /// </summary>
    private static void AssertDefault(FireMissionData data)
    {
        Assert.Null(data.xCoordinates);
        Assert.Equal(15f, data.timeOfFlightSecs);
        Assert.Empty(data.adjustments);
    }

    private static void AssertOneLine(string error)
    {
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>Position of the first member reference record (9) to <paramref name="id"/>.</summary>
    private static int IndexOfReference(byte[] bytes, int id)
    {
        // For id 3 on a little-endian machine the pattern is 9, 3, 0, 0, 0. The reference has to
        // exist, since the callers use the position without checking for -1.
        byte[] pattern = [9, .. BitConverter.GetBytes(id)];
        return bytes.AsSpan().IndexOf(pattern);
    }

    /// <summary>Position of a short string object's text.</summary>
    private static int IndexOfString(byte[] bytes, string text)
    {
        // The length is written as one byte and counted in characters, so this suits only short
        // ASCII text.
        byte[] pattern = [(byte)text.Length, .. System.Text.Encoding.UTF8.GetBytes(text)];
        // A string object is laid out as tag 6, four id bytes, the length and the text. Starting
        // at 5 leaves room to look back at the tag, and checking it avoids matching the same bytes
        // elsewhere.
        for (int i = 5; i < bytes.Length; i++)
        {
            if (bytes[i - 5] == 6 && bytes.AsSpan(i).StartsWith(pattern))
            {
                return i;
            }
        }
        // Throws instead of returning -1, because the caller subtracts 4 from the result and reads
        // from there.
        throw new InvalidOperationException($"no string object \"{text}\"");
    }
}
