using System.Globalization;
using CsvHelper;
using Microsoft.Data.Sqlite;

namespace ObservedFire.Game.Mission;

/// <summary>Writes every attempt of a history database as CSV for an instructor, without changing the database.</summary>
public static class HistoryExport
{
    public static readonly string[] Header =
    [
        "attempt", "mission", "kind", "played_at_utc", "result", "score", "stars", "time_s", "rounds", "first_round_error_m",
        "rounds_to_effect", "flags", "location_method", "practice_seed", "practice_difficulty",
    ];

    /// <summary>The attempts written; with no database at <paramref name="databasePath"/>, only the header. Throws on a database that cannot be read.</summary>
    public static int Write(string databasePath, TextWriter output)
    {
        IReadOnlyList<AttemptRecord> attempts = File.Exists(databasePath)
            ? ReadStrict(databasePath)
            : [];
        // Kinds and flags are the game's own words; a text that a spreadsheet would run as a formula is escaped all the same.
        using var csv = CsvWriter.Create(output, new CsvWriterOptions { Injection = CsvInjection.Escape, NewLine = "\n" }, true);
        csv.WriteRecord(Header);
        foreach (var a in attempts)
        {
            csv.WriteRecord(
            [
                a.Id.ToString(CultureInfo.InvariantCulture),
                a.Mission.ToString(CultureInfo.InvariantCulture),
                a.Kind,
                a.PlayedAtUtc.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
                a.Passed ? "passed" : "failed",
                a.Score.ToString(CultureInfo.InvariantCulture),
                a.Stars.ToString(CultureInfo.InvariantCulture),
                a.TimeSeconds.ToString("0.0", CultureInfo.InvariantCulture),
                a.Rounds.ToString(CultureInfo.InvariantCulture),
                a.FirstRoundErrorMetres?.ToString("0", CultureInfo.InvariantCulture) ?? "",
                a.RoundsToEffect?.ToString(CultureInfo.InvariantCulture) ?? "",
                a.Flags.Replace(',', ' '),
                a.LocationMethod ?? "",
                a.PracticeSeed?.ToString(CultureInfo.InvariantCulture) ?? "",
                a.PracticeDifficulty ?? "",
            ]);
        }
        csv.Flush();
        return attempts.Count;
    }

    private static IReadOnlyList<AttemptRecord> ReadStrict(string path)
    {
        var connection = AttemptHistory.ConnectionString(path, SqliteOpenMode.ReadOnly);
        using (var db = new SqliteConnection(connection))
        {
            db.Open();
            using var cmd = db.CreateCommand();
            cmd.CommandText = "PRAGMA user_version;";
            var version = Convert.ToInt32(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
            if (version < HistorySchema.Latest)
                throw new InvalidDataException($"{AttemptHistory.FileName} has schema version {version}; start the game once to bring it up to date.");
        }
        return AttemptHistory.ReadAttempts(connection);
    }
}
