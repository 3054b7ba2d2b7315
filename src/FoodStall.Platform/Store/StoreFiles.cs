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
    /// database is created next, so it must not stay.
    /// </summary>
    public static bool HasOrphanedJournal(string dir)
    {
        var db = new FileInfo(DatabasePath(dir));
        if (db.Exists && db.Length > 0)
        {
            return false;
        }

        return AllPaths(dir).Skip(1).Select(path => new FileInfo(path))
            .Any(file => file.Exists && file.Length > 0 && !file.Name.EndsWith("-shm", StringComparison.Ordinal));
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

    public static void DeleteAll(string dir)
    {
        foreach (var path in AllPaths(dir))
        {
            File.Delete(path);
        }
    }
}
