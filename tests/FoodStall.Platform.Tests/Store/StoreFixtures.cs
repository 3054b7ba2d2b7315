/*
 * Prepares store directories for tests and reads them back. Open supplies a fixed clock and a log,
 * and WriteStore uses it to leave a filled, closed store. CopyAsCrashed imitates the files of a
 * process that died, while Reshape changes the table by sending SQL through Query, which opens a
 * connection of its own beside the store class. Snapshot turns the entries into a dictionary that
 * can be compared before and after.
 */
using FoodStall.Platform.Core;
using FoodStall.Platform.Store;
using Microsoft.Data.Sqlite;

namespace FoodStall.Platform.Tests.Store;

/// <summary>Small helpers shared by the store tests.</summary>
internal static class StoreFixtures
{
    /// <summary>
    /// Stamp spells this instant as year, month, day, then hour, minute, second (10:15:00 becomes
    /// 101500), so the two must change together.
    /// </summary>
    public static readonly DateTime Now = new(2026, 12, 23, 10, 15, 0, DateTimeKind.Utc);
    public const string Stamp = "damaged-20261223-101500";

    /// <summary>
    /// A caller that wants to inspect the log must pass one in; the default is created here and not
    /// handed back.
    /// </summary>
    public static SqliteKeyValueStore Open(string dir, MemoryLog? log = null) =>
        SqliteKeyValueStore.Open(dir, log ?? new MemoryLog(), () => Now);

    /// <summary>A closed store in <paramref name="dir"/> holding <paramref name="count"/> int and string keys.</summary>
    public static void WriteStore(string dir, int count)
    {
        using var store = Open(dir);
        for (var i = 0; i < count; i++)
        {
            store.SetInt("int" + i, i);
            // The letter wraps after 26 turns, so text0 and text26 hold the same 80 letters.
            store.SetString("text" + i, new string((char)('a' + (i % 26)), 80));
        }

        store.CommitFrame();
    }

    /// <summary>What the files would hold if the process died now: a copy of the database and its log.</summary>
    public static void CopyAsCrashed(string fromDir, string toDir)
    {
        Directory.CreateDirectory(toDir);
        // Commits may still sit only in the write-ahead log, so the database file alone could miss
        // them. The log is skipped if it does not exist.
        foreach (var suffix in new[] { "", "-wal" })
        {
            var source = Path.Combine(fromDir, SqliteKeyValueStore.DatabaseFileName + suffix);
            if (File.Exists(source))
            {
                File.Copy(source, Path.Combine(toDir, SqliteKeyValueStore.DatabaseFileName + suffix));
            }
        }
    }

    public static string Query(string dbPath, string sql, SqliteOpenMode mode = SqliteOpenMode.ReadWrite)
    {
        // Without pooling the file handle is released on dispose, so the file can be moved or
        // deleted afterwards. ReadWrite mode does not create a missing database; opening it fails.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = dbPath, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Only the first column of the first row is returned; no row and a NULL both become an
        // empty string.
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }

    /// <summary>Tables that open and read, but that no store has: each replaces the table of a sound store.</summary>
    public static TheoryData<string> WrongShapes =>
    [
        "text-typed kind",
        "text-typed value",
        "no primary key",
        "extra NOT NULL column",
        "abort trigger",
        "keys without case",
        "check on keys",
        "unique index on values",
        "view in its place",
    ];

    /// <summary>Gives the store file at <paramref name="dbPath"/> the wrong shape named, keeping its rows.</summary>
    public static void Reshape(string dbPath, string shape)
    {
        // The select list must match the new columns in number and order, which is why the extra
        // owner column comes with the constant 'me'.
        string Rebuild(string columns, string select = "key, kind, value") =>
            $"CREATE TABLE reshaped ({columns}); INSERT INTO reshaped SELECT {select} FROM progress; DROP TABLE progress; ALTER TABLE reshaped RENAME TO progress;";

        // Three shapes need rows that already fit, or the SQL itself fails: keys under 12
        // characters for the check, keys that differ by more than case, and no repeated value for
        // the unique index. A store from WriteStore breaks the last rule once count passes 26.
        var sql = shape switch
        {
            "text-typed kind" => Rebuild("key TEXT NOT NULL PRIMARY KEY, kind TEXT NOT NULL, value"),
            "text-typed value" => Rebuild("key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value TEXT"),
            "no primary key" => Rebuild("key TEXT NOT NULL, kind INTEGER NOT NULL, value"),
            "extra NOT NULL column" => Rebuild("key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value, owner TEXT NOT NULL", "key, kind, value, 'me'"),
            "abort trigger" => "CREATE TRIGGER refuse BEFORE UPDATE ON progress BEGIN SELECT RAISE(ABORT, 'no writes'); END;",
            "keys without case" => Rebuild("key TEXT NOT NULL PRIMARY KEY COLLATE NOCASE, kind INTEGER NOT NULL, value"),
            "check on keys" => Rebuild("key TEXT NOT NULL PRIMARY KEY CHECK (length(key) < 12), kind INTEGER NOT NULL, value"),
            "unique index on values" => "CREATE UNIQUE INDEX one_of_each ON progress (value);",
            "view in its place" => "ALTER TABLE progress RENAME TO rows; CREATE VIEW progress AS SELECT key, kind, value FROM rows;",
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
        };
        Query(dbPath, sql);
    }

    /// <summary>
    /// The kind is part of the text, so a value that keeps its digits but changes its type still
    /// shows as a difference.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Snapshot(string dir) =>
        SqliteKeyValueStore.ReadEntries(dir).ToDictionary(entry => entry.Key, entry => $"{entry.Kind}:{entry.ValueText}");
}
