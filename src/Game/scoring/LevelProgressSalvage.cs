using System.Text;

namespace ObservedFire.Game.Scoring;

/// <summary>
/// Reads what can still be read from a damaged GameData.dat: its records in order, up to the first one that is cut
/// short or does not make sense. The unlocked level is kept when its record is whole, and each array keeps the
/// missions it holds before the damage. Files of another layout give nothing.
/// </summary>
public static class LevelProgressSalvage
{
    private const byte Header = 0, ClassWithMembersAndTypes = 5, MemberReference = 9, ObjectNull = 10, MessageEnd = 11,
        BinaryLibrary = 12, ArraySinglePrimitive = 15;

    private const byte BinaryTypePrimitive = 0, BinaryTypePrimitiveArray = 7, PrimitiveInt32 = 8;

    /// <summary>The most missions an array may claim; more means the length itself is damaged.</summary>
    private const int MaxMissions = 4096;

    /// <summary>What could be read, or null when nothing could.</summary>
    public static LevelMaster.levelData? TryRecover(byte[] bytes)
    {
        var r = new Cursor(bytes);
        var arrays = new Dictionary<int, List<int>>();
        int? starsId = null, scoresId = null, unlocked = null;
        try
        {
            if (r.Byte() != Header) return null;
            r.Skip(16);
            if (r.Byte() != BinaryLibrary) return null;
            r.Int32();
            r.Text();
            if (r.Byte() != ClassWithMembersAndTypes) return null;
            r.Int32();
            if (!r.Text().EndsWith("levelData", StringComparison.Ordinal)) return null;
            var count = r.Int32();
            if (count is < 1 or > 16) return null;
            var names = new string[count];
            for (var i = 0; i < count; i++) names[i] = r.Text();
            var types = new byte[count];
            for (var i = 0; i < count; i++) types[i] = r.Byte();
            for (var i = 0; i < count; i++)
            {
                if (types[i] is not (BinaryTypePrimitive or BinaryTypePrimitiveArray) || r.Byte() != PrimitiveInt32) return null;
            }
            r.Int32();
            for (var i = 0; i < count; i++)
            {
                if (types[i] == BinaryTypePrimitive)
                {
                    var value = r.Int32();
                    if (names[i] == "_levelUnlocked" && value >= 1) unlocked = value;
                    continue;
                }
                var kind = r.Byte();
                if (kind == ObjectNull) continue;
                if (kind != MemberReference) return Result();
                var id = r.Int32();
                if (names[i] == "_playerStars") starsId = id;
                else if (names[i] == "_playerScores") scoresId = id;
            }
            while (true)
            {
                var kind = r.Byte();
                if (kind == MessageEnd || kind != ArraySinglePrimitive) break;
                var id = r.Int32();
                var length = r.Int32();
                if (length is < 0 or > MaxMissions || r.Byte() != PrimitiveInt32) break;
                var values = arrays[id] = new List<int>(length);
                var isStars = id == starsId;
                for (var i = 0; i < length; i++)
                {
                    var v = r.Int32();
                    if (isStars ? v is < 0 or > 3 : v < 0) return Result();
                    values.Add(v);
                }
            }
        }
        catch (EndOfStreamException)
        {
            // Cut short: what was read before the cut stands.
        }
        return Result();

        LevelMaster.levelData? Result()
        {
            var stars = starsId is { } s && arrays.TryGetValue(s, out var a) ? a.ToArray() : null;
            var scores = scoresId is { } c && arrays.TryGetValue(c, out var b) ? b.ToArray() : null;
            if (unlocked is null && stars is not { Length: > 0 } && scores is not { Length: > 0 }) return null;
            return new LevelMaster.levelData
            {
                _playerStars = stars,
                _playerScores = scores,
                // Without its record, the unlocked level follows from the last mission that earned a star.
                _levelUnlocked = unlocked ?? (stars is null ? 1 : Array.FindLastIndex(stars, v => v > 0) + 2),
            };
        }
    }

    /// <summary>Missions with a result (stars or a score) in the recovered arrays.</summary>
    public static int MissionsIn(LevelMaster.levelData data)
    {
        var length = Math.Max(data._playerStars?.Length ?? 0, data._playerScores?.Length ?? 0);
        static int At(int[]? a, int i) => a is not null && i < a.Length ? a[i] : 0;
        return Enumerable.Range(0, length).Count(i => At(data._playerStars, i) > 0 || At(data._playerScores, i) > 0);
    }

    private sealed class Cursor(byte[] bytes)
    {
        private int _at;

        public byte Byte() => _at < bytes.Length ? bytes[_at++] : throw new EndOfStreamException();

        public void Skip(int n)
        {
            if (_at + n > bytes.Length) throw new EndOfStreamException();
            _at += n;
        }

        public int Int32()
        {
            Skip(4);
            return BitConverter.ToInt32(bytes, _at - 4);
        }

        /// <summary>A length-prefixed UTF-8 string (7-bit encoded length).</summary>
        public string Text()
        {
            int length = 0, shift = 0;
            byte b;
            do
            {
                b = Byte();
                length |= (b & 0x7F) << shift;
                shift += 7;
                if (shift > 28) throw new EndOfStreamException();
            }
            while ((b & 0x80) != 0);
            if (length > 4096) throw new EndOfStreamException();
            Skip(length);
            return Encoding.UTF8.GetString(bytes, _at - length, length);
        }
    }
}
