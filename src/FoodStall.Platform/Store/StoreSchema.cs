using Microsoft.Data.Sqlite;

namespace FoodStall.Platform.Store;

/// <summary>The layout of the progress database and the checks made before trusting a file.</summary>
internal static class StoreSchema
{
    public const int Version = 1;
    public const string Table = "progress";

    /// <summary>The one table a store holds, exactly as made; a file whose table differs is not ours.</summary>
    public const string CreateTable =
        "CREATE TABLE progress (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID";

    public const string UpsertInt =
        "INSERT INTO progress (key, kind, value) VALUES (?1, 1, ?2) ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    public const string UpsertString =
        "INSERT INTO progress (key, kind, value) VALUES (?1, 2, ?2) ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    public enum State
    {
        /// <summary>A database with nothing in it: a new file, or a zero-length one.</summary>
        Empty,

        /// <summary>A sound store of the current version.</summary>
        Ready,
    }

    public static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // Pooled connections would keep the file open behind our back (moves, resets, imports).
        Pooling = false,
        // The driver retries a busy statement for this many seconds on its own; the frame's commit
        // bypasses it and relies on the short busy timeout set on the connection.
        DefaultTimeout = 1,
    }.ToString();

    /// <summary>
    /// Damage shows at the first statement, not at open, so this reads the whole file before anything is trusted.
    /// Throws <see cref="StoreDamagedException"/> for a damaged or foreign file and
    /// <see cref="StoreUnavailableException"/> for a store written by a newer version.
    /// </summary>
    public static State Inspect(SqliteConnection connection, string dir)
    {
        var problems = QuickCheck(connection);
        if (problems.Count > 0)
        {
            throw new StoreDamagedException($"the integrity check failed: {Summary(problems)}");
        }

        var version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), System.Globalization.CultureInfo.InvariantCulture);
        if (version > Version)
        {
            throw new StoreUnavailableException(
                $"The saved progress in {dir} was written by a newer version of FoodStall (store format {version}; this version reads format {Version}). " +
                "Update FoodStall, or choose another data directory with --data-dir.");
        }

        var objects = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema"), System.Globalization.CultureInfo.InvariantCulture);
        if (version == 0)
        {
            return objects == 0 ? State.Empty : throw new StoreDamagedException("it is a database of something else");
        }

        if (version < 0)
        {
            throw new StoreDamagedException($"it has an unknown format number {version}");
        }

        CheckShape(connection);
        return State.Ready;
    }

    /// <summary>The quick check's problems, none for a sound file. SQLite reports one per row, some over several lines.</summary>
    private static List<string> QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read())
        {
            var row = reader.IsDBNull(0) ? "" : reader.GetValue(0) as string ?? "";
            if (string.Equals(row, "ok", StringComparison.Ordinal)) continue;
            // A row may hold many problems, a line each, under a "*** in database main ***" heading.
            foreach (var line in row.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (!line.StartsWith("***", StringComparison.Ordinal)) problems.Add(line);
            }
        }

        return problems;
    }

    /// <summary>The first problem, and how many more: one line, however long SQLite's report.</summary>
    private static string Summary(List<string> problems) =>
        problems.Count == 1 ? problems[0] : $"{problems[0]} (and {problems.Count - 1} more problems)";

    public static void Create(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        // The value column has no declared type so that SQLite keeps ints as integers and strings as text.
        command.CommandText = $"{CreateTable}; PRAGMA user_version = {Version};";
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    /// <summary>
    /// The table must be the one <see cref="Create"/> makes, with nothing attached to it: a text-typed column turns
    /// numbers into text, a missing key makes every save fail, an extra NOT NULL column, a CHECK, a collation,
    /// an index or a trigger can refuse or change writes. Such a file opens and reads, but is not a store of ours.
    /// </summary>
    private static void CheckShape(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type, name, tbl_name, sql FROM sqlite_schema";
        using var reader = command.ExecuteReader();
        var hasTable = false;
        while (reader.Read())
        {
            var type = reader.GetString(0);
            var name = reader.GetString(1);
            var table = reader.GetString(2);
            var sql = reader.IsDBNull(3) ? "" : reader.GetString(3);
            if (type == "trigger")
            {
                throw new StoreDamagedException($"it has a trigger ({name}), which a store never has");
            }

            if (!string.Equals(table, Table, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            if (type == "table" && string.Equals(name, Table, StringComparison.OrdinalIgnoreCase))
            {
                if (!string.Equals(Normalized(sql), Normalized(CreateTable), StringComparison.Ordinal))
                {
                    throw new StoreDamagedException($"its table has another layout ({sql})");
                }

                hasTable = true;
            }
            else
            {
                var what = type == "index" ? "an index" : "a " + type;
                throw new StoreDamagedException($"it has {what} on its table ({name}), which a store never has");
            }
        }

        if (!hasTable)
        {
            throw new StoreDamagedException("its table is missing");
        }
    }

    /// <summary>The statement as words: quoting, spacing and case do not count (a rename or another tool rewrites them).</summary>
    private static string Normalized(string sql)
    {
        var words = new System.Text.StringBuilder(sql.Length + 16);
        foreach (var c in sql)
        {
            if (c is '"' or '`' or '[' or ']')
            {
                continue;
            }

            if (c is '(' or ')' or ',')
            {
                words.Append(' ').Append(c).Append(' ');
            }
            else
            {
                words.Append(char.ToLowerInvariant(c));
            }
        }

        return string.Join(' ', words.ToString().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Reads every row. A row whose value does not match its kind is kept as <see cref="StoredValue.Unreadable"/>
    /// and its key returned; a row without a text key cannot be addressed and is counted in <paramref name="keyless"/>.
    /// </summary>
    public static List<string> ReadAll(SqliteConnection connection, Dictionary<string, StoredValue> into, out int keyless)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM progress";
        using var reader = command.ExecuteReader();
        var unreadable = new List<string>();
        keyless = 0;
        while (reader.Read())
        {
            var key = reader.GetValue(0) as string;
            var kind = reader.GetValue(1) as long?;
            var value = reader.GetValue(2);
            if (key is not null && kind == (long)StoreValueKind.Int && value is long number && number is >= int.MinValue and <= int.MaxValue)
            {
                into[key] = StoredValue.OfInt((int)number);
            }
            else if (key is not null && kind == (long)StoreValueKind.String && value is string text)
            {
                into[key] = StoredValue.OfString(text);
            }
            else if (key is not null)
            {
                into[key] = StoredValue.Unreadable;
                unreadable.Add(key);
            }
            else
            {
                keyless++;
            }
        }

        unreadable.Sort(StringComparer.Ordinal);
        return unreadable;
    }

    public static bool IsDamage(Exception ex) =>
        ex is StoreDamagedException || (ex is SqliteException sqlite && sqlite.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase);

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
