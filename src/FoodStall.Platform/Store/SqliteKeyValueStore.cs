using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace FoodStall.Platform.Store;

/// <summary>
/// The saved progress: one SQLite file (<c>progress.db</c>) in the data directory. Every row is loaded at open;
/// reads come from memory and see every write at once; the writes of a frame reach the file in one
/// transaction at <see cref="CommitFrame"/>. A failed commit keeps its writes and is retried at the next one,
/// so the frame loop never sees an exception from here; <see cref="SaveFailure"/> tells while that lasts.
/// </summary>
public sealed partial class SqliteKeyValueStore : IKeyValueStore, IStoreEntries, ISaveStatus, IDisposable
{
    public const string DatabaseFileName = StoreFiles.DatabaseFileName;
    public const string LockFileName = DirectoryLock.FileName;
    public const int FormatVersion = StoreSchema.Version;

    private const int BusyTimeoutMilliseconds = 100;
    private const int ClosingBusyTimeoutMilliseconds = 1000;
    // Written and rolled back at open, to learn that the file takes writes; never committed.
    private const string WriteCheckKey = "foodstall.write-check";

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private readonly DirectoryLock _lock;
    private readonly SqliteConnection _connection;
    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _begin;
    private readonly sqlite3_stmt _commit;
    private readonly sqlite3_stmt _rollback;
    private readonly sqlite3_stmt _upsertInt;
    private readonly sqlite3_stmt _upsertString;
    private int _failedCommits;
    private bool _disposed;

    private SqliteKeyValueStore(string dir, DirectoryLock dirLock, ILog log, Func<DateTime> utcNow)
    {
        DataDirectoryPath = dir;
        DatabasePath = StoreFiles.DatabasePath(dir);
        _lock = dirLock;
        _log = log;
        _connection = OpenWithRecovery(utcNow, out var notice);
        RecoveryNotice = notice;
        _db = _connection.Handle!;
        try
        {
            _begin = Prepare("BEGIN IMMEDIATE");
            _commit = Prepare("COMMIT");
            _rollback = Prepare("ROLLBACK");
            _upsertInt = Prepare(StoreSchema.UpsertInt);
            _upsertString = Prepare(StoreSchema.UpsertString);
            CheckWritable();
        }
        catch (Exception ex) when (ex is SqliteException or StoreUnavailableException)
        {
            DisposeStatements();
            _connection.Dispose();
            throw Unavailable(ex);
        }
    }

    public string DataDirectoryPath { get; }

    public string DatabasePath { get; }

    /// <summary>
    /// Set when the file found at open was damaged and a new store was started: says where the old file went,
    /// for the next screen to tell the player. Null otherwise.
    /// </summary>
    public string? RecoveryNotice { get; }

    /// <summary>True while some writes have not reached the file (between a write and its commit, or after a failed commit).</summary>
    public bool HasPendingWrites => _dirty.Count > 0;

    /// <inheritdoc/>
    public string? SaveFailure { get; private set; }

    /// <inheritdoc/>
    public int UnsavedCount => _dirty.Count;

    /// <summary>
    /// Opens the store of a data directory, creating the directory and the file as needed, and holds the
    /// directory's lock until disposed. Throws <see cref="StoreUnavailableException"/> when another copy holds
    /// the directory, when it is unwritable, or when the file is of a newer version.
    /// </summary>
    public static SqliteKeyValueStore Open(string dataDirectory, ILog log, Func<DateTime>? utcNow = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        var dir = DataDirectory.Ensure(dataDirectory);
        StoreFiles.RefuseSpecialFiles(dir);
        var dirLock = DirectoryLock.AcquireOrThrow(dir, AlreadyRunning(dir));
        try
        {
            return new SqliteKeyValueStore(dir, dirLock, log, utcNow ?? (() => DateTime.UtcNow));
        }
        catch
        {
            dirLock.Dispose();
            throw;
        }
    }

    public int GetInt(string key) => _values.TryGetValue(key, out var value) ? value.AsInt : 0;

    public string GetString(string key) => _values.TryGetValue(key, out var value) ? value.AsString : "";

    public bool HasKey(string key) => _values.ContainsKey(key);

    public StoreValueKind? KindOf(string key) => _values.TryGetValue(key, out var value) ? value.Kind : null;

    /// <summary>Keys found at open whose value could not be read: they are kept as there, and read as 0 or "".</summary>
    public IReadOnlyList<string> UnreadableKeys { get; private set; } = [];

    /// <summary>
    /// Set when some values could not be read at open, for the next screen to tell the player; the rest of the
    /// progress is kept. Null otherwise.
    /// </summary>
    public string? UnreadableNotice => UnreadableKeys.Count == 0 ? null :
        $"Some saved values could not be read ({string.Join(", ", UnreadableKeys.Take(5))}{(UnreadableKeys.Count > 5 ? $" and {UnreadableKeys.Count - 5} more" : "")}); they start from their first values, and the rest is kept.";

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public void SetString(string key, string value) => Set(key, StoredValue.OfString(value ?? ""));

    /// <summary>All entries ordered by key, as held in memory.</summary>
    public IReadOnlyList<StoreEntry> GetEntries() =>
        [.. _values.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => pair.Value.ToEntry(pair.Key))];

    public void CommitFrame()
    {
        if (_dirty.Count == 0 || _disposed)
        {
            return;
        }

        // Raw statements: the driver's own busy loop would wait a second or more, the connection's busy
        // timeout waits at most a tenth.
        var rc = Step(_begin);
        if (rc != raw.SQLITE_DONE)
        {
            CommitFailed(rc);
            return;
        }

        foreach (var key in _dirty)
        {
            var value = _values[key];
            sqlite3_stmt statement;
            if (value.Kind == StoreValueKind.Int)
            {
                statement = _upsertInt;
                raw.sqlite3_bind_text(statement, 1, key);
                raw.sqlite3_bind_int(statement, 2, value.IntValue);
            }
            else
            {
                statement = _upsertString;
                raw.sqlite3_bind_text(statement, 1, key);
                raw.sqlite3_bind_text(statement, 2, value.StringValue);
            }

            rc = Step(statement);
            if (rc != raw.SQLITE_DONE)
            {
                CommitFailed(rc);
                return;
            }
        }

        rc = Step(_commit);
        if (rc != raw.SQLITE_DONE)
        {
            CommitFailed(rc);
            return;
        }

        _dirty.Clear();
        SaveFailure = null;
        if (_failedCommits > 0)
        {
            _log.Info($"Saving progress works again after {_failedCommits} failed attempts.");
            _failedCommits = 0;
            raw.sqlite3_busy_timeout(_db, BusyTimeoutMilliseconds);
        }
    }

    /// <summary>Commits what is pending, closes the file and releases the directory.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        // Closing is not a frame: allow a longer wait for a lock.
        raw.sqlite3_busy_timeout(_db, ClosingBusyTimeoutMilliseconds);
        CommitFrame();
        if (_dirty.Count > 0)
        {
            _log.Error($"{_dirty.Count} changed keys could not be saved before closing: {string.Join(", ", _dirty.Take(10))}");
        }

        _disposed = true;
        DisposeStatements();
        _connection.Dispose();
        _lock.Dispose();
    }

    private static string AlreadyRunning(string dir) =>
        $"FoodStall is already running with the data directory {dir}. Close the other copy first.";

    private void DisposeStatements()
    {
        // Null while the constructor had not prepared them yet.
        _begin?.Dispose();
        _commit?.Dispose();
        _rollback?.Dispose();
        _upsertInt?.Dispose();
        _upsertString?.Dispose();
    }

    /// <summary>
    /// A read-only file in a writable folder opens and reads like any other; only a write shows it. Without this
    /// the game would play a whole session and save none of it.
    /// </summary>
    private void CheckWritable()
    {
        var rc = Step(_begin);
        if (rc == raw.SQLITE_DONE)
        {
            raw.sqlite3_bind_text(_upsertInt, 1, WriteCheckKey);
            raw.sqlite3_bind_int(_upsertInt, 2, 0);
            rc = Step(_upsertInt);
        }

        var message = rc == raw.SQLITE_DONE ? null : raw.sqlite3_errmsg(_db).utf8_to_string();
        if (raw.sqlite3_get_autocommit(_db) == 0)
        {
            Step(_rollback);
        }

        if (message is not null)
        {
            throw new StoreUnavailableException(
                $"Cannot save progress to {DatabasePath} (SQLite {rc}: {message}). Make it writable, or choose another data directory with --data-dir.");
        }
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_values.TryGetValue(key, out var current) && current.SameAs(value))
        {
            return;
        }

        _values[key] = value;
        _dirty.Add(key);
    }

    /// <summary>Ends the failed transaction; the dirty keys stay for the next commit.</summary>
    private void CommitFailed(int rc)
    {
        _failedCommits++;
        var message = _failedCommits == 1 ? raw.sqlite3_errmsg(_db).utf8_to_string() : null;
        if (raw.sqlite3_get_autocommit(_db) == 0)
        {
            Step(_rollback);
        }

        if (message is not null)
        {
            SaveFailure = $"{message} (SQLite {rc})";
            _log.Warn($"Saving progress to {DatabasePath} failed (SQLite {rc}: {message}); " +
                $"{_dirty.Count} changed keys are kept and saved at a later frame.");
            // While the file stays locked, later frames try once without waiting.
            raw.sqlite3_busy_timeout(_db, 0);
        }
    }

    private static int Step(sqlite3_stmt statement)
    {
        var rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        return rc;
    }

    private sqlite3_stmt Prepare(string sql)
    {
        var rc = raw.sqlite3_prepare_v3(_db, sql, raw.SQLITE_PREPARE_PERSISTENT, out var statement);
        SqliteException.ThrowExceptionForRC(rc, _db);
        return statement;
    }

    private SqliteConnection OpenWithRecovery(Func<DateTime> utcNow, out string? notice)
    {
        notice = null;
        try
        {
            if (StoreFiles.HasOrphanedJournal(DataDirectoryPath))
            {
                throw new StoreDamagedException("a write-ahead log or journal was found without its database");
            }

            return OpenAndLoad();
        }
        catch (Exception ex) when (StoreSchema.IsDamage(ex))
        {
            notice = MoveDamagedAside(ex, utcNow());
            if (!_lock.TryLockDatabase())
            {
                throw new StoreUnavailableException(AlreadyRunning(DataDirectoryPath));
            }
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw Unavailable(ex);
        }

        try
        {
            return OpenAndLoad();
        }
        catch (Exception ex) when (ex is SqliteException or StoreDamagedException or IOException or UnauthorizedAccessException)
        {
            throw Unavailable(ex);
        }
    }

    private string MoveDamagedAside(Exception damage, DateTime utcNow)
    {
        SqliteConnection.ClearAllPools();
        _values.Clear();
        // The connection is closed by now, so letting go of the file cannot drop a lock SQLite holds on it.
        _lock.ReleaseDatabase();
        IReadOnlyList<string> moved;
        try
        {
            moved = StoreFiles.MoveAside(DataDirectoryPath, utcNow);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(
                $"The saved progress in {DataDirectoryPath} is damaged and cannot be moved aside ({ex.Message}).", ex);
        }

        var where = moved.Count > 0 ? moved[0] : DataDirectoryPath;
        _log.Warn($"The saved progress {DatabasePath} was damaged ({damage.Message}); moved aside as {string.Join(", ", moved)}; a new store was started.");
        return $"Your saved progress could not be read, so a new one was started. The damaged file was moved to {where}.";
    }

    private SqliteConnection OpenAndLoad()
    {
        var connection = new SqliteConnection(StoreSchema.ConnectionString(DatabasePath, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            var handle = connection.Handle!;
            raw.sqlite3_busy_timeout(handle, BusyTimeoutMilliseconds);
            // Checked before anything is written, so that a newer or damaged file is never changed; closing
            // must not checkpoint either, or a foreign log would be written into the file it damaged.
            raw.sqlite3_db_config(handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
            var state = StoreSchema.Inspect(connection, DataDirectoryPath);
            raw.sqlite3_db_config(handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 0, out _);
            StoreSchema.Execute(connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
            if (state == StoreSchema.State.Empty)
            {
                StoreSchema.Create(connection);
            }

            var tooLong = new Dictionary<string, long>(StringComparer.Ordinal);
            var unreadable = StoreSchema.ReadAll(connection, _values, out var keyless, tooLong);
            if (keyless > 0)
            {
                _log.Warn($"{keyless} rows of {DatabasePath} have no text key (or one longer than {StoreSchema.MaxKeyBytes} bytes) and are ignored.");
            }

            if (unreadable.Count > 0)
            {
                // Present but unreadable: reading them as missing would let the first-run block write over the rest.
                var longOnes = tooLong.Count == 0 ? "" : $" ({tooLong.Count} of them texts longer than the {StoreSchema.MaxTextBytes} bytes a value may hold)";
                _log.Warn($"{unreadable.Count} values of {DatabasePath} are not of their kind{longOnes} and read as 0 or \"\" until written again: {string.Join(", ", unreadable.Take(20))}");
            }

            UnreadableKeys = unreadable;

            return connection;
        }
        catch
        {
            _values.Clear();
            connection.Dispose();
            throw;
        }
    }

    private StoreUnavailableException Unavailable(Exception ex) => ex as StoreUnavailableException ??
        new StoreUnavailableException(
            $"Cannot use the saved progress {DatabasePath} in the data directory {DataDirectoryPath} ({ex.Message}). Choose another one with --data-dir.", ex);
}
