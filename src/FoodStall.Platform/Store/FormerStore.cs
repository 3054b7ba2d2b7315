namespace FoodStall.Platform.Store;

/// <summary>
/// Moves the saved progress from the folder an earlier version used into the system's own, once: only when the
/// new folder has no store, under the old folder's lock (a copy still running there keeps it), never over a file
/// already in the new folder. The database moves last, so that a move cut short is finished by the next start.
/// </summary>
internal static class FormerStore
{
    /// <returns>A line for the log saying what moved where, or null when nothing did.</returns>
    public static string? MoveInto(string dir, IReadOnlyList<string> former)
    {
        var target = StoreFiles.DatabasePath(dir);
        foreach (var candidate in former)
        {
            var old = Path.GetFullPath(candidate);
            var source = StoreFiles.DatabasePath(old);
            if (File.Exists(target) || Directory.Exists(target)) return null;
            if (!FileKind.IsRegularFile(source)) continue;
            StoreFiles.RefuseSpecialFiles(old);
            if (!DirectoryLock.TryAcquire(old, out var held))
            {
                throw new StoreUnavailableException(
                    $"FoodStall is running with the saved progress in {old}; close it, and the next start moves that progress to {dir}.");
            }

            int moved;
            using (held)
            {
                // Again under the lock: a copy that started at the same time may have moved it already.
                if (File.Exists(target) || !FileKind.IsRegularFile(source)) return null;
                try
                {
                    Directory.CreateDirectory(dir);
                    moved = MoveEntries(old, dir, top: true);
                    File.Move(source, target, overwrite: false);
                    moved++;
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    throw new StoreUnavailableException(
                        $"Cannot move the saved progress from {old} to {dir} ({ex.Message}); what has moved stays, and the next start goes on with the rest. Or pass --data-dir {old}.", ex);
                }
            }

            TryDelete(() => File.Delete(DirectoryLock.PathIn(old)));
            TryDelete(() => Directory.Delete(old));
            return $"moved the saved progress of an earlier version from {old} to {dir} ({moved} files)";
        }

        return null;
    }

    /// <summary>Every file under <paramref name="from"/> whose name is free under <paramref name="to"/>; folders are merged.</summary>
    private static int MoveEntries(string from, string to, bool top)
    {
        var moved = 0;
        foreach (var entry in new DirectoryInfo(from).EnumerateFileSystemInfos())
        {
            // The lock stays with the folder it guards, and the database goes last.
            if (top && entry.Name is DirectoryLock.FileName or StoreFiles.DatabaseFileName) continue;
            var destination = Path.Combine(to, entry.Name);
            if (entry is DirectoryInfo folder && folder.LinkTarget == null)
            {
                if (File.Exists(destination)) continue;
                Directory.CreateDirectory(destination);
                moved += MoveEntries(folder.FullName, destination, top: false);
                TryDelete(() => Directory.Delete(folder.FullName));
            }
            else if (!File.Exists(destination) && !Directory.Exists(destination))
            {
                File.Move(entry.FullName, destination, overwrite: false);
                moved++;
            }
        }

        return moved;
    }

    /// <summary>Tidying the old folder: what cannot go (a file left there, another user's) may stay.</summary>
    private static void TryDelete(Action delete)
    {
        try
        {
            delete();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
