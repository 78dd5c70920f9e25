using System.Globalization;
using Microsoft.Data.Sqlite;

namespace ObservedFire.Game.Mission;

/// <summary>
/// Every attempt at every mission, with its rounds, in the SQLite database history.db of the data folder, beside (never
/// instead of) the two record files. A damaged or locked database is kept aside under another name and a new one is
/// started, with a notice; one written by a newer game is left alone. When no database can be had the game plays on
/// without a history (<see cref="Available"/> false).
/// </summary>
public sealed partial class AttemptHistory
{
    public const string FileName = "history.db";

    private readonly string _connection;

    private AttemptHistory(string path, bool available, string? notice)
    {
        Path = path;
        Available = available;
        Notice = notice;
        _connection = ConnectionString(path, SqliteOpenMode.ReadWriteCreate);
    }

    public string Path { get; }
    public bool Available { get; }

    /// <summary>What the player should be told about the history (kept aside, not available), or null.</summary>
    public string? Notice { get; }

    /// <summary>The host's history, opened on first use from its data folder; problems go to the host's log.</summary>
    public static AttemptHistory For(GameHost host)
    {
        var history = host.Services.Get<AttemptHistory>();
        if (history is null)
        {
            history = Open(System.IO.Path.Combine(host.Folders.DataFolder, FileName), host.Log.Warning);
            host.Services.Set(history);
        }
        return history;
    }

    /// <summary>Opens (creating or migrating) the database at <paramref name="path"/>.</summary>
    public static AttemptHistory Open(string path, Action<string> warn)
    {
        string reason;
        try
        {
            Prepare(path);
            return new AttemptHistory(path, true, null);
        }
        catch (NewerSchemaException e)
        {
            var notice = $"{FileName} was written by a newer version of the game (schema {e.Version}); it is left as it is and this run keeps no history.";
            warn(notice);
            return new AttemptHistory(path, false, notice);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            reason = Mission.RecordFile.OneLine(e.Message);
        }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or EntryPointNotFoundException)
        {
            // No SQLite on this machine: nothing to keep aside, and nothing to keep.
            var notice = $"{FileName} cannot be used: SQLite is not available ({Mission.RecordFile.OneLine(e.Message)}); this run keeps no history.";
            warn(notice);
            return new AttemptHistory(path, false, notice);
        }

        var aside = KeepAside(path);
        if (aside is null)
        {
            var notice = $"{FileName} cannot be used ({reason}) nor moved aside; this run keeps no history.";
            warn(notice);
            return new AttemptHistory(path, false, notice);
        }
        try
        {
            Prepare(path);
            var notice = $"{FileName} could not be read ({reason}); it is kept as {System.IO.Path.GetFileName(aside)} and a new history has been started.";
            warn(notice);
            return new AttemptHistory(path, true, notice);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or NewerSchemaException)
        {
            var notice = $"A new {FileName} could not be started ({Mission.RecordFile.OneLine(e.Message)}); this run keeps no history.";
            warn(notice);
            return new AttemptHistory(path, false, notice);
        }
    }

    /// <summary>Checks the file and brings its tables to the latest version.</summary>
    private static void Prepare(string path)
    {
        using var db = Connect(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        var check = Scalar(db, "PRAGMA quick_check;") as string;
        if (check != "ok") throw new InvalidDataException($"the integrity check says '{check}'");
        var version = Convert.ToInt32(Scalar(db, "PRAGMA user_version;"), CultureInfo.InvariantCulture);
        if (version > HistorySchema.Latest) throw new NewerSchemaException(version);
        for (var v = version; v < HistorySchema.Latest; v++)
        {
            using var tx = db.BeginTransaction();
            Execute(db, HistorySchema.Steps[v], tx);
            Execute(db, $"PRAGMA user_version = {v + 1};", tx);
            tx.Commit();
        }
    }

    /// <summary>Renames the file (and its journal) to "history.db.damaged-STAMP"; the new name, or null when it cannot be moved.</summary>
    private static string? KeepAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + ".damaged-" + stamp;
        for (var n = 2; File.Exists(aside); n++) aside = path + ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            SqliteConnection.ClearAllPools();
            if (File.Exists(path)) File.Move(path, aside);
            foreach (var suffix in new[] { "-journal", "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    internal static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Pooling = false,
        // A database another program holds locked is reported after two seconds rather than waited on.
        DefaultTimeout = 2,
        ForeignKeys = true,
    }.ToString();

    private static SqliteConnection Connect(string connection)
    {
        var db = new SqliteConnection(connection);
        db.Open();
        return db;
    }

    private static object? Scalar(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    private static void Execute(SqliteConnection db, string sql, SqliteTransaction? tx = null)
    {
        using var cmd = db.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private sealed class NewerSchemaException(int version) : Exception($"schema version {version} is newer than {HistorySchema.Latest}")
    {
        public int Version { get; } = version;
    }
}
