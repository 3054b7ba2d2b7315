/*
 * Checks the store's static operations (Reset, Import, Export and ReadEntries) against real files
 * in a temp directory. A test usually fills a store through StoreFixtures.Open, then closes it,
 * keeps it open as a running game, or has it copied as if the game had crashed. It then calls the
 * operation and inspects the files, or reads the result back through StoreFixtures.Snapshot and
 * Query. Importable files come from ExportedStore, which is itself built on Export, so a broken
 * Export also fails the import tests. Cleanup has an order: read-only marks are lifted before the
 * temp directory is deleted.
 */
using FoodStall.Platform.Store;
using Microsoft.Data.Sqlite;

namespace FoodStall.Platform.Tests.Store;

/// <summary>Reset, import, export and the listing used by the progress commands.</summary>
public sealed class MaintenanceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share this
    /// directory.
    /// </summary>
    private readonly TempDirectory _temp = new();

    /// <summary>
    /// Each name picks a case of the switch in the import test. A name without a case there falls
    /// through to StoreFixtures.Reshape, so a new entry needs its own case too.
    /// </summary>
    public static TheoryData<string> BadSources =>
        ["missing file", "text file", "random bytes", "empty database", "database of something else", "newer version", "pipe",
         "rows out of key order", "view beside its table", "virtual table", "other table", "text too long", "key too long",
         "value not of its kind", "more values than a store holds"];

    /// <summary>What may stand where an export is asked to write.</summary>
    public static TheoryData<string> ExportTargets => ["link to a file", "dangling link", "link to a link", "folder", "link to a folder", "pipe", "device"];

    public void Dispose()
    {
        // Must come first: deleting from a read-only folder is refused, and TempDirectory.Dispose
        // catches just IOException, not the UnauthorizedAccessException a normal user would get.
        _readOnly?.Dispose();
        _temp.Dispose();
    }

    /// <summary>
    /// Stays null except in the tests that make the store read-only, hence the null check in
    /// Dispose.
    /// </summary>
    private IDisposable? _readOnly;

    /// <summary>
    /// A path and nothing more: Sub combines names without creating a directory, so a test that
    /// opens no store here works on a folder that does not exist.
    /// </summary>
    private string Game => _temp.Sub("game");

    [Fact]
    public void Reset_and_import_are_refused_while_the_game_runs()
    {
        // The source is a valid store, so the refused import below can be blamed on the running
        // game and not on the file.
        var source = ExportedStore(("Golds", 5));
        using var store = StoreFixtures.Open(Game);
        store.SetInt("Golds", 1);
        store.CommitFrame();

        var reset = Assert.Throws<StoreUnavailableException>(() => SqliteKeyValueStore.Reset(Game));
        var import = Assert.Throws<StoreUnavailableException>(() => SqliteKeyValueStore.Import(Game, source));

        Assert.All([reset, import], error => Assert.Contains($"FoodStall is running with the data directory {Game}", error.Message));
        // The refused calls must leave the running store working: a later write still commits, and
        // the value from before the calls is still there.
        store.SetInt("Cupcake", 2);
        store.CommitFrame();
        Assert.False(store.HasPendingWrites);
        Assert.Equal(new Dictionary<string, string> { ["Cupcake"] = "Int:2", ["Golds"] = "Int:1" }, StoreFixtures.Snapshot(Game));
    }

    [Fact]
    public void After_a_reset_the_store_is_empty()
    {
        // The block closes the store before the reset, which would otherwise be refused. No
        // CommitFrame is called, so the value reaches the file through the close.
        using (var store = StoreFixtures.Open(Game))
        {
            store.SetInt("PlateUpgrade", 1);
        }

        SqliteKeyValueStore.Reset(Game);

        // The trailing * also matches the -wal file, so a log that outlived the reset would be
        // found.
        Assert.Empty(Directory.GetFiles(Game, SqliteKeyValueStore.DatabaseFileName + "*"));
        using var reopened = StoreFixtures.Open(Game);
        Assert.Null(reopened.RecoveryNotice);
        Assert.False(reopened.HasKey("PlateUpgrade"));
    }

    [Fact]
    public void After_an_import_the_imported_content_is_read()
    {
        var source = ExportedStore(("Golds", 5), ("US_TableTop", "US/top-floor-2"));
        using (var store = StoreFixtures.Open(Game))
        {
            // Both rows must be gone after the import: Golds changes from 1 to 5 and OnlyHere
            // disappears, which shows that an import replaces the content and does not merge it.
            store.SetInt("Golds", 1);
            store.SetInt("OnlyHere", 1);
        }

        SqliteKeyValueStore.Import(Game, source);

        using var reopened = StoreFixtures.Open(Game);
        Assert.Null(reopened.RecoveryNotice);
        // The comparison includes the order of the entries. An Int entry carries an empty text,
        // and a String entry carries the number 0.
        Assert.Equal(
            [new StoreEntry("Golds", StoreValueKind.Int, 5, ""), new StoreEntry("US_TableTop", StoreValueKind.String, 0, "US/top-floor-2")],
            reopened.GetEntries());
        // No working file of the import may stay behind in the data directory.
        Assert.Empty(Directory.GetFiles(Game, "*.import"));
    }

    [Fact]
    public void An_import_over_a_crashed_store_does_not_inherit_its_log()
    {
        var source = ExportedStore(("Golds", 5));
        // A killed game leaves its log beside the file; applied to the imported file it would damage it.
        using (var running = StoreFixtures.Open(_temp.Sub("running")))
        {
            running.SetInt("Golds", 1);
            running.CommitFrame();
            // Copied while the store is still open, because SQLite normally folds the log into the
            // database and deletes it when the last connection closes.
            StoreFixtures.CopyAsCrashed(_temp.Sub("running"), Game);
        }

        // Guards the setup: without a log in place the test would pass and prove nothing.
        Assert.True(File.Exists(Path.Combine(Game, SqliteKeyValueStore.DatabaseFileName + "-wal")));

        SqliteKeyValueStore.Import(Game, source);

        using var reopened = StoreFixtures.Open(Game);
        Assert.Null(reopened.RecoveryNotice);
        // 5 comes from the imported file; 1 would mean that the old log had been applied.
        Assert.Equal(5, reopened.GetInt("Golds"));
    }

    [Theory]
    [MemberData(nameof(BadSources))]
    [MemberData(nameof(StoreFixtures.WrongShapes), MemberType = typeof(StoreFixtures))]
    public void An_import_of_a_file_that_is_not_a_store_leaves_the_store_untouched(string bad)
    {
        using (var store = StoreFixtures.Open(Game))
        {
            store.SetInt("Golds", 1);
        }

        // Taken after the store is closed, with full paths as keys. Comparing names and bytes
        // later catches a changed file as well as an added or a missing one.
        var before = Directory.GetFiles(Game).ToDictionary(path => path, File.ReadAllBytes);
        var source = _temp.File("source.db");
        switch (bad)
        {
            case "missing file":
                // Nothing is written, so the path in source names no file.
                break;
            case "text file":
                File.WriteAllText(source, "Golds=1000000\n");
                break;
            case "random bytes":
                var bytes = new byte[8192];
                // A fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(source, bytes);
                break;
            case "empty database":
                // The statement reads and changes nothing, so the database created by
                // ReadWriteCreate holds no table.
                StoreFixtures.Query(source, "PRAGMA user_version", SqliteOpenMode.ReadWriteCreate);
                break;
            case "database of something else":
                StoreFixtures.Query(source, "CREATE TABLE scores (name TEXT)", SqliteOpenMode.ReadWriteCreate);
                break;
            case "newer version":
                source = ExportedStore(("Golds", 9));
                // The rest of the file is a valid export, so the version number alone must lead to
                // the refusal.
                StoreFixtures.Query(source, "PRAGMA user_version = 2");
                break;
            case "pipe":
                // Opened for reading, a pipe would wait for a writer for ever.
                FileSystemFixtures.MakePipe(source);
                break;
            case "rows out of key order":
                {
                    // The quick check passes this one; the full check finds the key order broken.
                    source = ExportedStore(("Alpha", 1), ("Bravo", 2), ("Charlie", 3));
                    var file = File.ReadAllBytes(source);
                    // Takes the first place where the key's bytes occur. Were they absent, the
                    // index would be -1 and AsSpan would throw, so the case cannot go on with an
                    // unchanged file. The new key has the same five bytes of length, so nothing
                    // else in the file moves, and the stored order becomes Alpha, Zulu_, Charlie.
                    var at = file.AsSpan().IndexOf("Bravo"u8);
                    "Zulu_"u8.CopyTo(file.AsSpan(at));
                    File.WriteAllBytes(source, file);
                    Assert.Equal("ok", StoreFixtures.Query(source, "PRAGMA quick_check", SqliteOpenMode.ReadOnly));
                    break;
                }
            case "view beside its table":
                source = ExportedStore(("Golds", 9));
                // The progress table and its row stay valid; the additional view in the schema is
                // what must be refused.
                StoreFixtures.Query(source, "CREATE VIEW golds AS SELECT value FROM progress WHERE key = 'Golds'");
                break;
            case "virtual table":
                source = ExportedStore(("Golds", 9));
                // An fts5 table also brings ordinary tables of its own into the schema.
                StoreFixtures.Query(source, "CREATE VIRTUAL TABLE notes USING fts5(body); INSERT INTO notes VALUES ('hello')");
                break;
            case "other table":
                source = ExportedStore(("Golds", 9));
                StoreFixtures.Query(source, "CREATE TABLE notes (body TEXT); INSERT INTO notes VALUES ('hello')");
                break;
            case "text too long":
                source = ExportedStore(("Golds", 9), ("Language", "en"));
                // Builds a text of 70000 characters: zeroblob gives 70000 zero bytes, hex turns
                // them into 140000 digits, and replace makes one x of each pair. That is above the
                // 65536 bytes which ValueBoundsTests shows to be readable.
                StoreFixtures.Query(source, "UPDATE progress SET value = replace(hex(zeroblob(70000)), '00', 'x') WHERE key = 'Language'");
                break;
            case "key too long":
                source = ExportedStore(("Golds", 9));
                // The same trick makes a key of 2000 bytes, above the limit of 1024 that the store
                // names in its log.
                StoreFixtures.Query(source, "INSERT INTO progress VALUES (replace(hex(zeroblob(2000)), '00', 'k'), 1, 1)");
                break;
            case "value not of its kind":
                source = ExportedStore(("Golds", 9), ("Cupcake", 1));
                // Changes the kind and leaves the stored integer 1 as it is, so the two no longer
                // agree.
                StoreFixtures.Query(source, "UPDATE progress SET kind = 2 WHERE key = 'Cupcake'");
                break;
            case "more values than a store holds":
                source = ExportedStore(("Golds", 9));
                // The recursion counts from 1 to 9000 and adds the keys k1 to k9000, which makes
                // 9001 rows together with Golds.
                StoreFixtures.Query(source, "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 9000) INSERT INTO progress SELECT 'k' || i, 1, i FROM n");
                break;
            default:
                // Reached by the names from StoreFixtures.WrongShapes: each starts as a valid
                // export and is then bent into the named shape.
                source = ExportedStore(("Golds", 9));
                StoreFixtures.Reshape(source, bad);
                break;
        }

        var error = Assert.Throws<ProgressFileException>(() => SqliteKeyValueStore.Import(Game, source));

        // The message has to name the source file, so the player can tell which file was refused.
        Assert.Contains(source, error.Message);
        Assert.Equal(before.Keys.Order(), Directory.GetFiles(Game).Order());
        Assert.All(before, pair => Assert.Equal(pair.Value, File.ReadAllBytes(pair.Key)));
        Assert.Equal(new Dictionary<string, string> { ["Golds"] = "Int:1" }, StoreFixtures.Snapshot(Game));
    }

    [Fact]
    public void Export_and_the_listing_work_while_the_game_runs_and_see_committed_frames_only()
    {
        using var store = StoreFixtures.Open(Game);
        store.SetInt("Golds", 2);
        store.SetString("US_TableCover", "US/base-flat-1");
        store.CommitFrame();
        // Set after the commit, so it is still pending and must be missing from both the listing
        // and the export.
        store.SetInt("Uncommitted", 1);
        var target = _temp.File("backup.db");
        // The target already exists and is no database, so the export has to replace its content.
        File.WriteAllText(target, "an older backup");

        SqliteKeyValueStore.Export(Game, target);

        var expected = new Dictionary<string, string> { ["Golds"] = "Int:2", ["US_TableCover"] = "String:US/base-flat-1" };
        Assert.Equal(expected, StoreFixtures.Snapshot(Game));
        Assert.Equal("ok", StoreFixtures.Query(target, "PRAGMA integrity_check", SqliteOpenMode.ReadOnly));
        // Snapshot takes a data directory, so the exported file is put into a fresh one under the
        // store's own file name.
        var copy = _temp.Sub("copy");
        Directory.CreateDirectory(copy);
        File.Copy(target, Path.Combine(copy, SqliteKeyValueStore.DatabaseFileName));
        Assert.Equal(expected, StoreFixtures.Snapshot(copy));
    }

    [Theory]
    [MemberData(nameof(ExportTargets))]
    public void Export_writes_through_a_link_and_never_replaces_what_is_not_a_regular_file(string what)
    {
        using (var store = StoreFixtures.Open(Game))
        {
            store.SetInt("Golds", 7);
        }

        var target = _temp.File("target");
        var real = _temp.File("real.db");
        // The file that should receive the copy. Null marks the cases in which the export must
        // refuse, and it chooses the branch after the switch.
        var written = (string?)null;
        switch (what)
        {
            case "link to a file":
                File.WriteAllText(real, "an older backup");
                File.CreateSymbolicLink(target, real);
                written = real;
                break;
            case "dangling link":
                // The link names a file that does not exist yet, so the export has to create it at
                // the far end.
                File.CreateSymbolicLink(target, real);
                written = real;
                break;
            case "link to a link":
                File.WriteAllText(real, "");
                File.CreateSymbolicLink(_temp.File("middle"), real);
                // Two hops: target names middle, and middle names the real file. Stopping after
                // one hop would replace the second link.
                File.CreateSymbolicLink(target, _temp.File("middle"));
                written = real;
                break;
            case "folder":
                Directory.CreateDirectory(target);
                break;
            case "link to a folder":
                Directory.CreateDirectory(real);
                File.CreateSymbolicLink(target, real);
                break;
            case "pipe":
                FileSystemFixtures.MakePipe(target);
                break;
            case "device":
                // Ends the case as skipped unless it runs as root on Linux.
                FileSystemFixtures.MakeDevice(target);
                break;
            default:
                // Without this, a new name in ExportTargets would leave written null and be tested
                // as a refusal of a target that was never set up.
                throw new ArgumentOutOfRangeException(nameof(what), what, null);
        }

        // Null when the target is no link, so the later comparison also shows that a folder, pipe
        // or device was not turned into one.
        var linkBefore = new FileInfo(target).LinkTarget;
        if (written != null)
        {
            SqliteKeyValueStore.Export(Game, target);

            // The link stays a link; the file it names is the copy.
            Assert.Equal(linkBefore, new FileInfo(target).LinkTarget);
            var copy = _temp.Sub("copy");
            Directory.CreateDirectory(copy);
            File.Copy(written, Path.Combine(copy, SqliteKeyValueStore.DatabaseFileName));
            Assert.Equal(new Dictionary<string, string> { ["Golds"] = "Int:7" }, StoreFixtures.Snapshot(copy));
        }
        else
        {
            var error = Assert.Throws<ProgressFileException>(() => SqliteKeyValueStore.Export(Game, target));

            Assert.Contains("Cannot write", error.Message);
            Assert.Equal(linkBefore, new FileInfo(target).LinkTarget);
            // Matches both "folder" and "link to a folder"; in either case nothing may have been
            // written inside.
            if (what.Contains("folder", StringComparison.Ordinal))
            {
                Assert.Empty(Directory.GetFileSystemEntries(target));
            }
            else
            {
                // Existing is not enough, since a regular file put in its place would exist too;
                // the kind must still be special.
                Assert.True(File.Exists(target) && !FileKind.IsRegularFile(target), $"the {what} was replaced");
            }
        }

        // Searches subfolders as well, so a partial file left inside a target folder is also
        // found.
        Assert.Empty(Directory.GetFiles(_temp.Path, "*.partial", SearchOption.AllDirectories));
    }

    [Fact]
    public void Show_and_export_work_on_a_store_on_a_read_only_medium()
    {
        using (var store = StoreFixtures.Open(Game))
        {
            store.SetInt("Golds", 3);
            store.SetString("US_TableCover", "US/base-flat-2");
        }

        // The folder is included so that no file can be created beside the database, as on a real
        // read-only medium. The store was closed before this, so no log is left to be applied.
        _readOnly = FileSystemFixtures.ReadOnly(Path.Combine(Game, SqliteKeyValueStore.DatabaseFileName), Path.Combine(Game, SqliteKeyValueStore.LockFileName), Game);
        var expected = new Dictionary<string, string> { ["Golds"] = "Int:3", ["US_TableCover"] = "String:US/base-flat-2" };

        Assert.Equal(expected, StoreFixtures.Snapshot(Game));
        var target = _temp.File("backup.db");
        SqliteKeyValueStore.Export(Game, target);
        var copy = _temp.Sub("copy");
        // The backup and this new directory lie outside Game and stay writable. The directory does
        // not exist yet, so the import has to set up a store from nothing.
        SqliteKeyValueStore.Import(copy, target);
        Assert.Equal(expected, StoreFixtures.Snapshot(copy));
        // Just the two files from before: reading and exporting added nothing.
        Assert.Equal([SqliteKeyValueStore.LockFileName, SqliteKeyValueStore.DatabaseFileName], Directory.GetFiles(Game).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_store_left_with_its_log_on_a_read_only_medium_is_a_clear_error_not_old_values()
    {
        using (var running = StoreFixtures.Open(_temp.Sub("running")))
        {
            running.SetInt("Golds", 1);
            running.CommitFrame();
            running.SetInt("Golds", 2);
            running.CommitFrame();
            // Copied before the close, so the log comes along. Its commits may not have reached
            // the database file, and reading that file alone could show an old value.
            StoreFixtures.CopyAsCrashed(_temp.Sub("running"), Game);
        }

        // Listed after the copy, so that the log is made read-only together with the database.
        var files = Directory.GetFiles(Game);
        _readOnly = FileSystemFixtures.ReadOnly([.. files, Game]);

        var error = Assert.Throws<StoreUnavailableException>(() => SqliteKeyValueStore.ReadEntries(Game));

        Assert.Contains(Path.Combine(Game, SqliteKeyValueStore.DatabaseFileName + "-wal"), error.Message);
        // The same state is reported by Export as a ProgressFileException, while ReadEntries
        // throws a StoreUnavailableException.
        Assert.Throws<ProgressFileException>(() => SqliteKeyValueStore.Export(Game, _temp.File("backup.db")));
    }

    [Fact]
    public void A_folder_named_like_the_store_is_an_error_for_show_and_export()
    {
        // Creates Game as well, with a folder where the database file would be.
        Directory.CreateDirectory(Path.Combine(Game, SqliteKeyValueStore.DatabaseFileName));

        var show = Assert.Throws<StoreUnavailableException>(() => SqliteKeyValueStore.ReadEntries(Game));
        var export = Assert.Throws<ProgressFileException>(() => SqliteKeyValueStore.Export(Game, _temp.File("out.db")));

        Assert.All([show.Message, export.Message], message => Assert.Contains("is a folder", message));
        Assert.False(File.Exists(_temp.File("out.db")));
    }

    [Fact]
    public void Export_of_a_directory_without_a_store_is_a_clear_error()
    {
        var error = Assert.Throws<ProgressFileException>(() => SqliteKeyValueStore.Export(Game, _temp.File("out.db")));

        Assert.Contains($"There is no saved progress in {Game}", error.Message);
        Assert.False(File.Exists(_temp.File("out.db")));
    }

    /// <summary>A store file made by export from a directory of its own holding the given entries.</summary>
    private string ExportedStore(params (string Key, object Value)[] entries)
    {
        // The random part keeps several calls in one test from sharing a directory.
        var dir = _temp.Sub("source-" + Guid.NewGuid().ToString("N"));
        // The entries are written when the block closes the store. Exporting inside it would miss
        // them, as Export sees committed values only.
        using (var store = StoreFixtures.Open(dir))
        {
            foreach (var (key, value) in entries)
            {
                if (value is int number)
                {
                    store.SetInt(key, number);
                }
                else
                {
                    // Anything that is neither an int nor a string fails on this cast.
                    store.SetString(key, (string)value);
                }
            }
        }

        // Placed beside the directory and not in it, under the same unique name.
        var file = Path.Combine(_temp.Path, Path.GetFileName(dir) + ".db");
        SqliteKeyValueStore.Export(dir, file);
        return file;
    }
}
