using Microsoft.Data.Sqlite;

namespace FoodStall.Platform.Store;

/// <summary>Whole-file operations for the progress commands; none of them needs an open store.</summary>
public sealed partial class SqliteKeyValueStore
{
    private const int SqliteReadOnly = 8;
    private const int SqliteCantOpen = 14;

    /// <summary>True while a copy of the game (an open store) holds the data directory.</summary>
    public static bool IsLocked(string dataDirectory) => DirectoryLock.IsHeld(Path.GetFullPath(dataDirectory));

    /// <summary>
    /// Reads every entry without taking the directory's lock, so it works while the game runs (it sees the
    /// last committed frame). A directory without a store reads as empty.
    /// </summary>
    public static IReadOnlyList<StoreEntry> ReadEntries(string dataDirectory)
    {
        var dir = Path.GetFullPath(dataDirectory);
        var path = StoreFiles.DatabasePath(dir);
        if (File.Exists(dir))
        {
            throw new StoreUnavailableException(IsAFile(dir));
        }

        if (Directory.Exists(path))
        {
            throw new StoreUnavailableException(IsAFolder(path));
        }

        if (!File.Exists(path))
        {
            return [];
        }

        StoreFiles.RefuseSpecialFiles(dir);
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var tooLong = new Dictionary<string, long>(StringComparer.Ordinal);
        var starts = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var connection = OpenReadOnly(path);
            if (StoreSchema.Inspect(connection, dir) == StoreSchema.State.Ready)
            {
                StoreSchema.ReadAll(connection, values, out _, tooLong);
                foreach (var (key, bytes) in tooLong)
                {
                    // SQLite reads a value whole to cut it: beyond a few megabytes only the length is told.
                    if (bytes <= MostBytesReadToShorten)
                    {
                        starts[key] = StoreSchema.Start(connection, key, ShortenedCharacters);
                    }
                }
            }
        }
        catch (Exception ex) when (StoreSchema.IsDamage(ex))
        {
            throw new StoreUnavailableException(
                $"The saved progress {path} is damaged ({ex.Message}). Starting FoodStall moves it aside and starts a new one.", ex);
        }
        catch (SqliteException ex)
        {
            throw new StoreUnavailableException($"Cannot read the saved progress {path}: {ex.Message}", ex);
        }

        return [.. values.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => tooLong.TryGetValue(pair.Key, out var bytes)
            ? pair.Value.ToEntry(pair.Key) with { TooLong = new LongText(bytes, starts.GetValueOrDefault(pair.Key)) }
            : pair.Value.ToEntry(pair.Key))];
    }

    /// <summary>How much of a text too long to be used the listing shows.</summary>
    public const int ShortenedCharacters = 64;

    private const int MostBytesReadToShorten = 32 * 1024 * 1024;

    /// <summary>Deletes the saved progress of a data directory. Refused while the game runs with it.</summary>
    public static void Reset(string dataDirectory)
    {
        var dir = Path.GetFullPath(dataDirectory);
        if (!Directory.Exists(dir))
        {
            return;
        }

        using var held = LockForReplace(dir);
        try
        {
            StoreFiles.DeleteAll(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException($"Cannot delete the saved progress in {dir}: {ex.Message}", ex);
        }
    }

    /// <summary>
    /// Replaces the saved progress of a data directory by a copy of <paramref name="sourceFile"/>, which must be a
    /// sound store of this format; otherwise <see cref="ProgressFileException"/> and the current store is untouched.
    /// Refused while the game runs with the directory.
    /// </summary>
    public static void Import(string dataDirectory, string sourceFile)
    {
        var source = Path.GetFullPath(sourceFile);
        if (!File.Exists(source))
        {
            throw new ProgressFileException($"Cannot import {source}: there is no such file.");
        }

        // A pipe would keep the open waiting for a writer; a device is no progress file either.
        if (!FileKind.IsRegularFile(FollowLinks(source)))
        {
            throw new ProgressFileException($"Cannot import {source}: it is not a regular file.");
        }

        // Checked before the data directory is touched: a refused file leaves nothing behind.
        var failure = $"Cannot import {source}";
        CheckStore(source, failure);
        var dir = DataDirectory.Ensure(dataDirectory);
        using var held = LockForReplace(dir);
        var staged = StoreFiles.DatabasePath(dir) + ".import";
        try
        {
            File.Delete(staged);
            CopyStore(source, staged, failure);
            // The copy is what replaces the store: it is checked as the file was, before anything is replaced.
            CheckStore(staged, failure);
            // The old log and index go first: left beside the new file they would be applied to it.
            foreach (var path in StoreFiles.AllPaths(dir).Skip(1))
            {
                File.Delete(path);
            }

            File.Move(staged, StoreFiles.DatabasePath(dir), overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException($"Cannot replace the saved progress in {dir}: {ex.Message}", ex);
        }
        finally
        {
            File.Delete(staged);
        }
    }

    /// <summary>Writes a consistent copy of the saved progress to <paramref name="targetFile"/>; works while the game runs.</summary>
    public static void Export(string dataDirectory, string targetFile)
    {
        var dir = Path.GetFullPath(dataDirectory);
        var path = StoreFiles.DatabasePath(dir);
        if (File.Exists(dir))
        {
            throw new ProgressFileException(IsAFile(dir));
        }

        if (Directory.Exists(path))
        {
            throw new ProgressFileException(IsAFolder(path));
        }

        if (!File.Exists(path))
        {
            throw new ProgressFileException($"There is no saved progress in {dir} to export.");
        }

        var target = Path.GetFullPath(targetFile);
        string? staged = null;
        try
        {
            target = ExportTarget(target);
            // A name of our own beside the target: nothing that happens to be there is deleted or written.
            staged = $"{target}.{Guid.NewGuid():N}.partial";
            CopyStore(path, staged, $"Cannot export the saved progress {path} to {target}");
            File.Move(staged, target, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ProgressFileException($"Cannot write {target}: {ex.Message}", ex);
        }
        finally
        {
            if (staged != null && File.Exists(staged))
            {
                File.Delete(staged);
            }
        }
    }

    /// <summary>
    /// The file an export replaces: a symbolic link is followed to the file it names (the link stays), and only
    /// a regular file or no file at all may be there, never a folder, a device, a pipe or a socket.
    /// </summary>
    private static string ExportTarget(string target)
    {
        target = FollowLinks(target);
        if (Directory.Exists(target))
        {
            throw new ProgressFileException($"Cannot write {target}: it is a folder. Name a file to export to.");
        }

        if (File.Exists(target) && !FileKind.IsRegularFile(target))
        {
            throw new ProgressFileException($"Cannot write {target}: it is not a regular file (a device, a pipe or a socket), and export replaces only a file.");
        }

        return target;
    }

    /// <summary>The path a chain of symbolic links ends at (which may not exist); the path itself if it is no link.</summary>
    private static string FollowLinks(string path) =>
        new FileInfo(path).LinkTarget != null ? new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path : path;

    private static string IsAFile(string dir) => $"The data directory {dir} is a file, not a folder. Choose another one with --data-dir.";

    private static string IsAFolder(string path) => $"{path} is a folder, not a progress file. Move it away, or choose another data directory with --data-dir.";

    /// <summary>
    /// Checks that <paramref name="source"/> is a sound store of this format that could be imported: the full
    /// integrity check, the table alone, and every row readable within the bounds of a store.
    /// </summary>
    private static void CheckStore(string source, string failure) => CopyStore(source, null, failure);

    /// <summary>Writes a consistent copy of <paramref name="source"/> to <paramref name="target"/>; with none, checks it for an import.</summary>
    private static void CopyStore(string source, string? target, string failure)
    {
        try
        {
            using var connection = OpenReadOnly(source);
            var checking = target == null;
            if (StoreSchema.Inspect(connection, Path.GetDirectoryName(source) ?? source, asImport: checking) != StoreSchema.State.Ready)
            {
                throw new ProgressFileException($"{failure}: it is not a FoodStall progress file (it is an empty database).");
            }

            if (checking)
            {
                if (StoreSchema.Unusable(connection) is { } why)
                {
                    throw new ProgressFileException($"{failure}: {why}.");
                }

                return;
            }

            using var command = connection.CreateCommand();
            command.CommandText = "VACUUM INTO $target";
            command.Parameters.AddWithValue("$target", target);
            command.ExecuteNonQuery();
        }
        catch (Exception ex) when (StoreSchema.IsDamage(ex))
        {
            throw new ProgressFileException($"{failure}: it is not a sound FoodStall progress file ({ex.Message}).", ex);
        }
        catch (StoreUnavailableException ex)
        {
            throw new ProgressFileException($"{failure}: it was written by a newer version of FoodStall.", ex);
        }
        catch (SqliteException ex)
        {
            throw new ProgressFileException($"{failure}: {ex.Message}", ex);
        }
    }

    /// <summary>
    /// Opens for reading only. On a read-only medium SQLite cannot make the index a WAL-mode file needs beside it;
    /// a file the game closed cleanly has no log, and is then read as an immutable file.
    /// </summary>
    private static SqliteConnection OpenReadOnly(string path)
    {
        var connection = new SqliteConnection(StoreSchema.ConnectionString(path, SqliteOpenMode.ReadOnly));
        try
        {
            connection.Open();
            // Where the index is missing, the first read fails, not the open.
            StoreSchema.Scalar(connection, "SELECT count(*) FROM sqlite_schema");
            return connection;
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteReadOnly or SqliteCantOpen)
        {
            connection.Dispose();
            var log = new FileInfo(path + "-wal");
            if (log.Exists && log.Length > 0)
            {
                throw new SqliteException(
                    $"it cannot be read where it is: its log {log.FullName} holds changes, and the folder cannot be written to read them. Copy the folder to a writable place first", ex.SqliteErrorCode);
            }
        }

        var immutable = new SqliteConnection(StoreSchema.ConnectionString(ImmutableUri(path), SqliteOpenMode.ReadOnly));
        immutable.Open();
        return immutable;
    }

    private static string ImmutableUri(string path)
    {
        var slashed = path.Replace('\\', '/');
        var escaped = slashed.Replace("%", "%25", StringComparison.Ordinal).Replace("?", "%3f", StringComparison.Ordinal).Replace("#", "%23", StringComparison.Ordinal);
        return "file:" + (escaped.StartsWith('/') ? "" : "/") + escaped + "?immutable=1";
    }

    private static DirectoryLock LockForReplace(string dir)
    {
        StoreFiles.RefuseSpecialFiles(dir);
        var held = DirectoryLock.AcquireOrThrow(dir,
            $"FoodStall is running with the data directory {dir}. Close it first, then try again.");
        // No pooled connection may keep writing to a file that is about to be deleted or replaced.
        SqliteConnection.ClearAllPools();
        return held;
    }
}
