/*
 * Checks the key-value contract on the in-memory store and on the SQLite one, then what only the
 * SQLite store can show: values after a reopen, frames that reach the file as a unit, and writes
 * held back while the file is locked. Reads see a write at once, but the file gets it only at
 * CommitFrame or Dispose. Create registers the SQLite stores in _open, and Dispose closes them
 * before the temporary folder they live in.
 */
using FoodStall.Platform.Core;
using FoodStall.Platform.Store;

namespace FoodStall.Platform.Tests.Store;

/// <summary>The semantics the game relies on, for both stores, and what the saved store keeps across a reopen.</summary>
public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempDirectory _temp = new();
    private readonly List<IDisposable> _open = [];

    public static TheoryData<string> Stores => ["memory", "sqlite"];

    /// <summary>
    /// The two extremes check that the whole 32-bit range survives SQLite's wider integers.
    /// </summary>
    public static TheoryData<int> Ints => [0, 1, -1, 100, int.MaxValue, int.MinValue];

    // "123" must come back as text, not as a number (the value column has no type affinity).
    public static TheoryData<string> Strings => ["", "US/base-flat-1", "123", "0", "-7.5", "it's \"quoted\"\nnew line", "Pâtisserie 🍔", new string('x', 10_000)];

    public void Dispose()
    {
        foreach (var disposable in _open)
        {
            disposable.Dispose();
        }

        _temp.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Missing_keys_read_as_defaults(string kind)
    {
        var store = Create(kind);

        Assert.Equal(0, store.GetInt("Golds"));
        Assert.Equal("", store.GetString("US_TableCover"));
        // GetInt gives 0 both for a missing key and for a stored 0, so HasKey is what tells them
        // apart.
        Assert.False(store.HasKey("Golds"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Reads_see_writes_at_once_and_keys_are_case_sensitive(string kind)
    {
        var store = Create(kind);

        store.SetInt("PlateUpgrade", 2);
        store.SetString("US_TableTop", "US/top-floor-1");
        // Differs from the first key only in case; a store that ignored case would overwrite the 2
        // with 5.
        store.SetInt("plateupgrade", 5);

        Assert.Equal(2, store.GetInt("PlateUpgrade"));
        Assert.Equal(5, store.GetInt("plateupgrade"));
        Assert.Equal("US/top-floor-1", store.GetString("US_TableTop"));
        Assert.True(store.HasKey("PlateUpgrade"));
        Assert.False(store.HasKey("PLATEUPGRADE"));

        store.SetInt("PlateUpgrade", 3);
        Assert.Equal(3, store.GetInt("PlateUpgrade"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Writing_the_other_kind_replaces_the_key(string kind)
    {
        var store = Create(kind);

        store.SetInt("key", 7);
        store.SetString("key", "seven");
        // A key holds one value of one kind, so once text replaces the 7, GetInt falls back to its
        // default instead of the old number.
        Assert.Equal(0, store.GetInt("key"));
        Assert.Equal("seven", store.GetString("key"));

        store.SetInt("key", 8);
        Assert.Equal(8, store.GetInt("key"));
        Assert.Equal("", store.GetString("key"));
    }

    [Theory]
    [MemberData(nameof(Ints))]
    public void Ints_survive_a_reopen(int value)
    {
        using (var store = StoreFixtures.Open(_temp.Path))
        {
            store.SetInt("n", value);
            store.CommitFrame();
        }

        using var reopened = StoreFixtures.Open(_temp.Path);
        Assert.Equal(value, reopened.GetInt("n"));
        // The kind must come back with the value: a stored 100 read as text gives the default, not
        // its digits.
        Assert.Equal("", reopened.GetString("n"));
    }

    [Theory]
    [MemberData(nameof(Strings))]
    public void Strings_survive_a_reopen(string value)
    {
        using (var store = StoreFixtures.Open(_temp.Path))
        {
            store.SetString("s", value);
            store.CommitFrame();
        }

        using var reopened = StoreFixtures.Open(_temp.Path);
        Assert.Equal(value, reopened.GetString("s"));
        Assert.Equal(0, reopened.GetInt("s"));
        // An empty string equals the default for a missing key, so in that case only HasKey shows
        // that the entry was saved.
        Assert.True(reopened.HasKey("s"));
    }

    [Fact]
    public void A_kind_change_survives_a_reopen()
    {
        using (var store = StoreFixtures.Open(_temp.Path))
        {
            store.SetInt("a", 1);
            store.SetString("b", "x");
            store.CommitFrame();
            // No commit follows these two changes. Closing the store saves them, over rows that
            // already hold the other kind.
            store.SetString("a", "now text");
            store.SetInt("b", 42);
        }

        using var reopened = StoreFixtures.Open(_temp.Path);
        Assert.Equal(
            [new StoreEntry("a", StoreValueKind.String, 0, "now text"), new StoreEntry("b", StoreValueKind.Int, 42, "")],
            reopened.GetEntries());
    }

    [Fact]
    public void The_writes_of_a_frame_reach_the_file_together_at_its_commit()
    {
        using var store = StoreFixtures.Open(_temp.Path);
        store.SetInt("Golds", 1);
        store.CommitFrame();

        // Three keys change in one frame, so a partial save would show as a mix of old and new
        // values.
        store.SetInt("Golds", 0);
        store.SetInt("GrillsUpgrade", 1);
        store.SetString("US_TableCover", "US/base-flat-2");
        Assert.True(store.HasPendingWrites);

        // The files as a kill would leave them before the commit: none of the frame's writes.
        StoreFixtures.CopyAsCrashed(_temp.Path, _temp.Sub("before"));
        Assert.Equal(new Dictionary<string, string> { ["Golds"] = "Int:1" }, StoreFixtures.Snapshot(_temp.Sub("before")));

        store.CommitFrame();
        Assert.False(store.HasPendingWrites);

        StoreFixtures.CopyAsCrashed(_temp.Path, _temp.Sub("after"));
        Assert.Equal(
            new Dictionary<string, string> { ["Golds"] = "Int:0", ["GrillsUpgrade"] = "Int:1", ["US_TableCover"] = "String:US/base-flat-2" },
            StoreFixtures.Snapshot(_temp.Sub("after")));
    }

    [Fact]
    public void A_frame_that_reads_and_rewrites_unchanged_values_allocates_nothing()
    {
        using var store = StoreFixtures.Open(_temp.Path);
        store.SetInt("Golds", 5);
        store.SetString("US_TableTop", "US/top-floor-1");
        store.CommitFrame();
        // Read before the measurement starts, so that nothing this read allocates is counted.
        var text = store.GetString("US_TableTop");

        // The counter covers this thread only, so tests running in parallel do not disturb it. The
        // difference must be exactly zero, so even one allocation in 1000 frames fails the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 1000; frame++)
        {
            store.SetInt("Golds", store.GetInt("Golds"));
            store.SetString("US_TableTop", text);
            _ = store.HasKey("PlateUpgrade");
            store.CommitFrame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(store.HasPendingWrites);
    }

    [Fact]
    public void Dispose_commits_what_is_pending()
    {
        using (var store = StoreFixtures.Open(_temp.Path))
        {
            store.SetInt("pending", 9);
        }

        // ReadEntries takes the directory and not the closed store, so the 9 can only come from
        // the file, and no CommitFrame was called to put it there.
        Assert.Equal(9, SqliteKeyValueStore.ReadEntries(_temp.Path).Single().IntValue);
    }

    [Fact]
    public void A_commit_on_a_locked_file_keeps_the_writes_logs_once_and_succeeds_later()
    {
        var log = new MemoryLog();
        using var store = StoreFixtures.Open(_temp.Path, log);
        // Without pooling, disposing the connection really closes it, so no idle handle stays on
        // the file.
        using var blocker = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={store.DatabasePath};Pooling=false");
        blocker.Open();
        // A non-deferred transaction takes the write lock at once. A deferred one would take none
        // before its first statement, and the commits below would go through.
        using var hold = blocker.BeginTransaction(deferred: false);

        store.SetInt("a", 1);
        store.CommitFrame();
        store.SetInt("b", 2);
        store.CommitFrame();

        Assert.True(store.HasPendingWrites);
        Assert.Equal(1, store.GetInt("a"));
        Assert.Single(log.Lines, line => line.StartsWith("WARN Saving progress", StringComparison.Ordinal));

        // Frees the write lock. The next commit must carry the writes of both failed frames, since
        // neither key is set again.
        hold.Rollback();
        store.CommitFrame();

        Assert.False(store.HasPendingWrites);
        Assert.Contains(log.Lines, line => line.StartsWith("INFO Saving progress works again", StringComparison.Ordinal));
        Assert.Equal(new Dictionary<string, string> { ["a"] = "Int:1", ["b"] = "Int:2" }, StoreFixtures.Snapshot(_temp.Path));
    }

    /// <summary>
    /// Returns an empty store that the caller must not dispose: the SQLite one is closed by the
    /// class, and the in-memory one holds no file.
    /// </summary>
    private IKeyValueStore Create(string kind)
    {
        if (kind == "memory")
        {
            return new InMemoryKeyValueStore();
        }

        var store = StoreFixtures.Open(_temp.Path);
        _open.Add(store);
        return store;
    }
}
