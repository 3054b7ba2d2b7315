/*
 * Checks the replay files a game run leaves: that they play back to the same report line, that
 * unusable files are refused, and that the shelf keeps and finds the right ones. End-to-end tests
 * start the game through GameProcess.Run and judge it by exit code, output and files; shelf tests
 * call ReplayShelf in this process on a folder they fill themselves. Tests that need a genuine
 * recording take it from Recorded, which plays one bot day on first use and keeps the bytes in a
 * static field. Report lines are compared as text once WallTime and Presses have cut out what may
 * differ.
 */
using System.Text.RegularExpressions;
using FoodStall.Platform.Core;

namespace FoodStall.Desktop.Tests;

/// <summary>The replays a run leaves beside its progress, played again headless; and the files that are refused.</summary>
public partial class ReplayTests
{
    /// <summary>
    /// Bounds a single child process, not a whole test: a test that starts three games may take
    /// three times this.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    [Fact]
    public void Each_finished_day_leaves_a_replay_that_plays_again_to_the_same_report_line_off_the_players_store()
    {
        using var dir = new TempDir();
        var data = dir.File("data");
        // Two days from level 15 give one replay for level 15 and one for level 16, and two report
        // lines on standard output.
        var run = GameProcess.Run(Timeout, "--data-dir", data, "--headless", "--autoplay", "--level", "15", "--days", "2", "--seed", "6", "--report", "-");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The names start with a time stamp, so ordinal order is the order of play and replays[i]
        // belongs to lines[i].
        var replays = Directory.GetFiles(Path.Combine(data, ReplayShelf.FolderName)).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(2, replays.Length);
        Assert.All(replays, r => Assert.InRange(new FileInfo(r).Length, 500, 16 * 1024));
        Assert.Matches(@"-level16-\d+\.fsreplay$", replays[1]);

        // Taken after the run and compared byte for byte at the end, so even a rewrite of equal
        // values with a different file layout would fail.
        var progress = File.ReadAllBytes(Path.Combine(data, "progress.db"));
        var home = dir.File("home");
        // The replays get no --data-dir, so a default data folder would have to come from these
        // variables. Pointing them at paths that do not exist yet turns any use of the XDG folder
        // into something the last assertion can see.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dir.File("xdg"), ["HOME"] = home };
        for (var i = 0; i < 2; i++)
        {
            var again = GameProcess.Run(Timeout, env, "--headless", "--replay", replays[i], "--report", "-");
            Assert.True(again.ExitCode == 0, $"exit {again.ExitCode}: {again.Error}");
            // A replay keeps the input, not the device that gave it: its line counts no presses.
            Assert.Equal(Presses().Replace(WallTime().Replace(lines[i], ""), ""), WallTime().Replace(again.Output.Trim(), ""));
        }
        Assert.Equal(progress, File.ReadAllBytes(Path.Combine(data, "progress.db")));
        Assert.False(Directory.Exists(dir.File("xdg")), "a replay touched a data folder");
    }

    /// <summary>
    /// Days recorded by an earlier build of this version (a first day of three restaurants, and a second day
    /// that came through the results): they still load and play to the report line they printed. A change to
    /// the rules or the version refuses them by design; record them again then, with their report lines.
    /// </summary>
    [Theory]
    [InlineData("level01.fsreplay", 0)]
    [InlineData("level16.fsreplay", 1)]
    [InlineData("level27.fsreplay", 2)]
    [InlineData("level35.fsreplay", 3)]
    public void A_replay_written_by_an_earlier_build_plays_to_its_report_line(string file, int line)
    {
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        // The second argument of a case is a zero-based line of reports.jsonl, so level35 pairs
        // with the fourth line. Only the wall time is cut before comparing, so the stored lines
        // must already be without press counts.
        var expected = File.ReadAllLines(Path.Combine(fixtures, "reports.jsonl"))[line];
        var run = GameProcess.Run(Timeout, "--headless", "--replay", Path.Combine(fixtures, file), "--report", "-");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.Equal(WallTime().Replace(expected, ""), WallTime().Replace(run.Output.Trim(), ""));
    }

    [Theory]
    [InlineData("folder", "it is a folder")]
    [InlineData("missing", "there is no such file")]
    [InlineData("empty", "it is empty, or not a regular file")]
    [InlineData("text", "it is not a replay")]
    [InlineData("truncated", "it is truncated")]
    [InlineData("other version", "recorded by FoodStall 0.0.1")]
    public void A_bad_replay_gets_one_line_and_exit_2_and_nothing_is_written(string kind, string reason)
    {
        using var dir = new TempDir();
        var path = dir.File("day.fsreplay");
        // "missing" has no case here: the path is simply never created.
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "text": File.WriteAllText(path, "level 3, earned 604\n"); break;
            // The range copies the first 200 bytes into a new array, so the shared recording stays
            // whole.
            case "truncated": File.WriteAllBytes(path, Recorded()[..200]); break;
            case "other version":
                // Decoding and writing again gives a well-formed file in which the version alone
                // is changed, so the refusal can't come from damage.
                var day = Replays.ReplayFormat.Read(Recorded());
                File.WriteAllBytes(path, Replays.ReplayFormat.Write(day with { GameVersion = "0.0.1" }));
                break;
        }
        // The report goes to a file rather than to standard output, so that its absence can show
        // the refusal came before any report was opened.
        var report = dir.File("report.jsonl");
        var run = GameProcess.Run(Timeout, "--headless", "--replay", path, "--report", report);
        Assert.Equal(ExitCodes.Usage, run.ExitCode);
        Assert.Equal("", run.Output);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.False(File.Exists(report), "a refused replay wrote its report");
    }

    /// <summary>
    /// A text far too long to use and a value not of its kind read as unreadable values (the radio is there, but
    /// reads as 0); the day's replay carries them as such and plays back as the day went.
    /// </summary>
    [Fact]
    public void A_replay_is_written_and_plays_back_whatever_the_store_holds()
    {
        using var dir = new TempDir();
        var data = dir.File("data");
        // This run only makes the store with its tables, for the statements below to have
        // something to change.
        var first = GameProcess.Run(Timeout, "--data-dir", data, "--headless", "--autoplay", "--level", "2", "--days", "1", "--seed", "5");
        Assert.True(first.ExitCode == 0, first.Error);
        // The first run's replay has to go, or the Single further down would find two.
        foreach (var r in Directory.GetFiles(Path.Combine(data, ReplayShelf.FolderName))) File.Delete(r);
        // Without pooling, disposing the connection really closes the database before the next
        // game opens it.
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(data, "progress.db")};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // hex turns 30,000,000 zero bytes into 60,000,000 digits, and replacing each "00" by
            // one x leaves 30,000,000 characters, the byte count that progress show must report
            // below.
            command.CommandText = "INSERT OR REPLACE INTO progress VALUES ('Language', 2, replace(hex(zeroblob(30000000)), '00', 'x'));" +
                "INSERT OR REPLACE INTO progress VALUES ('Radio', 7, 1);";
            command.ExecuteNonQuery();
        }

        var day = GameProcess.Run(Timeout, "--data-dir", data, "--headless", "--autoplay", "--level", "2", "--days", "1", "--seed", "5", "--report", "-");

        Assert.True(day.ExitCode == 0, $"exit {day.ExitCode}: {day.Error}");
        Assert.Contains("Language", Assert.Single(day.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        var replay = Assert.Single(Directory.GetFiles(Path.Combine(data, ReplayShelf.FolderName)));
        // The same bounds as for an ordinary day: with 30 MB of text in the store, a replay under
        // 16 KB can't be carrying that text.
        Assert.InRange(new FileInfo(replay).Length, 500, 16 * 1024);
        var again = GameProcess.Run(Timeout, "--headless", "--replay", replay, "--report", "-");
        Assert.True(again.ExitCode == 0, $"exit {again.ExitCode}: {again.Error}");
        Assert.Equal(Presses().Replace(WallTime().Replace(day.Output.Trim(), ""), ""), WallTime().Replace(again.Output.Trim(), ""));

        var show = GameProcess.Run(Timeout, "progress", "show", "--data-dir", data);
        Assert.True(show.ExitCode == 0, show.Error);
        using var json = System.Text.Json.JsonDocument.Parse(show.Output);
        var language = json.RootElement.GetProperty("Language");
        Assert.Equal(30_000_000, language.GetProperty("bytes").GetInt64());
        Assert.StartsWith("xxxx", language.GetProperty("starts").GetString(), StringComparison.Ordinal);
        // GetProperty throws on an absent name, so this asks for Radio to be listed with a null
        // value, not left out.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, json.RootElement.GetProperty("Radio").ValueKind);
    }

    [Fact]
    public void A_replay_that_goes_another_way_names_each_field_that_differs_with_both_values()
    {
        using var dir = new TempDir();
        var path = dir.File("day.fsreplay");
        var day = Replays.ReplayFormat.Read(Recorded());
        var played = day.Outcome.Day!;
        // The recording claims one customer more and three frames more than the day plays to; earnings agree.
        var claimed = played with { CustomersServed = played.CustomersServed + 1, Frames = played.Frames + 3 };
        File.WriteAllBytes(path, Replays.ReplayFormat.Write(day with { Outcome = day.Outcome with { Day = claimed } }));

        var run = GameProcess.Run(Timeout, "--headless", "--replay", path);

        // A replay that loads but ends differently is a Failure; a file that is refused before
        // play gives Usage.
        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"customersServed {played.CustomersServed} where the recording has {claimed.CustomersServed}", line, StringComparison.Ordinal);
        Assert.Contains($"frames {played.Frames} where the recording has {claimed.Frames}", line, StringComparison.Ordinal);
        // Only differing fields may be named, and the earnings were left as played.
        Assert.DoesNotContain("earn", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Shared by the tests of this class, which xUnit runs one after another, so it needs no lock.
    /// Callers must only read, slice or decode it; a write into the array would spoil later tests.
    /// </summary>
    private static byte[]? _recorded;

    /// <summary>A real replay: one bot day of the first level.</summary>
    private static byte[] Recorded()
    {
        // The field is set only after a successful run, so a failed one is tried again by the next
        // caller.
        if (_recorded != null) return _recorded;
        using var dir = new TempDir();
        var run = GameProcess.Run(Timeout, "--data-dir", dir.Path, "--headless", "--autoplay", "--level", "1", "--days", "1", "--seed", "2");
        Assert.Equal(0, run.ExitCode);
        return _recorded = File.ReadAllBytes(Directory.GetFiles(Path.Combine(dir.Path, ReplayShelf.FolderName)).Single());
    }

    [Fact]
    public void The_shelf_keeps_the_last_twenty_days_each_levels_best_and_the_faults()
    {
        using var dir = new TempDir();
        var shelf = new ReplayShelf(dir.Path, new NullLog());
        Directory.CreateDirectory(shelf.Folder);
        // The minute fills the first two digits of the time, so names sort by minute, from 00 to
        // 39.
        string Name(int minute, int level, string what) => Path.Combine(shelf.Folder, $"20260101-{minute:00}0000000-level{level:00}-{what}.fsreplay");
        // Forty days over two levels: level 1's best (900) and level 2's best (the first 800) are among the oldest.
        for (var m = 0; m < 40; m++) File.WriteAllBytes(Name(m, 1 + (m % 2), (m == 1 ? 900 : m is 2 or 4 ? 800 : 100 + m).ToString(System.Globalization.CultureInfo.InvariantCulture)), [1]);
        File.WriteAllBytes(Name(0, 5, "fault"), [1]);
        File.WriteAllText(Path.Combine(shelf.Folder, "notes.txt"), "mine");

        // Even minutes are level 1 and odd ones level 2, so the 900 of minute 1 is level 2's best
        // and the 800s of minutes 2 and 4 tie for level 1. The files hold a single byte, so the
        // choice can't depend on a readable recording.
        shelf.Prune();

        var left = Directory.GetFiles(shelf.Folder).Select(Path.GetFileName).ToHashSet();
        // The twenty newest (minutes 20 to 39), two bests older than those, the fault and the
        // foreign text file: 24 of 42 files.
        Assert.Equal(20 + 2 + 1 + 1, left.Count);
        Assert.Contains("notes.txt", left);
        Assert.Contains(Path.GetFileName(Name(0, 5, "fault")), left);
        Assert.Contains(Path.GetFileName(Name(1, 2, "900")), left);
        Assert.Contains(Path.GetFileName(Name(2, 1, "800")), left);
        // Of two equal bests the earlier one stays; minute 4 is neither that nor among the last
        // twenty.
        Assert.DoesNotContain(Path.GetFileName(Name(4, 1, "800")), left);
        Assert.Equal(Name(1, 2, "900"), shelf.Find(2, 900));
        // Level 1 did earn 100, at minute 0, but that file was pruned.
        Assert.Null(shelf.Find(1, 100));
    }

    [Fact]
    public void Pruning_removes_half_written_replays_older_than_a_minute()
    {
        using var dir = new TempDir();
        var shelf = new ReplayShelf(dir.Path, new NullLog());
        Directory.CreateDirectory(shelf.Folder);
        var now = DateTime.UtcNow;
        // Sets the last write time by hand, because the old and the young file carry the same
        // stamp in their names and so can't be told apart by it.
        string Part(string name, TimeSpan age)
        {
            var path = Path.Combine(shelf.Folder, name + ReplayShelf.Extension + ".part");
            File.WriteAllBytes(path, [1, 2]);
            File.SetLastWriteTimeUtc(path, now - age);
            return Path.GetFileName(path);
        }
        // A kill between writing and renaming leaves these; a young one may be another copy's write under way.
        var old = Part("20260101-000000000-level01-600", TimeSpan.FromMinutes(5));
        // The prefix and the fault mark spare a finished fault's name, not a half-written file.
        var monkeys = Part("monkey-seed3-20260101-000000000-level01-fault", TimeSpan.FromHours(2));
        var young = Part("20260101-000000000-level02-700", TimeSpan.FromSeconds(10));

        shelf.Prune();

        var left = Directory.GetFiles(shelf.Folder).Select(Path.GetFileName).ToHashSet();
        Assert.DoesNotContain(old, left);
        Assert.DoesNotContain(monkeys, left);
        Assert.Contains(young, left);
    }

    [Theory]
    [InlineData("this build", true)]
    [InlineData("other rules", false)]
    [InlineData("other version", false)]
    [InlineData("damaged", false)]
    [InlineData("none", false)]
    public void A_best_day_offers_its_replay_only_when_this_build_can_play_it(string kind, bool offered)
    {
        using var dir = new TempDir();
        var shelf = new ReplayShelf(dir.Path, new NullLog());
        Directory.CreateDirectory(shelf.Folder);
        var day = Replays.ReplayFormat.Read(Recorded());
        var path = Path.Combine(shelf.Folder, "20260101-000000000-level01-800.fsreplay");
        // "none" leaves the folder empty. The other kinds share one name, so only the content can
        // decide between them.
        switch (kind)
        {
            case "this build": File.WriteAllBytes(path, Recorded()); break;
            case "other rules": File.WriteAllBytes(path, Replays.ReplayFormat.Write(day with { RuleHash = "retuned" })); break;
            case "other version": File.WriteAllBytes(path, Replays.ReplayFormat.Write(day with { GameVersion = "0.0.1" })); break;
            case "damaged": File.WriteAllBytes(path, Recorded()[..200]); break;
        }
        Assert.Equal(offered, shelf.Has(1, 800));
        // No file is named for this score, so the answer is no whatever the first one was.
        Assert.False(shelf.Has(1, 100));
    }

    [Fact]
    public void A_replay_that_cannot_be_written_is_logged_and_the_day_goes_on()
    {
        using var dir = new TempDir();
        var data = dir.File("data");
        Directory.CreateDirectory(data);
        // A plain file holds the name the replay folder needs, so the folder can't be created,
        // whichever user runs the tests.
        File.WriteAllText(Path.Combine(data, ReplayShelf.FolderName), "a file where the folder would be");
        var run = GameProcess.Run(Timeout, "--data-dir", data, "--headless", "--autoplay", "--level", "1", "--days", "2", "--seed", "3", "--report", "-");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        // Both days reported, so the failure on the first did not end the run.
        Assert.Equal(2, run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Contains("replay: the day's replay could not be written", File.ReadAllText(Path.Combine(data, "foodstall.log")), StringComparison.Ordinal);
    }

    /// <summary>
    /// Leaves the comma beside the field in place, so it has to be cut from both lines that are
    /// compared.
    /// </summary>
    [GeneratedRegex("\"wallMilliseconds\":[0-9]+")]
    private static partial Regex WallTime();

    /// <summary>
    /// Takes the leading comma along, because only the played day's line has these fields: what
    /// remains must read like a line that never had them. The three must stand together in this
    /// order, or nothing is cut.
    /// </summary>
    [GeneratedRegex(",\"pointerPresses\":[0-9]+,\"keyPresses\":[0-9]+,\"padPresses\":[0-9]+")]
    private static partial Regex Presses();
}
