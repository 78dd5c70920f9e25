namespace ObservedFire.Game.Mission;

/// <summary>
/// The attempt history's tables, version by version. A database carries its version in SQLite's user_version; opening
/// one runs the steps above it in order, each in its own transaction. Steps are only ever added, never changed.
/// </summary>
public static class HistorySchema
{
    public static readonly IReadOnlyList<string> Steps =
    [
        // 1: the first release.
        """
        CREATE TABLE attempts (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            mission INTEGER NOT NULL,
            kind TEXT NOT NULL,
            played_at TEXT NOT NULL,
            passed INTEGER NOT NULL,
            score INTEGER NOT NULL,
            stars INTEGER NOT NULL,
            time_s REAL NOT NULL,
            rounds INTEGER NOT NULL,
            first_round_error_m REAL,
            rounds_to_effect INTEGER,
            flags TEXT NOT NULL DEFAULT '',
            practice_seed INTEGER,
            practice_difficulty TEXT
        );
        CREATE TABLE rounds (
            attempt_id INTEGER NOT NULL REFERENCES attempts(id) ON DELETE CASCADE,
            number INTEGER NOT NULL,
            effect INTEGER NOT NULL,
            fired_at_s REAL NOT NULL,
            right_m REAL,
            beyond_m REAL,
            miss_m REAL,
            sent_right_m INTEGER,
            sent_add_m INTEGER,
            due_right_m INTEGER,
            due_add_m INTEGER,
            PRIMARY KEY (attempt_id, number)
        );
        CREATE INDEX attempts_by_mission ON attempts (mission, id);
        """,
        // 2: how the target was located (grid, polar, shift from a known point).
        "ALTER TABLE attempts ADD COLUMN location_method TEXT;",
    ];

    public static int Latest => Steps.Count;
}
