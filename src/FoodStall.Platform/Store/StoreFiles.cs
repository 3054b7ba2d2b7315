namespace FoodStall.Platform.Store;

/// <summary>The files of a store in its data directory and moving damaged ones aside.</summary>
internal static class StoreFiles
{
    public const string DatabaseFileName = "progress.db";

    private static readonly string[] Suffixes = ["", "-wal", "-shm", "-journal"];

    public static string DatabasePath(string dir) => Path.Combine(dir, DatabaseFileName);

    /// <summary>The database with its write-ahead log, shared-memory index and rollback journal, present or not.</summary>
    public static IEnumerable<string> AllPaths(string dir)
    {
        var db = DatabasePath(dir);
        return Suffixes.Select(suffix => db + suffix);
    }

    /// <summary>
    /// A log or journal with content but no database to belong to: SQLite would apply it to whatever
    /// database is created next, so it must not stay. One that holds nothing to apply is not damage: a kill
    /// during the very first start leaves a journal with a zeroed header or one of a database that was empty,
    /// or a log without a whole frame.
    /// Those are deleted here.
    /// </summary>
    public static bool HasOrphanedJournal(string dir)
    {
        var db = new FileInfo(DatabasePath(dir));
        if (db.Exists && db.Length > 0)
        {
            return false;
        }

        var orphaned = false;
        foreach (var suffix in new[] { "-wal", "-journal" })
        {
            var file = new FileInfo(DatabasePath(dir) + suffix);
            if (!file.Exists || file.Length == 0)
            {
                continue;
            }

            if (HoldsNothingToApply(file.FullName, suffix == "-wal"))
            {
                file.Delete();
            }
            else
            {
                orphaned = true;
            }
        }

        return orphaned;
    }

    // A rollback journal starts with this magic while it holds pages to roll back; SQLite zeroes it when done.
    private static readonly byte[] JournalMagic = [0xd9, 0xd5, 0x05, 0xf9, 0x20, 0xa1, 0x63, 0xd7];
    private const int JournalInitialPagesOffset = 16;
    private const int WalHeaderBytes = 32;
    private const int WalFrameHeaderBytes = 24;

    private static bool HoldsNothingToApply(string path, bool isLog)
    {
        Span<byte> header = stackalloc byte[WalHeaderBytes];
        int read;
        long length;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            length = stream.Length;
            read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }

        if (!isLog)
        {
            // A header records the database's size in pages when the transaction began: none means the very
            // first write, whose rollback is an empty file.
            return read < JournalMagic.Length || !header[..JournalMagic.Length].SequenceEqual(JournalMagic)
                || (read >= JournalInitialPagesOffset + 4 && System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(header[JournalInitialPagesOffset..]) == 0);
        }

        // A log: magic 0x377f0682 or 0x377f0683, then the page size; a frame is its header and one page.
        var magic = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(header);
        if (read < WalHeaderBytes || (magic & 0xFFFFFFFE) != 0x377f0682)
        {
            return true;
        }

        var pageSize = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(header[8..]);
        return length < WalHeaderBytes + WalFrameHeaderBytes + (long)pageSize;
    }

    /// <summary>
    /// Moves every existing store file aside with one shared timestamp in the names
    /// (<c>progress.db.damaged-20261223-101500</c>) and returns the new paths, database first. A zero-length
    /// database is a new store with nothing to keep and stays.
    /// </summary>
    public static IReadOnlyList<string> MoveAside(string dir, DateTime utcNow)
    {
        var db = DatabasePath(dir);
        var sources = AllPaths(dir).Where(path => File.Exists(path) && !(path == db && new FileInfo(path).Length == 0)).ToList();
        var stamp = "damaged-" + utcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var tag = stamp;
        for (var n = 2; sources.Any(source => File.Exists(source + "." + tag)); n++)
        {
            tag = $"{stamp}-{n}";
        }

        var moved = new List<string>(sources.Count);
        foreach (var source in sources)
        {
            var target = source + "." + tag;
            File.Move(source, target);
            moved.Add(target);
        }

        return moved;
    }

    /// <summary>
    /// Refuses a data directory where a store file or the lock is a pipe, a device or a socket: opening a pipe
    /// waits for a writer, and what is written into one is gone.
    /// </summary>
    public static void RefuseSpecialFiles(string dir)
    {
        foreach (var path in AllPaths(dir).Append(DirectoryLock.PathIn(dir)))
        {
            if (FileKind.IsSpecial(path))
            {
                throw new StoreUnavailableException(
                    $"Cannot use the data directory {dir}: {FileKind.NotRegular(path)}. Move it away, or choose another one with --data-dir.");
            }
        }
    }

    public static void DeleteAll(string dir)
    {
        foreach (var path in AllPaths(dir))
        {
            File.Delete(path);
        }
    }
}
