using FoodStall.Platform.Core;
using FoodStall.Platform.Store;
using Microsoft.Data.Sqlite;

namespace FoodStall.Platform.Tests.Store;

/// <summary>Small helpers shared by the store tests.</summary>
internal static class StoreFixtures
{
    public static readonly DateTime Now = new(2026, 12, 23, 10, 15, 0, DateTimeKind.Utc);
    public const string Stamp = "damaged-20261223-101500";

    public static SqliteKeyValueStore Open(string dir, MemoryLog? log = null) =>
        SqliteKeyValueStore.Open(dir, log ?? new MemoryLog(), () => Now);

    /// <summary>A closed store in <paramref name="dir"/> holding <paramref name="count"/> int and string keys.</summary>
    public static void WriteStore(string dir, int count)
    {
        using var store = Open(dir);
        for (var i = 0; i < count; i++)
        {
            store.SetInt("int" + i, i);
            store.SetString("text" + i, new string((char)('a' + (i % 26)), 80));
        }

        store.CommitFrame();
    }

    /// <summary>What the files would hold if the process died now: a copy of the database and its log.</summary>
    public static void CopyAsCrashed(string fromDir, string toDir)
    {
        Directory.CreateDirectory(toDir);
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
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = dbPath, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }

    public static IReadOnlyDictionary<string, string> Snapshot(string dir) =>
        SqliteKeyValueStore.ReadEntries(dir).ToDictionary(entry => entry.Key, entry => $"{entry.Kind}:{entry.ValueText}");
}
