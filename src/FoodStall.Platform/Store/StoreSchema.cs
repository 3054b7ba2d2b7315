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

    /// <summary>
    /// What a store of the game holds, at most: what a day's replay can carry. The game's own keys are under 40
    /// bytes, its texts under 100 (a scrambled number), and a store after the whole campaign is some 160 values
    /// and 4 KB, so these leave room for years of play and refuse only what the game could not use.
    /// </summary>
    public const int MaxKeyBytes = 1024;
    public const int MaxTextBytes = 64 * 1024;
    public const int MaxRows = 8192;
    public const int MaxBytes = 512 * 1024;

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
    public static State Inspect(SqliteConnection connection, string dir, bool asImport = false)
    {
        // An import runs the full check, which also finds rows out of key order and values that break the
        // table's constraints (which a copy would carry over); a start runs the quick one.
        var problems = IntegrityCheck(connection, asImport ? "PRAGMA integrity_check" : "PRAGMA quick_check");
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

        CheckShape(connection, onlyTheTable: asImport);
        return State.Ready;
    }

    /// <summary>The check's problems, none for a sound file. SQLite reports one per row, some over several lines.</summary>
    private static List<string> IntegrityCheck(SqliteConnection connection, string pragma)
    {
        using var command = connection.CreateCommand();
        command.CommandText = pragma;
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
    /// A store found at start may hold other things beside its table, which the game leaves alone; a file to
    /// import holds the table alone, for whatever else it holds would stay in the player's store unseen.
    /// </summary>
    private static void CheckShape(SqliteConnection connection, bool onlyTheTable)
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
                if (onlyTheTable)
                {
                    var what = type is "index" or "view" ? "an " + type : "a " + (sql.StartsWith("CREATE VIRTUAL", StringComparison.OrdinalIgnoreCase) ? "virtual table" : type);
                    throw new StoreDamagedException($"it holds {what} ({name}) beside its table, which a store never has");
                }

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
    /// Reads every row. A row whose value does not match its kind, or is a text longer than
    /// <see cref="MaxTextBytes"/>, is kept as <see cref="StoredValue.Unreadable"/> and its key returned (a long
    /// text is never loaded: its length is all that is read, and <paramref name="tooLong"/> gets it); a row without
    /// a text key, or with one longer than <see cref="MaxKeyBytes"/>, cannot be addressed and is counted in
    /// <paramref name="keyless"/>. More rows or bytes than a store holds is damage.
    /// </summary>
    public static List<string> ReadAll(SqliteConnection connection, Dictionary<string, StoredValue> into, out int keyless, Dictionary<string, long>? tooLong = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText =
            "SELECT CASE WHEN typeof(key) = 'text' AND octet_length(key) <= $maxKey THEN key END, kind, " +
            "CASE WHEN typeof(value) = 'integer' OR (typeof(value) = 'text' AND octet_length(value) <= $maxText) THEN value END, " +
            "CASE WHEN typeof(value) = 'text' THEN octet_length(value) ELSE 0 END FROM progress";
        command.Parameters.AddWithValue("$maxKey", MaxKeyBytes);
        command.Parameters.AddWithValue("$maxText", MaxTextBytes);
        using var reader = command.ExecuteReader();
        var unreadable = new List<string>();
        keyless = 0;
        var rows = 0;
        var bytes = 0L;
        while (reader.Read())
        {
            if (++rows > MaxRows)
            {
                throw new StoreDamagedException($"it holds more than the {MaxRows} values a store may hold");
            }

            var key = reader.GetValue(0) as string;
            var kind = reader.GetValue(1) as long?;
            var value = reader.GetValue(2);
            var textBytes = reader.GetInt64(3);
            if (key is null)
            {
                keyless++;
                continue;
            }

            bytes += System.Text.Encoding.UTF8.GetByteCount(key) + (value is string ? textBytes : 0);
            if (bytes > MaxBytes)
            {
                throw new StoreDamagedException($"its keys and texts add up to more than the {MaxBytes / 1024} KiB a store may hold");
            }

            if (kind == (long)StoreValueKind.Int && value is long number && number is >= int.MinValue and <= int.MaxValue)
            {
                into[key] = StoredValue.OfInt((int)number);
            }
            else if (kind == (long)StoreValueKind.String && value is string text)
            {
                into[key] = StoredValue.OfString(text);
            }
            else
            {
                into[key] = StoredValue.Unreadable;
                unreadable.Add(key);
                if (textBytes > MaxTextBytes)
                {
                    tooLong?.Add(key, textBytes);
                }
            }
        }

        unreadable.Sort(StringComparer.Ordinal);
        return unreadable;
    }

    /// <summary>Why a store may not be imported although it is sound: rows that the game would not read as they are; null when every row reads.</summary>
    public static string? Unusable(SqliteConnection connection)
    {
        var tooLong = new Dictionary<string, long>(StringComparer.Ordinal);
        var unreadable = ReadAll(connection, new Dictionary<string, StoredValue>(StringComparer.Ordinal), out var keyless, tooLong);
        if (keyless > 0)
        {
            return $"{keyless} of its rows have no key the game can use (none, or one longer than {MaxKeyBytes} bytes)";
        }

        if (unreadable.Count == 0)
        {
            return null;
        }

        var first = unreadable[0];
        var why = tooLong.TryGetValue(first, out var length)
            ? $"the value of {first} is a text of {length} bytes, more than the {MaxTextBytes} a value may hold"
            : $"the value of {first} is not of its kind";
        return unreadable.Count == 1 ? why : $"{why}, and {unreadable.Count - 1} more values cannot be read";
    }

    /// <summary>The first characters of a text too long to be used, for the listing; the text is read whole once, here only.</summary>
    public static string Start(SqliteConnection connection, string key, int characters)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT substr(value, 1, $n) FROM progress WHERE key = $key";
        command.Parameters.AddWithValue("$n", characters);
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() as string ?? "";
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
