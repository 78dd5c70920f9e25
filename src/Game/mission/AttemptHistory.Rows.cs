/*
 * Writes attempts with their rounds to the history database and reads them back. Add, ReadAttempts
 * and RoundsOf each open a connection of their own and dispose it on return. Add inserts the
 * attempt first, because its new id becomes the attempt_id of the rounds that InsertRound writes
 * in the same transaction. The readers take columns by position, so a SELECT list and the code
 * that decodes it must change together.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace ObservedFire.Game.Mission;

public sealed partial class AttemptHistory
{
    /// <summary>
    /// The order is a contract with ReadAttempt, which reads id at ordinal 0 through
    /// location_method at 14. A column put in the middle shifts the ordinals after it; the INSERT
    /// in Add has its own list, without id.
    /// </summary>
    private const string AttemptColumns =
        "id, mission, kind, played_at, passed, score, stars, time_s, rounds, first_round_error_m, rounds_to_effect, flags, practice_seed, practice_difficulty, location_method";

    /// <summary>Adds an attempt and its rounds in one transaction; the new row's id, or null (with the reason) when it could not be kept.</summary>
    public long? Add(AttemptRecord attempt, IReadOnlyList<AttemptRound> rounds, out string error)
    {
        error = "";
        if (!Available)
        {
            // Notice may be null, so a fallback keeps the reason from being empty.
            error = Notice ?? "no history";
            return null;
        }
        try
        {
            using var db = Connect(_connection);
            // Disposing the transaction without Commit rolls it back, so a round that fails to
            // insert takes the attempt and the earlier rounds with it.
            using var tx = db.BeginTransaction();
            using var cmd = db.CreateCommand();
            cmd.Transaction = tx;
            // Two statements run as one command: the INSERT yields no rows, so ExecuteScalar
            // returns the id from the SELECT. That id belongs to this connection's last insert,
            // and attempt.Id is not used.
            cmd.CommandText = """
                INSERT INTO attempts (mission, kind, played_at, passed, score, stars, time_s, rounds, first_round_error_m,
                    rounds_to_effect, flags, practice_seed, practice_difficulty, location_method)
                VALUES ($mission, $kind, $at, $passed, $score, $stars, $time, $rounds, $fre, $rte, $flags, $seed, $difficulty, $method);
                SELECT last_insert_rowid();
                """;
            cmd.Parameters.AddWithValue("$mission", attempt.Mission);
            cmd.Parameters.AddWithValue("$kind", attempt.Kind);
            // Stored as UTC text in whole seconds: 14:05:09.8 at UTC+2 becomes "12:05:09Z".
            // ToUniversalTime treats a DateTime of unspecified kind as local time.
            cmd.Parameters.AddWithValue("$at", attempt.PlayedAtUtc.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture));
            cmd.Parameters.AddWithValue("$passed", attempt.Passed ? 1 : 0);
            cmd.Parameters.AddWithValue("$score", attempt.Score);
            cmd.Parameters.AddWithValue("$stars", attempt.Stars);
            cmd.Parameters.AddWithValue("$time", attempt.TimeSeconds);
            cmd.Parameters.AddWithValue("$rounds", attempt.Rounds);
            // An absent value must be passed as DBNull.Value, since a parameter whose value is
            // null counts as not set. The cast to object lets ?? combine the two types.
            cmd.Parameters.AddWithValue("$fre", (object?)attempt.FirstRoundErrorMetres ?? DBNull.Value);
            cmd.Parameters.AddWithValue("$rte", (object?)attempt.RoundsToEffect ?? DBNull.Value);
            cmd.Parameters.AddWithValue("$flags", attempt.Flags);
            cmd.Parameters.AddWithValue("$seed", (object?)attempt.PracticeSeed ?? DBNull.Value);
            cmd.Parameters.AddWithValue("$difficulty", (object?)attempt.PracticeDifficulty ?? DBNull.Value);
            cmd.Parameters.AddWithValue("$method", (object?)attempt.LocationMethod ?? DBNull.Value);
            var id = Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
            foreach (var r in rounds) InsertRound(db, tx, id, r);
            tx.Commit();
            return id;
        }
        catch (SqliteException e)
        {
            // Only database errors become a reason for the caller; other exceptions pass through,
            // and the transaction is still rolled back.
            error = $"The attempt was not added to {FileName}: {RecordFile.OneLine(e.Message)}";
            return null;
        }
    }

    private static void InsertRound(SqliteConnection db, SqliteTransaction tx, long attempt, AttemptRound r)
    {
        using var cmd = db.CreateCommand();
        // A command on a connection with an open transaction must carry that transaction, or
        // executing it throws.
        cmd.Transaction = tx;
        cmd.CommandText = """
            INSERT INTO rounds (attempt_id, number, effect, fired_at_s, right_m, beyond_m, miss_m, sent_right_m, sent_add_m, due_right_m, due_add_m)
            VALUES ($a, $n, $e, $t, $r, $b, $m, $sr, $sa, $dr, $da);
            """;
        cmd.Parameters.AddWithValue("$a", attempt);
        cmd.Parameters.AddWithValue("$n", r.Number);
        cmd.Parameters.AddWithValue("$e", r.Effect ? 1 : 0);
        cmd.Parameters.AddWithValue("$t", r.FiredAtSeconds);
        cmd.Parameters.AddWithValue("$r", (object?)r.RightMetres ?? DBNull.Value);
        cmd.Parameters.AddWithValue("$b", (object?)r.BeyondMetres ?? DBNull.Value);
        cmd.Parameters.AddWithValue("$m", (object?)r.MissMetres ?? DBNull.Value);
        cmd.Parameters.AddWithValue("$sr", (object?)r.SentRight ?? DBNull.Value);
        cmd.Parameters.AddWithValue("$sa", (object?)r.SentAdd ?? DBNull.Value);
        cmd.Parameters.AddWithValue("$dr", (object?)r.DueRight ?? DBNull.Value);
        cmd.Parameters.AddWithValue("$da", (object?)r.DueAdd ?? DBNull.Value);
        cmd.ExecuteNonQuery();
    }

    /// <summary>Every attempt kept, oldest first; none when the history is not available or cannot be read.</summary>
    public IReadOnlyList<AttemptRecord> Attempts() => Available ? ReadAttempts(_connection) : [];

    /// <summary>
    /// Takes the connection string as an argument, so it needs no AttemptHistory instance and does
    /// not check Available; Attempts does that first.
    /// </summary>
    internal static IReadOnlyList<AttemptRecord> ReadAttempts(string connection)
    {
        var list = new List<AttemptRecord>();
        try
        {
            using var db = Connect(connection);
            using var cmd = db.CreateCommand();
            // "Oldest first" rests on the id, not on played_at, so a changed system clock does not
            // reorder the list.
            cmd.CommandText = $"SELECT {AttemptColumns} FROM attempts ORDER BY id;";
            using var reader = cmd.ExecuteReader();
            while (reader.Read()) list.Add(ReadAttempt(reader));
        }
        catch (SqliteException)
        {
            // A history that became unreadable while the game runs shows as empty; the next start keeps it aside.
        }
        return list;
    }

    /// <summary>
    /// Decodes the current row by the ordinals of AttemptColumns. A played_at that cannot be parsed
    /// becomes DateTime.MinValue instead of failing the whole read. Ordinals 9, 10, 12, 13 and 14
    /// may be NULL and are tested first; the others must hold a value.
    /// </summary>
    private static AttemptRecord ReadAttempt(SqliteDataReader r) => new()
    {
        Id = r.GetInt64(0),
        Mission = r.GetInt32(1),
        Kind = r.GetString(2),
        PlayedAtUtc = DateTime.TryParse(r.GetString(3), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at)
            ? at : DateTime.MinValue,
        Passed = r.GetInt32(4) != 0,
        Score = r.GetInt32(5),
        Stars = r.GetInt32(6),
        TimeSeconds = r.GetDouble(7),
        Rounds = r.GetInt32(8),
        FirstRoundErrorMetres = r.IsDBNull(9) ? null : r.GetDouble(9),
        RoundsToEffect = r.IsDBNull(10) ? null : r.GetInt32(10),
        Flags = r.GetString(11),
        PracticeSeed = r.IsDBNull(12) ? null : r.GetInt64(12),
        PracticeDifficulty = r.IsDBNull(13) ? null : r.GetString(13),
        LocationMethod = r.IsDBNull(14) ? null : r.GetString(14),
    };

    /// <summary>The rounds of one attempt, in order.</summary>
    public IReadOnlyList<AttemptRound> RoundsOf(long attempt)
    {
        // The list is also the result when nothing can be read: an unknown attempt id or an
        // unavailable history gives an empty list, not null.
        var list = new List<AttemptRound>();
        if (!Available) return list;
        try
        {
            using var db = Connect(_connection);
            using var cmd = db.CreateCommand();
            cmd.CommandText = """
                SELECT number, effect, fired_at_s, right_m, beyond_m, miss_m, sent_right_m, sent_add_m, due_right_m, due_add_m
                FROM rounds WHERE attempt_id = $a ORDER BY number;
                """;
            cmd.Parameters.AddWithValue("$a", attempt);
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                // Ordinals 0 to 9 follow the SELECT above, and the constructor takes its arguments
                // in that same order. The two sent and two due values are whole numbers, the three
                // before them fractional.
                list.Add(new AttemptRound(r.GetInt32(0), r.GetInt32(1) != 0, r.GetDouble(2), D(r, 3), D(r, 4), D(r, 5), I(r, 6), I(r, 7), I(r, 8), I(r, 9)));
            }
        }
        catch (SqliteException)
        {
        }
        // After a database error this returns the rounds read up to then.
        return list;
    }

    /// <summary>
    /// Tests for NULL first because GetDouble throws on it; a missing measurement thus stays null
    /// and is not confused with 0.
    /// </summary>
    private static double? D(SqliteDataReader r, int i) => r.IsDBNull(i) ? null : r.GetDouble(i);

    private static int? I(SqliteDataReader r, int i) => r.IsDBNull(i) ? null : r.GetInt32(i);
}
