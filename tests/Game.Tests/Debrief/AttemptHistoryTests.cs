/*
 * Runs AttemptHistory and HistoryExport against real SQLite files in temporary folders. The
 * helpers at the bottom build each starting file over their own connections: Create lays down the
 * tables, then InsertV1 adds rows, then Truncate may cut the file, and that order matters. A test
 * then opens the path through AttemptHistory and compares what it reports with what is on disk.
 * The helper connections turn pooling off, so disposing one really closes the file before its
 * bytes are read, cut or renamed.
 */
using Microsoft.Data.Sqlite;
using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Tests.Debrief;

public sealed class AttemptHistoryTests
{
    /// <summary>
    /// The values are picked to show up in the export: 131.4 must come out rounded, and the two
    /// comma-joined flags must not split a CSV field. Id and the practice fields stay unset; tests
    /// fill them using "with" copies.
    /// </summary>
    private static readonly AttemptRecord Sample = new()
    {
        Mission = 3,
        Kind = "POLAR",
        PlayedAtUtc = new DateTime(2026, 12, 24, 21, 5, 0, DateTimeKind.Utc),
        Passed = true,
        Score = 14210,
        Stars = 3,
        TimeSeconds = 312.5,
        Rounds = 7,
        FirstRoundErrorMetres = 131.4,
        RoundsToEffect = 3,
        Flags = "WRONG_SENSE,UNROUNDED",
        LocationMethod = "POLAR",
    };

    /// <summary>
    /// The first round fills every column and the second leaves its last seven null, so the round
    /// trip covers both.
    /// </summary>
    private static readonly AttemptRound[] SampleRounds =
    [
        new(1, false, 60.5, 84.2, -101.7, 132.0, -80, 100, -80, 100),
        new(2, true, 120, null, null, null, null, null, null, null),
    ];

    /// <summary>What lies at history.db when the game starts, and what the game must make of it.</summary>
    public static TheoryData<string, Action<string>, bool, bool, int> Files => new()
    {
        // name, how the file is made, kept aside, available afterwards, attempts readable afterwards
        { "no file yet", _ => { }, false, true, 0 },
        { "the latest schema with an attempt", path => { Create(path, HistorySchema.Latest); InsertV1(path); }, false, true, 1 },
        { "the first release's schema with an attempt", path => { Create(path, 1); InsertV1(path); }, false, true, 1 },
        { "not a database at all", path => File.WriteAllText(path, "these are not the tables you are looking for"), true, true, 0 },
        { "a database cut short", path => { Create(path, HistorySchema.Latest); InsertV1(path); Truncate(path, 1500); }, true, true, 0 },
        { "a newer game's schema", path => Create(path, HistorySchema.Latest + 5), false, false, 0 },
    };

    /// <summary>
    /// A damaged file is moved aside and replaced by an empty, working history, while a file with a
    /// newer schema is left in place and the history stays unavailable.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void Opening_brings_the_file_to_the_latest_schema_or_keeps_it_aside(string file, Action<string> make, bool keptAside, bool available, int attempts)
    {
        var dir = GameTestHost.TempDir();
        var path = Path.Combine(dir, AttemptHistory.FileName);
        make(path);
        // Taken before Open, since Open may upgrade, move or replace the file; null stands for no
        // file.
        var before = File.Exists(path) ? File.ReadAllBytes(path) : null;
        var warnings = new List<string>();

        var history = AttemptHistory.Open(path, warnings.Add);

        Assert.Equal(available, history.Available);
        // SQLite names a rollback journal after its database with "-journal" added, so one lying
        // beside the kept file would match the pattern and be counted twice.
        var aside = Directory.GetFiles(dir, AttemptHistory.FileName + ".damaged-*").Where(f => !f.EndsWith("-journal")).ToArray();
        Assert.Equal(keptAside ? 1 : 0, aside.Length);
        if (keptAside) Assert.Equal(before, File.ReadAllBytes(aside[0]));
        // The player is told something exactly when a file was set aside or no history can be
        // kept; an upgrade from version 1 passes silently.
        Assert.Equal(keptAside || !available, history.Notice is not null);
        Assert.Equal(history.Notice is null ? 0 : 1, warnings.Count);
        Assert.Equal(attempts, history.Attempts().Count);
        // An available history must carry the latest version number, even when it began at version
        // 1. An unavailable one must be byte for byte what it was.
        if (available) Assert.Equal(HistorySchema.Latest, UserVersion(path));
        else Assert.Equal(before, File.ReadAllBytes(path));
        // Add comes last because a successful write would raise the attempt count checked above.
        Assert.Equal(available, history.Add(Sample, SampleRounds, out _) is not null);
    }

    /// <summary>
    /// The second connection holds its lock while the history is opened and written, so success
    /// here shows that Add goes to the new database and not to the locked one.
    /// </summary>
    [Fact]
    public void A_database_locked_by_another_program_is_kept_aside_and_a_new_one_started()
    {
        var path = Path.Combine(GameTestHost.TempDir(), AttemptHistory.FileName);
        Create(path, HistorySchema.Latest);
        using (var other = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            other.Open();
            using var lockIt = other.CreateCommand();
            // EXCLUSIVE takes the lock at once; a plain BEGIN would take none until the first read
            // or write.
            lockIt.CommandText = "BEGIN EXCLUSIVE;";
            lockIt.ExecuteNonQuery();

            var history = AttemptHistory.Open(path, _ => { });

            Assert.True(history.Available);
            Assert.Contains("kept as", history.Notice);
            Assert.NotNull(history.Add(Sample, SampleRounds, out var error));
            Assert.Equal("", error);
        }
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, AttemptHistory.FileName + ".damaged-*"));
    }

    [Fact]
    public void A_history_that_cannot_be_made_leaves_the_game_without_one_and_says_so()
    {
        // An ordinary file used as if it were a folder makes the path impossible to create,
        // without relying on folder permissions.
        var blocker = Path.Combine(GameTestHost.TempDir(), "a file, not a folder");
        File.WriteAllText(blocker, "");
        var history = AttemptHistory.Open(Path.Combine(blocker, AttemptHistory.FileName), _ => { });
        Assert.False(history.Available);
        Assert.NotNull(history.Notice);
        Assert.Null(history.Add(Sample, SampleRounds, out var error));
        Assert.NotEqual("", error);
        Assert.Empty(history.Attempts());
    }

    [Fact]
    public void An_attempt_and_its_rounds_read_back_as_written_and_export_as_csv()
    {
        var path = Path.Combine(GameTestHost.TempDir(), AttemptHistory.FileName);
        var history = AttemptHistory.Open(path, _ => { });
        var id = history.Add(Sample, SampleRounds, out _)!.Value;
        // The second attempt covers the nullable columns, empty flags and the practice fields, and
        // has no rounds.
        history.Add(Sample with { Mission = 4, Passed = false, Flags = "", FirstRoundErrorMetres = null, RoundsToEffect = null, PracticeSeed = 77, PracticeDifficulty = "hard" }, [], out _);

        var attempts = history.Attempts();
        // Add hands out the id, so it is copied into the expected record before the two are
        // compared as wholes. Both attempts share one PlayedAtUtc, so index 0 also pins the order
        // they were added in.
        Assert.Equal(Sample with { Id = id }, attempts[0]);
        Assert.Equal(["WRONG_SENSE", "UNROUNDED"], attempts[0].FlagList);
        Assert.Equal(SampleRounds, history.RoundsOf(id));
        Assert.Null(attempts[1].FirstRoundErrorMetres);

        var csv = new StringWriter();
        // The export reads the file by its path while the history object is still in use; the
        // count it returns leaves out the header.
        Assert.Equal(2, HistoryExport.Write(path, csv));
        // The last line ends in a newline too, which would otherwise give an empty extra element.
        var lines = csv.ToString().TrimEnd('\n').Split('\n');
        Assert.Equal(string.Join(",", HistoryExport.Header), lines[0]);
        // 131.4 becomes 131, the comma between the flags becomes a space, and the two unset
        // practice fields leave the closing commas.
        Assert.Equal($"{id},3,POLAR,2026-12-24T21:05:00Z,passed,14210,3,312.5,7,131,3,WRONG_SENSE UNROUNDED,POLAR,,", lines[1]);
        // The three empty fields after 7 are the first round error, the rounds to effect and the
        // flags.
        Assert.EndsWith(",failed,14210,3,312.5,7,,,,POLAR,77,hard", lines[2]);
    }

    /// <summary>
    /// A missing file counts as an empty history, but an unreadable one throws and keeps its
    /// contents.
    /// </summary>
    [Fact]
    public void Exporting_with_no_history_writes_the_header_only_and_a_damaged_one_is_an_error()
    {
        var dir = GameTestHost.TempDir();
        var csv = new StringWriter();
        Assert.Equal(0, HistoryExport.Write(Path.Combine(dir, AttemptHistory.FileName), csv));
        Assert.Equal(string.Join(",", HistoryExport.Header) + "\n", csv.ToString());

        var damaged = Path.Combine(dir, "damaged.db");
        File.WriteAllText(damaged, "not a database");
        Assert.ThrowsAny<Exception>(() => HistoryExport.Write(damaged, new StringWriter()));
        Assert.Equal("not a database", File.ReadAllText(damaged));
    }

    /// <summary>
    /// Runs the first steps of the schema, then stamps the version. Version 1 runs Steps[0] alone;
    /// Latest + 5 runs every step there is but stamps the higher number, which is how a newer
    /// game's file is imitated.
    /// </summary>
    private static void Create(string path, int version)
    {
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        for (var v = 0; v < Math.Min(version, HistorySchema.Latest); v++) Run(db, HistorySchema.Steps[v]);
        Run(db, $"PRAGMA user_version = {version};");
    }

    /// <summary>An attempt as the first release wrote it (its columns only).</summary>
    private static void InsertV1(string path)
    {
        // The tables must be empty: the round below refers to attempt 1, which is the id the first
        // insert gets.
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        Run(db, """
            INSERT INTO attempts (mission, kind, played_at, passed, score, stars, time_s, rounds, first_round_error_m, rounds_to_effect, flags)
            VALUES (2, 'TARVO', '2026-12-01T10:00:00Z', 1, 12000, 2, 400.0, 9, 140.0, 4, 'NO_BRACKET');
            INSERT INTO rounds (attempt_id, number, effect, fired_at_s) VALUES (1, 1, 0, 50.0);
            """);
        // Enough attempts to fill several pages, so a truncated file loses some of them.
        for (var i = 0; i < 40; i++)
            Run(db, "INSERT INTO attempts (mission, kind, played_at, passed, score, stars, time_s, rounds, flags) VALUES (2, 'TARVO', '2026-12-01T10:00:00Z', 0, 0, 0, 1, 1, '" + new string('X', 300) + "');");
        // One attempt is left to count, but by default SQLite keeps freed pages in the file, so it
        // stays far longer than the 1500 bytes it is cut to.
        Run(db, "DELETE FROM attempts WHERE id > 1;");
    }

    /// <summary>
    /// Drops the end and keeps the start, so the file still begins with a valid SQLite header,
    /// unlike the plain text case.
    /// </summary>
    private static void Truncate(string path, int length)
    {
        using var f = File.OpenWrite(path);
        f.SetLength(length);
    }

    /// <summary>
    /// Read-only, so the check can neither create nor alter the file. SQLite integers arrive as
    /// long, hence Convert and not a cast to int.
    /// </summary>
    private static int UserVersion(string path)
    {
        using var db = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "PRAGMA user_version;";
        return Convert.ToInt32(cmd.ExecuteScalar());
    }

    /// <summary>
    /// The text may hold several statements separated by semicolons; all of them run.
    /// </summary>
    private static void Run(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
