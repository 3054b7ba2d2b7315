/*
 * Opens, locks and reopens a store in a temp directory that each test has to itself, since xUnit
 * builds a new instance of the class per test. Exclusivity is checked from two sides: a second
 * Open must throw StoreUnavailableException, and the static IsLocked must agree with it. Values go
 * in with SetInt and CommitFrame and are read back through a later Open, once the first store is
 * disposed. The theory at the end tells an unusable directory from a busy one by the wording of
 * the error.
 */
using FoodStall.Platform.Store;

namespace FoodStall.Platform.Tests.Store;

/// <summary>One copy per data directory, and a clear refusal when the directory cannot be used.</summary>
public sealed class StoreAccessTests : IDisposable
{
    private readonly TempDirectory _temp = new();

    /// <summary>
    /// Labels rather than paths, because the obstacles are built inside the temp directory of the
    /// running test. The theory's switch must have a case for each label; an unknown one throws.
    /// </summary>
    public static TheoryData<string> UnwritableCases => ["parent is a file", "under /proc", "lock file is a directory", "database is a directory"];

    /// <summary>
    /// Runs after the test body, so stores declared there with using are closed before their
    /// directory is deleted.
    /// </summary>
    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_second_open_is_refused_while_the_first_is_open_and_succeeds_after()
    {
        var first = StoreFixtures.Open(_temp.Path);
        first.SetInt("Golds", 3);
        first.CommitFrame();

        // Both opens happen in one process, so the lock must also hold between two stores of the
        // same process.
        var error = Assert.Throws<StoreUnavailableException>(() => StoreFixtures.Open(_temp.Path));
        Assert.Equal($"FoodStall is already running with the data directory {_temp.Path}. Close the other copy first.", error.Message);
        Assert.True(SqliteKeyValueStore.IsLocked(_temp.Path));
        // The read-only listing does not need the lock.
        Assert.Equal(3, SqliteKeyValueStore.ReadEntries(_temp.Path).Single().IntValue);

        // The refused open must not have disturbed the first one.
        first.SetInt("Golds", 4);
        first.CommitFrame();
        Assert.False(first.HasPendingWrites);
        first.Dispose();

        Assert.False(SqliteKeyValueStore.IsLocked(_temp.Path));
        // Reading 4 and not 3 shows that the write made after the refused open reached the disk.
        using var second = StoreFixtures.Open(_temp.Path);
        Assert.Equal(4, second.GetInt("Golds"));
    }

    [Fact]
    public void A_second_open_is_refused_even_after_the_lock_file_was_deleted_under_the_first()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "an open lock file cannot be deleted on Windows");
        using var first = StoreFixtures.Open(_temp.Path);
        first.SetInt("TotalScore", 5434);
        first.CommitFrame();
        // Gives Import a real source file, so that its refusal below cannot come from a missing
        // one.
        var source = _temp.File("other.db");
        SqliteKeyValueStore.Export(_temp.Path, source);

        // A cleaner tidies the folder while the game runs.
        File.Delete(_temp.File(SqliteKeyValueStore.LockFileName));

        // Deleting an open file on Unix removes only its name. A newcomer could create and lock a
        // fresh file at the same path, so the path alone cannot show that the directory is free.
        Assert.True(SqliteKeyValueStore.IsLocked(_temp.Path));
        var error = Assert.Throws<StoreUnavailableException>(() => StoreFixtures.Open(_temp.Path));
        Assert.Contains("already running", error.Message);
        Assert.Throws<StoreUnavailableException>(() => SqliteKeyValueStore.Reset(_temp.Path));
        Assert.Throws<StoreUnavailableException>(() => SqliteKeyValueStore.Import(_temp.Path, source));

        first.SetInt("TotalScore", 5435);
        first.CommitFrame();
        Assert.False(first.HasPendingWrites);
        first.Dispose();
        using var second = StoreFixtures.Open(_temp.Path);
        Assert.Equal(5435, second.GetInt("TotalScore"));
    }

    [Fact]
    public void A_lock_file_left_behind_does_not_block()
    {
        // The file's presence must not count as a lock; only a store that is open may hold one.
        File.WriteAllText(_temp.File(SqliteKeyValueStore.LockFileName), "left by a killed copy");

        Assert.False(SqliteKeyValueStore.IsLocked(_temp.Path));
        using var store = StoreFixtures.Open(_temp.Path);
        Assert.True(SqliteKeyValueStore.IsLocked(_temp.Path));
    }

    [Fact]
    public void A_directory_without_a_store_is_not_locked_and_lists_nothing()
    {
        // Sub only builds a path, so this directory does not exist, and neither call may throw
        // because of that.
        Assert.False(SqliteKeyValueStore.IsLocked(_temp.Sub("never-used")));
        Assert.Empty(SqliteKeyValueStore.ReadEntries(_temp.Sub("never-used")));
    }

    [Fact]
    public void The_directory_is_created_on_open()
    {
        // Two levels are missing, so the parent has to be created too.
        var dir = Path.Combine(_temp.Path, "a", "b");

        using var store = StoreFixtures.Open(dir);

        Assert.True(File.Exists(Path.Combine(dir, SqliteKeyValueStore.DatabaseFileName)));
        Assert.Equal(dir, store.DataDirectoryPath);
    }

    [Theory]
    [MemberData(nameof(UnwritableCases))]
    public void An_unwritable_directory_is_refused_with_a_message_naming_it(string unwritable)
    {
        string dir;
        // None of the four obstacles rests on file permissions, so they also stop a root user.
        switch (unwritable)
        {
            case "parent is a file":
                File.WriteAllText(_temp.File("afile"), "");
                dir = Path.Combine(_temp.File("afile"), "sub");
                break;
            case "under /proc":
                if (!OperatingSystem.IsLinux())
                {
                    Assert.Skip("/proc exists on Linux only");
                }

                dir = "/proc/self/foodstall-test";
                break;
            case "lock file is a directory":
                dir = _temp.Path;
                Directory.CreateDirectory(_temp.File(SqliteKeyValueStore.LockFileName));
                break;
            case "database is a directory":
                dir = _temp.Path;
                Directory.CreateDirectory(_temp.File(SqliteKeyValueStore.DatabaseFileName));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(unwritable), unwritable, null);
        }

        var error = Assert.Throws<StoreUnavailableException>(() => StoreFixtures.Open(dir));

        Assert.Contains(dir, error.Message);
        // A lock file that is a directory cannot be opened either, yet no copy is running, so that
        // failure must not be reported as a held lock.
        Assert.DoesNotContain("already running", error.Message);
        if (unwritable == "database is a directory")
        {
            // The lock was taken before the database failed; it must have been let go.
            Assert.False(SqliteKeyValueStore.IsLocked(dir));
        }
    }
}
