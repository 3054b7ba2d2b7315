/*
 * Checks which folders hold the game's data and cache on each system, and how a store left in an
 * earlier version's folder is brought to the current one. UserFolders gets the system and an
 * environment lookup as arguments, so the path rules of all three systems can be tested on any
 * machine. The tests of the move use real folders and stores under a temporary home in the macOS
 * layout, where the former folder differs from the current one. There, Find tells where the store
 * is, while Resolve may move it, creates the folder and reports a move through its out parameter.
 */
using FoodStall.Platform.Core;
using FoodStall.Platform.Store;

namespace FoodStall.Platform.Tests.Store;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// A null folder means that the environment gives nothing to build it from. With only
    /// XDG_DATA_HOME set, for instance, the data folder is known but the cache is null, as there is
    /// neither XDG_CACHE_HOME nor HOME. A variable set to nothing counts as unset.
    /// </summary>
    public static TheoryData<HostSystem, string, string?, string?> Folders => new()
    {
        // system, environment (NAME=value;...), data, cache
        { HostSystem.Unix, "HOME=/home/p", "/home/p/.local/share/foodstall", "/home/p/.cache/foodstall" },
        { HostSystem.Unix, "HOME=/home/p;XDG_DATA_HOME=/xdg/data;XDG_CACHE_HOME=/xdg/cache", "/xdg/data/foodstall", "/xdg/cache/foodstall" },
        { HostSystem.Unix, "HOME=/home/p;XDG_DATA_HOME=;XDG_CACHE_HOME=", "/home/p/.local/share/foodstall", "/home/p/.cache/foodstall" },
        // A relative XDG path is invalid and ignored.
        { HostSystem.Unix, "HOME=/home/p;XDG_DATA_HOME=rel/data;XDG_CACHE_HOME=rel/cache", "/home/p/.local/share/foodstall", "/home/p/.cache/foodstall" },
        { HostSystem.Unix, "XDG_DATA_HOME=/xdg/data", "/xdg/data/foodstall", null },
        { HostSystem.Unix, "", null, null },
        { HostSystem.Windows, @"LOCALAPPDATA=C:\Users\p\AppData\Local;USERPROFILE=C:\Users\p", @"C:\Users\p\AppData\Local\FoodStall", @"C:\Users\p\AppData\Local\FoodStall\Cache" },
        // The XDG folders are no Windows convention, and the cache no longer goes to the profile's .cache.
        { HostSystem.Windows, @"LOCALAPPDATA=D:\Local;XDG_DATA_HOME=C:\xdg;XDG_CACHE_HOME=C:\xdg\cache;HOME=C:\Users\p", @"D:\Local\FoodStall", @"D:\Local\FoodStall\Cache" },
        { HostSystem.Windows, @"USERPROFILE=C:\Users\p", @"C:\Users\p\AppData\Local\FoodStall", @"C:\Users\p\AppData\Local\FoodStall\Cache" },
        { HostSystem.Windows, "", null, null },
        { HostSystem.MacOS, "HOME=/Users/p", "/Users/p/Library/Application Support/FoodStall", "/Users/p/Library/Caches/FoodStall" },
        { HostSystem.MacOS, "HOME=/Users/p;XDG_DATA_HOME=/xdg/data;XDG_CACHE_HOME=/xdg/cache", "/Users/p/Library/Application Support/FoodStall", "/Users/p/Library/Caches/FoodStall" },
        { HostSystem.MacOS, "", null, null },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void Each_system_keeps_data_and_cache_where_its_conventions_say(HostSystem system, string environment, string? data, string? cache)
    {
        var folders = new UserFolders(system, Environment(environment));

        Assert.Equal(data, folders.Data);
        Assert.Equal(cache, folders.Cache);
    }

    /// <summary>
    /// The order of the expected folders counts, as the arrays are compared item by item: the XDG
    /// folder comes before the one under HOME. Unix has none, because its XDG folder is already the
    /// current data folder.
    /// </summary>
    public static TheoryData<HostSystem, string, string[]> Former => new()
    {
        { HostSystem.Unix, "HOME=/home/p;XDG_DATA_HOME=/xdg", [] },
        { HostSystem.MacOS, "HOME=/Users/p", ["/Users/p/.local/share/foodstall"] },
        { HostSystem.MacOS, "HOME=/Users/p;XDG_DATA_HOME=/xdg", ["/xdg/foodstall", "/Users/p/.local/share/foodstall"] },
        { HostSystem.Windows, @"LOCALAPPDATA=C:\Local", [] },
        { HostSystem.Windows, @"LOCALAPPDATA=C:\Local;XDG_DATA_HOME=C:\xdg", [@"C:\xdg\foodstall"] },
        // Earlier versions used %LOCALAPPDATA%\foodstall: the same folder on Windows, nothing to move.
        { HostSystem.Windows, @"LOCALAPPDATA=C:\Local;XDG_DATA_HOME=C:\Local", [] },
    };

    [Theory]
    [MemberData(nameof(Former))]
    public void Earlier_versions_folders_are_looked_at_only_where_they_differ(HostSystem system, string environment, string[] former)
    {
        Assert.Equal(former, new UserFolders(system, Environment(environment)).FormerData);
    }

    /// <summary>
    /// A ".." after a symbolic link goes up from where the link leads, as the system goes, not back over the link's
    /// name: "link/../../d" in base/a/b, with link leading to base/x/y, is base/d (the text says base/a/d).
    /// </summary>
    [Theory]
    [InlineData("link/../../d", "d")]
    [InlineData("link/../d", "x/d")]
    [InlineData("link/z/../d", "a/b/link/d")]
    [InlineData("up/../d", "d")]
    [InlineData("./plain/../d", "a/b/d")]
    [InlineData("link/more", "a/b/link/more")]
    public void A_data_folder_resolves_dot_dot_after_a_link_as_the_system_does(string given, string expected)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "symbolic links to folders are a Unix habit");
        using var temp = new TempDirectory();
        var at = Path.Combine(temp.Path, "a", "b");
        Directory.CreateDirectory(Path.Combine(at, "plain"));
        // The link leads to x/y, so "link/../d" goes up to x and gives x/d. In "link/z/.." the
        // step up only undoes z, a plain folder, and the link's name stays in the result.
        Directory.CreateDirectory(Path.Combine(temp.Path, "x", "y", "z"));
        Directory.CreateSymbolicLink(Path.Combine(at, "link"), Path.Combine(temp.Path, "x", "y"));
        // A relative link, itself with a "..": it leads to base/a/b/.. = base/a, whose ".." is base.
        Directory.CreateSymbolicLink(Path.Combine(at, "up"), "../b/..");

        // Neither "d" nor "more" is created above, so Find must work out a path whose last part
        // does not exist.
        var located = DataDirectory.Find(Path.Combine(at, given));

        Assert.Equal(Path.Combine(temp.Path, expected), located);
    }

    [Fact]
    public void The_override_wins_and_is_created()
    {
        using var temp = new TempDirectory();
        var dir = Path.Combine(temp.Path, "x", "y");

        // The Mac folders are passed as well, to show that a given folder is taken before them and
        // that no move is tried.
        Assert.Equal(dir, DataDirectory.Resolve(dir, Mac(temp), out var moved));
        Assert.True(Directory.Exists(dir));
        Assert.Null(moved);
        Assert.Equal(dir, DataDirectory.Resolve(dir));
    }

    [Fact]
    public void Resolve_refuses_a_directory_that_cannot_be_created()
    {
        using var temp = new TempDirectory();
        // A file stands where the parent folder would have to be, so creating "sub" fails whatever
        // rights the user running the test has.
        File.WriteAllText(temp.File("afile"), "");
        var dir = Path.Combine(temp.File("afile"), "sub");

        var error = Assert.Throws<StoreUnavailableException>(() => DataDirectory.Resolve(dir));

        Assert.Contains(dir, error.Message);
    }

    [Fact]
    public void A_store_in_an_earlier_versions_folder_moves_once_with_its_replays_and_log()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Unix paths");
        using var temp = new TempDirectory();
        var folders = Mac(temp);
        var old = folders.FormerData.Single();
        SaveStore(old, "Kept", 7);
        Directory.CreateDirectory(Path.Combine(old, "replays"));
        File.WriteAllText(Path.Combine(old, "replays", "day.fsreplay"), "r");
        File.WriteAllText(Path.Combine(old, "foodstall.log"), "old lines\n");

        // Find only looks: it names the old folder while the store is there, and the move is still
        // left for Resolve to do and report.
        Assert.Equal(old, DataDirectory.Find(null, folders));
        var dir = DataDirectory.Resolve(null, folders, out var moved);

        Assert.Equal(folders.Data, dir);
        Assert.NotNull(moved);
        Assert.Contains(old, moved);
        Assert.Contains(dir, moved);
        Assert.Equal(7, ReadInt(dir, "Kept"));
        Assert.Equal("r", File.ReadAllText(Path.Combine(dir, "replays", "day.fsreplay")));
        Assert.Equal("old lines\n", File.ReadAllText(Path.Combine(dir, "foodstall.log")));
        Assert.False(File.Exists(Path.Combine(old, SqliteKeyValueStore.DatabaseFileName)));
        // The same question as before the move now gives the new folder, so Find follows the store
        // and not a fixed order of folders.
        Assert.Equal(dir, DataDirectory.Find(null, folders));

        // Once: the next start finds its store where it now is.
        Assert.Equal(dir, DataDirectory.Resolve(null, folders, out var again));
        Assert.Null(again);
    }

    [Fact]
    public void An_existing_store_is_never_moved_over()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Unix paths");
        using var temp = new TempDirectory();
        var folders = Mac(temp);
        // The two stores hold different values under one key, 1 in the former folder and 2 in the
        // current one, so the reads below show that neither replaced the other.
        SaveStore(folders.FormerData.Single(), "Kept", 1);
        SaveStore(folders.Data!, "Kept", 2);

        DataDirectory.Resolve(null, folders, out var moved);

        Assert.Null(moved);
        Assert.Equal(2, ReadInt(folders.Data!, "Kept"));
        Assert.Equal(1, ReadInt(folders.FormerData.Single(), "Kept"));
    }

    [Fact]
    public void A_store_in_use_by_a_running_copy_stays_where_it_is_and_the_start_is_refused()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Unix paths");
        using var temp = new TempDirectory();
        var folders = Mac(temp);
        var old = folders.FormerData.Single();
        SaveStore(old, "Kept", 3);

        // The open store keeps its folder locked. Resolve has to refuse instead of going on with
        // the new folder, where the player would find an empty store.
        using (SqliteKeyValueStore.Open(old, new NullLog()))
        {
            var refused = Assert.Throws<StoreUnavailableException>(() => DataDirectory.Resolve(null, folders, out _));
            Assert.Contains(old, refused.Message);
        }

        // A refused start must not leave a database in the new folder: a later start would take it
        // for the player's store and no longer move the old one.
        Assert.False(File.Exists(Path.Combine(folders.Data!, SqliteKeyValueStore.DatabaseFileName)));
        Assert.Equal(3, ReadInt(old, "Kept"));
    }

    [Fact]
    public void A_move_cut_short_is_finished_by_the_next_start_without_overwriting_what_arrived()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Unix paths");
        using var temp = new TempDirectory();
        var folders = Mac(temp);
        var old = folders.FormerData.Single();
        SaveStore(old, "Kept", 5);
        File.WriteAllText(Path.Combine(old, "foodstall.log"), "old");
        // An earlier move got as far as the log before it stopped.
        Directory.CreateDirectory(folders.Data!);
        // The two logs differ in text, so the checks below can tell which one stands in each
        // folder.
        File.WriteAllText(Path.Combine(folders.Data!, "foodstall.log"), "moved");

        DataDirectory.Resolve(null, folders, out var moved);

        Assert.NotNull(moved);
        // The store still moves although the new folder exists and has a log in it. What blocks a
        // move is a store there, not the folder.
        Assert.Equal(5, ReadInt(folders.Data!, "Kept"));
        Assert.Equal("moved", File.ReadAllText(Path.Combine(folders.Data!, "foodstall.log")));
        // A file whose name is already taken in the new folder stays behind in the old one, so
        // neither copy is lost.
        Assert.Equal("old", File.ReadAllText(Path.Combine(old, "foodstall.log")));
    }

    /// <summary>
    /// With only HOME set, FormerData has exactly one folder, home/.local/share/foodstall, which
    /// the callers' Single() relies on.
    /// </summary>
    private static UserFolders Mac(TempDirectory temp) =>
        new(HostSystem.MacOS, Environment($"HOME={temp.Sub("home")}"));

    /// <summary>
    /// Commits and then closes the store, so its folder is unlocked when a test goes on to move or
    /// read it.
    /// </summary>
    private static void SaveStore(string dir, string key, int value)
    {
        using var store = SqliteKeyValueStore.Open(dir, new NullLog());
        store.SetInt(key, value);
        store.CommitFrame();
    }

    /// <summary>
    /// Single makes a missing key fail the test with an exception instead of passing as 0.
    /// </summary>
    private static int ReadInt(string dir, string key) => SqliteKeyValueStore.ReadEntries(dir).Single(e => e.Key == key).IntValue;

    /// <summary>
    /// Turns "A=1;B=" into a lookup that gives "1" for A, an empty string for B and null for any
    /// other name, so set-but-empty and unset stay distinct. Only the first "=" splits a pair. A
    /// pair without one, or a name given twice, throws.
    /// </summary>
    private static Func<string, string?> Environment(string pairs)
    {
        var values = pairs.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => (string?)p[1]);
        return name => values.GetValueOrDefault(name);
    }
}
