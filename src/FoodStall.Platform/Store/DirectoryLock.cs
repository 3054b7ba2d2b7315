namespace FoodStall.Platform.Store;

/// <summary>
/// The one-copy-per-directory guard: an exclusive OS lock on a lock file, held while the store is open.
/// The lock dies with the process, so a lock file left by a killed copy does not block.
/// </summary>
internal sealed class DirectoryLock : IDisposable
{
    public const string FileName = "foodstall.lock";

    private readonly FileStream _stream;

    private DirectoryLock(FileStream stream) => _stream = stream;

    public static string PathIn(string dir) => Path.Combine(dir, FileName);

    /// <summary>False when another holder has the lock; throws when the lock file cannot be made at all.</summary>
    public static bool TryAcquire(string dir, out DirectoryLock? held)
    {
        var path = PathIn(dir);
        try
        {
            // On Unix FileShare.None takes an exclusive flock on the open file.
            held = new DirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException ex) when (IsSharingViolation(ex))
        {
            held = null;
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(
                $"Cannot use the data directory {dir}: the lock file {path} cannot be created ({ex.Message}). Choose another one with --data-dir.", ex);
        }
    }

    public static DirectoryLock AcquireOrThrow(string dir, string messageWhenHeld) =>
        TryAcquire(dir, out var held) ? held! : throw new StoreUnavailableException(messageWhenHeld);

    public static bool IsHeld(string dir)
    {
        var path = PathIn(dir);
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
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
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException($"Cannot tell whether FoodStall is using {dir}: {ex.Message}", ex);
        }
    }

    public void Dispose() => _stream.Dispose();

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
