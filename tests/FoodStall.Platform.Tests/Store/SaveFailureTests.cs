/*
 * Provokes real write failures from outside the store, with read-only files, a second connection
 * that alters the table, or a small disk filled to the brim. The effect is then read from
 * SaveFailure, UnsavedCount, the log and the file. The tests of failures after opening first
 * commit one good frame, so that the file has a known state, Golds=1, which failed saves must not
 * change. Set-up that outlives a test method is kept in _undo.
 */
using FoodStall.Platform.Core;
using FoodStall.Platform.Store;

namespace FoodStall.Platform.Tests.Store;

/// <summary>
/// A store that cannot write is refused at open; one whose saving fails during play keeps every write in memory,
/// retries at each frame, says what failed while it lasts, and saves it all once saving works again.
/// </summary>
public sealed class SaveFailureTests : IDisposable
{
    private readonly TempDirectory _temp = new();
    private readonly List<IDisposable> _undo = [];

    /// <summary>What goes wrong while the game runs, and a word of what SQLite then says.</summary>
    public static TheoryData<string, string> FailuresDuringPlay => new()
    {
        { "abort trigger added", "no writes" },
        { "table rebuilt with a NOT NULL column", "NOT NULL" },
        { "disk full", "full" },
    };

    public void Dispose()
    {
        // Runs backwards, so that later set-up is undone before what it may rest on, and all of it
        // before the folder is disposed.
        for (var i = _undo.Count - 1; i >= 0; i--)
        {
            _undo[i].Dispose();
        }

        _temp.Dispose();
    }

    [Fact]
    public void A_read_only_file_in_a_writable_folder_is_refused_at_open_and_left_as_it_was()
    {
        StoreFixtures.WriteStore(_temp.Path, 3);
        var db = _temp.File(SqliteKeyValueStore.DatabaseFileName);
        var bytes = File.ReadAllBytes(db);
        _undo.Add(FileSystemFixtures.ReadOnly(db));

        var error = Assert.Throws<StoreUnavailableException>(() => StoreFixtures.Open(_temp.Path));

        Assert.Contains($"Cannot save progress to {db}", error.Message);
        Assert.Contains("readonly", error.Message);
        Assert.Equal(bytes, File.ReadAllBytes(db));
        // A file that cannot be written is not a damaged one, so nothing marked as damaged may
        // appear beside it.
        Assert.Empty(Directory.GetFiles(_temp.Path, "*damaged*"));
        // The failed open must give the lock back, or the directory would look in use afterwards.
        Assert.False(SqliteKeyValueStore.IsLocked(_temp.Path));
        Assert.Equal(6, SqliteKeyValueStore.ReadEntries(_temp.Path).Count);
    }

    [Theory]
    [MemberData(nameof(FailuresDuringPlay))]
    public void A_failing_save_keeps_the_writes_says_why_once_and_saves_them_when_it_works_again(string failure, string reason)
    {
        var dir = failure == "disk full" ? _temp.Sub("disk") : _temp.Path;
        if (failure == "disk full")
        {
            // The disk is mounted before the store opens on it. The store is closed when the
            // method returns, so Dispose unmounts only after that.
            _undo.Add(FileSystemFixtures.SmallDisk(dir, 256));
        }

        var log = new MemoryLog();
        using var store = StoreFixtures.Open(dir, log);
        store.SetInt("Golds", 1);
        store.CommitFrame();
        Assert.Null(store.SaveFailure);
        var db = store.DatabasePath;

        Action remedy = () => { };
        switch (failure)
        {
            case "abort trigger added":
                // Two triggers, because the frame below both changes an existing row, Golds, and
                // adds new ones.
                StoreFixtures.Query(db, "CREATE TRIGGER refuse BEFORE UPDATE ON progress BEGIN SELECT RAISE(ABORT, 'no writes'); END; " +
                    "CREATE TRIGGER refuse_new BEFORE INSERT ON progress BEGIN SELECT RAISE(ABORT, 'no writes'); END;");
                remedy = () => StoreFixtures.Query(db, "DROP TRIGGER refuse; DROP TRIGGER refuse_new;");
                break;
            case "table rebuilt with a NOT NULL column":
                // The added column has no default, so an insert that does not supply it fails. The
                // rows already there get a value while being copied, so the saved state survives
                // the rebuild.
                StoreFixtures.Query(db, "CREATE TABLE t (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value, owner TEXT NOT NULL) WITHOUT ROWID; " +
                    "INSERT INTO t SELECT key, kind, value, 'me' FROM progress; DROP TABLE progress; ALTER TABLE t RENAME TO progress;");
                remedy = () => StoreFixtures.Query(db, "CREATE TABLE t (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID; " +
                    "INSERT INTO t SELECT key, kind, value FROM progress; DROP TABLE progress; ALTER TABLE t RENAME TO progress;");
                break;
            case "disk full":
                var filler = Path.Combine(dir, "filler");
                FileSystemFixtures.FillDisk(filler);
                remedy = () => File.Delete(filler);
                break;
        }

        // A frame's writes, larger than what a full disk could still take.
        store.SetInt("Golds", 2);
        for (var i = 0; i < 20; i++)
        {
            store.SetString("text" + i, new string('x', 4000));
        }

        for (var frame = 0; frame < 5; frame++)
        {
            store.CommitFrame();
        }

        Assert.Contains(reason, store.SaveFailure);
        // Golds and the 20 texts make 21. The count is of keys and does not grow with the five
        // failed commits.
        Assert.Equal(21, store.UnsavedCount);
        Assert.Equal(2, store.GetInt("Golds"));
        Assert.Single(log.Lines, line => line.StartsWith("WARN Saving progress", StringComparison.Ordinal) && line.Contains(db));
        // The file holds the last frame that was saved (read as rows: the listing refuses a table with a trigger).
        Assert.Equal("Golds=1", StoreFixtures.Query(db, "SELECT group_concat(key || '=' || value) FROM progress"));

        remedy();
        // Nothing is set again after the remedy, so this single commit must save what the store
        // kept in memory.
        store.CommitFrame();

        Assert.Null(store.SaveFailure);
        Assert.Equal(0, store.UnsavedCount);
        Assert.Contains(log.Lines, line => line.StartsWith("INFO Saving progress works again", StringComparison.Ordinal));
        var saved = StoreFixtures.Snapshot(dir);
        Assert.Equal("Int:2", saved["Golds"]);
        Assert.Equal(21, saved.Count);
    }

    [Fact]
    public void Closing_while_saving_fails_leaves_the_count_of_what_was_lost()
    {
        var log = new MemoryLog();
        // Disposed by hand and not by a using, because the checks below read the store's
        // properties after it has closed.
        var store = StoreFixtures.Open(_temp.Path, log);
        store.SetInt("Golds", 1);
        store.CommitFrame();
        // Only updates are refused, yet the new key US_TableTop is lost along with Golds: a frame
        // is saved whole or not at all, hence the count of 2.
        StoreFixtures.Query(store.DatabasePath, "CREATE TRIGGER refuse BEFORE UPDATE ON progress BEGIN SELECT RAISE(ABORT, 'no writes'); END;");
        store.SetInt("Golds", 9);
        store.SetString("US_TableTop", "US/top-floor-2");

        store.Dispose();

        Assert.Equal(2, store.UnsavedCount);
        Assert.Contains("no writes", store.SaveFailure);
        Assert.Contains(log.Lines, line => line.StartsWith("ERROR 2 changed keys could not be saved", StringComparison.Ordinal));
        // The lock must be released even when the last save fails, so that the next start is not
        // refused.
        Assert.False(SqliteKeyValueStore.IsLocked(_temp.Path));
        Assert.Equal("Golds=1", StoreFixtures.Query(store.DatabasePath, "SELECT group_concat(key || '=' || value) FROM progress"));
    }
}
