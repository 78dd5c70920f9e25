using System.Text;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scoring;

namespace ObservedFire.Game.Tests.Records;

public class ProgressFileTests
{
    private const string Library = "ObservedFire.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>GameData.dat for three missions, record by record, written out by hand.</summary>
    private static byte[] HandBuilt(int[] stars, int[] scores, int unlocked)
    {
        var b = new List<byte>();
        void Int(int v) => b.AddRange(BitConverter.GetBytes(v));
        void Str(string s)
        {
            b.Add((byte)s.Length); // every name here is shorter than 128 bytes: one length byte
            b.AddRange(Encoding.UTF8.GetBytes(s));
        }

        b.Add(0); Int(1); Int(-1); Int(1); Int(0);                       // header: root 1, header -1, version 1.0
        b.Add(12); Int(2); Str(Library);                                 // library 2
        b.Add(5); Int(1); Str("LevelMaster+levelData"); Int(3);          // class with members and types
        Str("_playerStars"); Str("_playerScores"); Str("_levelUnlocked");
        b.AddRange(new byte[] { 7, 7, 0 });                              // primitive array, primitive array, primitive
        b.AddRange(new byte[] { 8, 8, 8 });                              // Int32, Int32, Int32
        Int(2);                                                          // library id
        b.Add(9); Int(3); b.Add(9); Int(4); Int(unlocked);               // refs to 3 and 4, then the Int32 inline
        b.Add(15); Int(3); Int(stars.Length); b.Add(8); foreach (int v in stars) Int(v);
        b.Add(15); Int(4); Int(scores.Length); b.Add(8); foreach (int v in scores) Int(v);
        b.Add(11);                                                       // message end
        return b.ToArray();
    }

    [Fact]
    public void Three_missions_give_the_record_table_byte_for_byte()
    {
        var store = new LevelProgress();
        store.InitLevelData(3);
        store.UpdateScoreAndStarsForMission(8450, 3, new MissionData { levelNumber = 1 });
        store.UpdateScoreAndStarsForMission(-20, 1, new MissionData { levelNumber = 2 });
        store.UpdateLevelUnlocked(3);

        byte[] written = LevelProgressFile.Write(store.ToLevelData(), Library);

        Assert.Equal(Convert.ToHexString(HandBuilt([3, 1, 0], [8450, 0, 0], 3)), Convert.ToHexString(written));
    }

    [Fact]
    public void An_absent_array_is_a_null_record_and_reads_as_absent()
    {
        var data = new LevelMaster.levelData { _playerStars = null, _playerScores = [10, 20], _levelUnlocked = 2 };
        byte[] bytes = LevelProgressFile.Write(data, Library);
        // header 17, library 5+1+len, class record up to the member values
        int values = 17 + 6 + Library.Length + 1 + 4 + 22 + 4 + 13 + 14 + 15 + 3 + 3 + 4;
        Assert.Equal(10, bytes[values]);          // null object record in place of the reference
        Assert.Equal(9, bytes[values + 1]);       // reference to the scores array
        Assert.Equal(3, BitConverter.ToInt32(bytes, values + 2)); // which takes the next free id

        Assert.True(LevelProgressFile.TryRead(bytes, out var read, out string error), error);
        Assert.Null(read!._playerStars);
        Assert.Equal(new[] { 10, 20 }, read._playerScores);
        Assert.Equal(2, read._levelUnlocked);
    }

    [Fact]
    public void Round_trip_keeps_arrays_and_level_unlocked()
    {
        var data = new LevelMaster.levelData { _playerStars = [3, 2, 1, 0, 3], _playerScores = [9000, 0, -5, int.MaxValue, 1], _levelUnlocked = 6 };
        Assert.True(LevelProgressFile.TryRead(LevelProgressFile.Write(data), out var read, out string error), error);
        Assert.Equal(data._playerStars, read!._playerStars);
        Assert.Equal(data._playerScores, read._playerScores);
        Assert.Equal(6, read._levelUnlocked);
    }
}
