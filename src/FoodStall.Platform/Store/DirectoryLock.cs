namespace FoodStall.Platform.Store;

/// <summary>
/// The one-copy-per-directory guard: an exclusive OS lock on a lock file, held while the store is open, and on
/// Unix one on the database file too. The locks die with the process, so a lock file left by a killed copy does
/// not block. A cleaner may delete the lock file from under a running copy; the database file is what the
/// copies would share, so its lock still refuses the second one.
/// </summary>
internal sealed class DirectoryLock : IDisposable
{
    public const string FileName = "foodstall.lock";

    private readonly string _dir;
    private readonly FileStream _stream;
    private FileStream? _database;

    private DirectoryLock(string dir, FileStream stream)
    {
        _dir = dir;
        _stream = stream;
    }

    public static string PathIn(string dir) => Path.Combine(dir, FileName);

    /// <summary>False when another holder has the lock; throws when the lock file cannot be made at all.</summary>
    public static bool TryAcquire(string dir, out DirectoryLock? held)
    {
        var path = PathIn(dir);
        held = null;
        FileStream stream;
        try
        {
            // On Unix FileShare.None takes an exclusive flock on the open file.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException ex) when (IsSharingViolation(ex))
        {
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(
                $"Cannot use the data directory {dir}: the lock file {path} cannot be created ({ex.Message}). Choose another one with --data-dir.", ex);
        }

        var candidate = new DirectoryLock(dir, stream);
        if (!candidate.TryLockDatabase())
        {
            candidate.Dispose();
            return false;
        }

        held = candidate;
        return true;
    }

    public static DirectoryLock AcquireOrThrow(string dir, string messageWhenHeld) =>
        TryAcquire(dir, out var held) ? held! : throw new StoreUnavailableException(messageWhenHeld);

    public static bool IsHeld(string dir)
    {
        // The lock file first: while it is held, the database file must not be opened and closed by this
        // process, because closing any descriptor of a file drops the SQLite locks the process holds on it.
        return IsHeldAt(PathIn(dir), dir, database: false) ||
            (!OperatingSystem.IsWindows() && IsHeldAt(StoreFiles.DatabasePath(dir), dir, database: true));
    }

    /// <summary>
    /// Locks the database file as well, before SQLite opens it (an empty file is made if there is none, which
    /// SQLite takes for a new store). False when another copy holds it: that copy runs although the lock file
    /// was free. Nothing to do on Windows, where an open lock file cannot be deleted and the database file must
    /// stay open to SQLite.
    /// </summary>
    /// <remarks>
    /// The check takes the file exclusively; the lock then held is a shared one, so that other programs can still
    /// read the file, while every other copy, import and reset, which ask for it exclusively, is refused. The
    /// descriptor is never closed while a connection of this process has the file open: closing any descriptor
    /// of a file drops every SQLite lock the process holds on it.
    /// </remarks>
    public bool TryLockDatabase()
    {
        if (_database != null || OperatingSystem.IsWindows())
        {
            return true;
        }

        var path = StoreFiles.DatabasePath(_dir);
        try
        {
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None))
            {
            }

            _database = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return true;
        }
        catch (IOException ex) when (IsSharingViolation(ex))
        {
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A folder of that name or an unreadable file: opening the store reports it.
            return true;
        }
    }

    /// <summary>Lets go of the database file before it is moved aside; only while no connection has it open.</summary>
    public void ReleaseDatabase()
    {
        _database?.Dispose();
        _database = null;
    }

    public void Dispose()
    {
        ReleaseDatabase();
        _stream.Dispose();
    }

    /// <param name="database">
    /// The database file: a running copy holds it with a shared lock, so the probe asks for it exclusively; a folder
    /// of that name, or a file nobody may read, holds no lock.
    /// </param>
    private static bool IsHeldAt(string path, string dir, bool database)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, database ? FileShare.None : FileShare.ReadWrite);
            return false;
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
        catch (IOException ex) when (IsSharingViolation(ex))
        {
            return true;
        }
        catch (UnauthorizedAccessException) when (database)
        {
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException($"Cannot tell whether FoodStall is using {dir}: {ex.Message}", ex);
        }
    }

    private static bool IsSharingViolation(IOException ex)
    {
        if (OperatingSystem.IsWindows())
        {
            // ERROR_SHARING_VIOLATION, ERROR_LOCK_VIOLATION
            return (ex.HResult & 0xFFFF) is 32 or 33;
        }

        // EWOULDBLOCK from flock: 11 on Linux, 35 on macOS and the BSDs.
        return ex.HResult is 11 or 35;
    }
}
