/*
 * Lays broken, foreign, empty or newer-version files in a temporary folder, opens a store there
 * and checks what the open did with them. Damage writes the files for a named case,
 * StoreFixtures.Open opens the folder, and StoreFixtures.Stamp is the known suffix that files
 * moved aside must carry. RecoveryNotice tells two outcomes apart: it is set after a move and null
 * when the files were kept or held nothing to apply. A store of a newer version takes a third
 * path, an exception with the file left as it was. A store is closed before its folder is opened
 * again.
 */
using FoodStall.Platform.Core;
using FoodStall.Platform.Store;

namespace FoodStall.Platform.Tests.Store;

/// <summary>A damaged file found at open is moved aside and a new store is started, and the player is told where it went.</summary>
public sealed class DamageRecoveryTests : IDisposable
{
    private const string Db = SqliteKeyValueStore.DatabaseFileName;

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no case sees the files another one
    /// left.
    /// </summary>
    private readonly TempDirectory _temp = new();
    private readonly ITestOutputHelper _output;

    public DamageRecoveryTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// These strings must match the case labels in Damage exactly: a name without a label there
    /// falls to the default branch and is passed to StoreFixtures.Reshape as a wrong table shape.
    /// </summary>
    public static TheoryData<string> Cases =>
    [
        "random bytes",
        "truncated",
        "header only",
        "stale log of another database",
        "log without its database",
        "database of something else",
        "unreadable row table",
        "more values than a store holds",
        "more bytes than a store holds",
    ];

    public void Dispose() => _temp.Dispose();

    [Theory]
    [MemberData(nameof(Cases))]
    [MemberData(nameof(StoreFixtures.WrongShapes), MemberType = typeof(StoreFixtures))]
    public void A_damaged_store_is_moved_aside_and_a_new_one_started(string damage)
    {
        var dir = _temp.Path;
        Damage(damage, dir);
        // Taken before the open, as the open renames these files. The pattern also catches a
        // "-wal" beside the database, but not the subfolder "other" that some cases use to build a
        // second store.
        var before = Directory.GetFiles(dir, Db + "*").ToDictionary(path => Path.GetFileName(path)!, File.ReadAllBytes);

        var log = new MemoryLog(_output.WriteLine);
        using (var store = StoreFixtures.Open(dir, log))
        {
            Assert.Empty(store.GetEntries());
            Assert.NotNull(store.RecoveryNotice);
            // The notice is expected to name the database if there was one, else the log. For "log
            // without its database" only the "-wal" file exists, so the path ends in "-wal." and
            // the stamp.
            var firstMoved = Path.Combine(dir, (before.ContainsKey(Db) ? Db : Db + "-wal") + "." + StoreFixtures.Stamp);
            Assert.Contains(firstMoved, store.RecoveryNotice);
            Assert.Contains(log.Lines, line => line.StartsWith("WARN", StringComparison.Ordinal) && line.Contains("moved aside") && line.Contains(firstMoved));

            // No CommitFrame follows, so closing the store has to save this value for the reopened
            // store to read 1.
            store.SetInt("fresh", 1);
        }

        // Every file of the damaged store kept its bytes under its old name plus the one shared timestamp.
        foreach (var (name, bytes) in before)
        {
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(dir, name + "." + StoreFixtures.Stamp)));
        }

        using var reopened = StoreFixtures.Open(dir);
        Assert.Null(reopened.RecoveryNotice);
        Assert.Equal(1, reopened.GetInt("fresh"));
        // SQLite answers this check with the single word "ok" only when it finds nothing wrong in
        // the database, so the new store owes nothing to the damaged pages.
        Assert.Equal("ok", StoreFixtures.Query(reopened.DatabasePath, "PRAGMA integrity_check"));
    }

    [Fact]
    public void A_table_rewritten_by_another_tool_with_the_same_shape_is_kept()
    {
        StoreFixtures.WriteStore(_temp.Path, 3);
        // A rename stores the statement with quoted names; another tool may space it differently.
        StoreFixtures.Query(_temp.File(Db),
            "CREATE TABLE t ( \"key\" TEXT NOT NULL PRIMARY KEY,kind INTEGER NOT NULL , [value] ) WITHOUT ROWID; " +
            "INSERT INTO t SELECT * FROM progress; DROP TABLE progress; ALTER TABLE t RENAME TO progress;");

        using var store = StoreFixtures.Open(_temp.Path);

        Assert.Null(store.RecoveryNotice);
        // WriteStore with a count of 3 leaves six values, and the rebuilt table must still give
        // them all.
        Assert.Equal(6, store.GetEntries().Count);
    }

    [Fact]
    public void A_zero_length_file_is_a_new_store_without_notice()
    {
        // SQLite takes a file of no bytes as a valid empty database, so there is nothing in it to
        // move aside.
        File.WriteAllBytes(_temp.File(Db), []);

        using var store = StoreFixtures.Open(_temp.Path);

        Assert.Null(store.RecoveryNotice);
        Assert.Empty(store.GetEntries());
        store.SetString("k", "v");
        store.CommitFrame();
        // The store is still open here and this read goes through the folder, so it sees the value
        // only because CommitFrame has already written it.
        Assert.Equal("v", SqliteKeyValueStore.ReadEntries(_temp.Path).Single().StringValue);
        Assert.Empty(Directory.GetFiles(_temp.Path, "*damaged*"));
    }

    /// <summary>What a kill during the very first start can leave: a journal or log that holds nothing to apply.</summary>
    [Theory]
    [InlineData("-journal", 512, true)]
    [InlineData("-journal", 512, false)]
    [InlineData("-journal", 4096, true)]
    [InlineData("-wal", 32, true)]
    [InlineData("-wal", 0, true)]
    public void A_journal_with_nothing_to_roll_back_beside_an_empty_store_is_no_damage(string suffix, int zeroBytes, bool emptyDatabase)
    {
        if (emptyDatabase) File.WriteAllBytes(_temp.File(Db), []);
        // A journal of zeros has no valid header, so SQLite finds nothing to roll back. With
        // emptyDatabase false it lies there without any database file at all.
        File.WriteAllBytes(_temp.File(Db + suffix), new byte[zeroBytes]);
        var log = new MemoryLog(_output.WriteLine);

        using (var store = StoreFixtures.Open(_temp.Path, log))
        {
            Assert.Null(store.RecoveryNotice);
            store.SetInt("fresh", 1);
        }

        Assert.Empty(Directory.GetFiles(_temp.Path, "*damaged*"));
        Assert.False(File.Exists(_temp.File(Db + "-journal")), "the empty journal stayed");
        Assert.DoesNotContain(log.Lines, line => line.StartsWith("WARN", StringComparison.Ordinal));
        using var reopened = StoreFixtures.Open(_temp.Path);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    /// <summary>A kill during the first write of a new store: the journal's header is whole, and says the file was empty.</summary>
    [Theory]
    [InlineData(0u, false)]
    [InlineData(3u, true)]
    public void A_whole_journal_of_a_store_that_was_empty_is_no_damage(uint initialPages, bool damage)
    {
        File.WriteAllBytes(_temp.File(Db), []);
        // Builds a rollback journal header in SQLite's layout, with big-endian numbers: the magic,
        // then the record count at 8, the database's size in pages before the write at 16, the
        // sector size at 20 and the page size at 24. The records start after one sector, at byte
        // 512.
        var journal = new byte[4096];
        byte[] magic = [0xd9, 0xd5, 0x05, 0xf9, 0x20, 0xa1, 0x63, 0xd7];
        magic.CopyTo(journal, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(journal.AsSpan(8), 1);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(journal.AsSpan(16), initialPages);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(journal.AsSpan(20), 512);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(journal.AsSpan(24), 4096);
        new Random(3).NextBytes(journal.AsSpan(512));
        File.WriteAllBytes(_temp.File(Db + "-journal"), journal);

        using var store = StoreFixtures.Open(_temp.Path);

        // Only the page count differs between the cases. With 0 the journal agrees with the empty
        // file beside it; with 3 it says that three pages once stood there, so content is missing
        // and the files are moved aside.
        Assert.Equal(damage, store.RecoveryNotice != null);
        Assert.Equal(damage, Directory.GetFiles(_temp.Path, "*damaged*").Length > 0);
        // Holds for both cases, whether the journal was moved aside or removed: left under this
        // name, it would be met again by the next open.
        Assert.False(File.Exists(_temp.File(Db + "-journal")));
    }

    [Fact]
    public void A_second_damage_in_the_same_second_does_not_overwrite_the_first()
    {
        File.WriteAllText(_temp.File(Db), "first damaged file, long enough to be read as a database header....................................");
        // Opening is enough to move the damaged file, and closing at once lets the next line write
        // a second damaged file over the new store.
        using (StoreFixtures.Open(_temp.Path))
        {
        }

        File.WriteAllText(_temp.File(Db), "second damaged file, long enough to be read as a database header...................................");
        using (var store = StoreFixtures.Open(_temp.Path))
        {
            // Both opens use the same stamp, so the second file finds its name taken and gets "-2"
            // after the stamp.
            Assert.Contains(StoreFixtures.Stamp + "-2", store.RecoveryNotice);
        }

        Assert.StartsWith("first", File.ReadAllText(_temp.File(Db + "." + StoreFixtures.Stamp)));
        Assert.StartsWith("second", File.ReadAllText(_temp.File(Db + "." + StoreFixtures.Stamp + "-2")));
    }

    [Fact]
    public void A_store_of_a_newer_version_is_refused_and_left_alone()
    {
        StoreFixtures.WriteStore(_temp.Path, 3);
        StoreFixtures.Query(_temp.File(Db), "PRAGMA user_version = 2");
        // Read after the version was raised, so the comparison below shows that the refused open
        // did not change a byte.
        var bytes = File.ReadAllBytes(_temp.File(Db));

        var error = Assert.Throws<StoreUnavailableException>(() => StoreFixtures.Open(_temp.Path));

        Assert.Contains("newer version", error.Message);
        Assert.Contains(_temp.Path, error.Message);
        Assert.Equal(bytes, File.ReadAllBytes(_temp.File(Db)));
        Assert.Empty(Directory.GetFiles(_temp.Path, "*damaged*"));
        // The refused open must also give up its lock, or the folder would stay blocked for the
        // version that can read it.
        Assert.False(SqliteKeyValueStore.IsLocked(_temp.Path));
    }

    /// <summary>
    /// Leaves the folder as the named damage would, with no store in it open on return. The random
    /// source has a fixed seed, so a failing case fails again with the same bytes.
    /// </summary>
    private void Damage(string damage, string dir)
    {
        var db = Path.Combine(dir, Db);
        var random = new Random(1234);
        switch (damage)
        {
            case "random bytes":
                {
                    var bytes = new byte[16384];
                    random.NextBytes(bytes);
                    File.WriteAllBytes(db, bytes);
                    break;
                }

            case "truncated":
                {
                    StoreFixtures.WriteStore(dir, 400);
                    var bytes = File.ReadAllBytes(db);
                    // Makes sure that the cut loses real content: a file of 40,960 bytes, for
                    // example, keeps 20,480 and loses its last five pages of 4096.
                    Assert.True(bytes.Length > 8 * 4096, "the fixture should span many pages");
                    File.WriteAllBytes(db, bytes[..(bytes.Length / 2)]);
                    break;
                }

            case "header only":
                {
                    StoreFixtures.WriteStore(dir, 400);
                    // The first 100 bytes are SQLite's database header, so the file still presents
                    // itself as a database but has no whole page.
                    File.WriteAllBytes(db, File.ReadAllBytes(db)[..100]);
                    break;
                }

            case "stale log of another database":
                {
                    // This store is large and closed cleanly; the other one is small and still open with a
                    // committed frame in its log. Its log beside this file rewrites pages of a different tree.
                    StoreFixtures.WriteStore(dir, 400);
                    var other = _temp.Sub("other");
                    StoreFixtures.WriteStore(other, 2);
                    using var store = StoreFixtures.Open(other);
                    store.SetInt("int0", 99);
                    store.CommitFrame();
                    // Copied while the other store is open, as SQLite normally folds the log into
                    // the database and deletes it when the last connection closes. The store is
                    // disposed only at the end of this block.
                    File.Copy(Path.Combine(other, Db + "-wal"), db + "-wal");
                    break;
                }

            case "log without its database":
                {
                    var other = _temp.Sub("other");
                    using var store = StoreFixtures.Open(other);
                    store.SetInt("x", 1);
                    store.CommitFrame();
                    File.Copy(Path.Combine(other, Db + "-wal"), db + "-wal");
                    break;
                }

            case "database of something else":
                // A sound database, but without the progress table. The mode has to allow creation
                // because no file exists yet.
                StoreFixtures.Query(db, "CREATE TABLE scores (name TEXT, points INTEGER)", Microsoft.Data.Sqlite.SqliteOpenMode.ReadWriteCreate);
                break;

            case "more values than a store holds":
                StoreFixtures.WriteStore(dir, 3);
                // Adds the keys k1 to k9000 to the six values already there, 9006 in all.
                StoreFixtures.Query(db, "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 9000) INSERT INTO progress SELECT 'k' || i, 1, i FROM n");
                break;

            case "more bytes than a store holds":
                // Each text may be used; together they are more than a day's replay can carry.
                StoreFixtures.WriteStore(dir, 3);
                // The hex of 60,000 zero bytes is 120,000 digits, and turning each "00" into "x"
                // leaves a text of 60,000 characters. Twenty rows make 1,200,000.
                StoreFixtures.Query(db, "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 20) INSERT INTO progress SELECT 'k' || i, 2, replace(hex(zeroblob(60000)), '00', 'x') FROM n");
                break;

            case "unreadable row table":
                StoreFixtures.WriteStore(dir, 3);
                // The table has the expected name but one column, so the file opens as a database
                // and the trouble shows only when its columns are looked at.
                StoreFixtures.Query(db, "DROP TABLE progress; CREATE TABLE progress (k TEXT)");
                break;

            default:
                // A table of the wrong shape: it opens and reads, and must not be half-read or written to.
                StoreFixtures.WriteStore(dir, 3);
                StoreFixtures.Reshape(db, damage);
                break;
        }
    }
}
