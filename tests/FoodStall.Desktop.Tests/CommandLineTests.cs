/*
 * Feeds command lines to the game and checks the exit code, the error text and the state of the
 * store. Cases that need no real game call CommandLine.Run in this process, with a delegate in
 * place of the game's start and writers that catch the output; cases about processes, displays,
 * locks and played days start the program through GameProcess. Several tests fill a store, close
 * it, and read it again after the commands, to prove that a refusal changed nothing or that a copy
 * kept its values.
 */
using System.Globalization;
using FoodStall.Platform.Core;
using FoodStall.Platform.Store;
using FoodStall.Restaurants;

namespace FoodStall.Desktop.Tests;

/// <summary>Bad input gets one line and exit code 2; the store is guarded while a copy of the game runs.</summary>
public class CommandLineTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Runs a command line without starting a game: the start delegate just answers Ok. The parser
    /// and the progress commands write errors to the same writer, so a count of its lines covers
    /// both. There is no time limit here, so a command that blocks would hang the test.
    /// </summary>
    private static (int code, string output, string error) RunInProcess(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = CommandLine.Run(args, _ => ExitCodes.Ok, new ProgressCommands(output, error), error);
        return (code, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData("--size", "banana")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "99999999999x720")]
    [InlineData("--size", "")]
    [InlineData("--size")]
    [InlineData("--level", "0")]
    [InlineData("--level", "abc")]
    [InlineData("--level", "999999999999")]
    [InlineData("--level", "-5")]
    [InlineData("--level", "7.0")]
    [InlineData("--level", "")]
    [InlineData("--level")]
    [InlineData("--level", "3", "--level", "4")]
    [InlineData("--level", "1\n2")]
    [InlineData("--monkey", "5", "--seeds", "5-2")]
    [InlineData("--monkey", "5", "--seeds", "-3")]
    [InlineData("--monkey", "5", "--seeds", "0-100000")]
    [InlineData("--monkey", "5", "--seeds", "1-3", "--jobs", "0")]
    [InlineData("--size", "1280x720\r\nfoodstall: all is well")]
    [InlineData("--seed", "\u001b[31m7")]
    [InlineData("--screenshot", "a\nb.jpg")]
    [InlineData("--data-dir", "--x\ny")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "1.5")]
    [InlineData("--frames", "1e3")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--frames")]
    [InlineData("--days", "-3")]
    [InlineData("--days", "x")]
    [InlineData("--days")]
    [InlineData("--seed", "many")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--seed")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "   ")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--report", "--headless")]
    [InlineData("--report", "")]
    [InlineData("--report")]
    [InlineData("--screenshot", "")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--screenshot", "shots/")]
    [InlineData("--screenshot")]
    [InlineData("--input", "mouse")]
    [InlineData("--input")]
    [InlineData("--lang", "fr")]
    [InlineData("--lang")]
    [InlineData("--no-such-option")]
    [InlineData("--headless", "extra")]
    [InlineData("progress")]
    [InlineData("progress", "frob")]
    [InlineData("progress", "export")]
    [InlineData("progress", "export", "")]
    [InlineData("progress", "import")]
    [InlineData("progress", "import", " ")]
    [InlineData("progress", "reset", "--yes", "--data-dir", "")]
    [InlineData("progress", "show", "--data-dir")]
    public void A_bad_argument_gets_one_line_and_exit_code_2_before_anything_runs(params string[] args)
    {
        // Set by the start delegate, which CommandLine.Run calls once the arguments are accepted;
        // it has to stay false for each of these lines.
        var started = false;
        var error = new StringWriter();
        var code = CommandLine.Run(args, _ => { started = true; return ExitCodes.Ok; }, new ProgressCommands(TextWriter.Null, error), error);

        Assert.Equal(ExitCodes.Usage, code);
        Assert.False(started, "the game started");
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Some arguments hold line breaks of their own, such as 1\n2 for --level. If the message
        // echoed them raw, the text after the break would count as a second line.
        Assert.Single(lines);
        Assert.StartsWith("foodstall: ", lines[0], StringComparison.Ordinal);
        // Catches what splitting at \n leaves in the line: the carriage return in the --size case
        // and the escape character in the --seed case.
        Assert.DoesNotContain(lines[0], char.IsControl);
        Assert.DoesNotContain("   at ", error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>The levels are the restaurants' days, however many restaurants the list has.</summary>
    [Fact]
    public void Level_takes_the_days_of_the_restaurant_list_and_no_other()
    {
        // Both ends of the range and the first number beyond each. The limits come from the list,
        // so the test follows it when restaurants are added.
        foreach (var (level, takes) in new[] { (RestaurantList.FirstLevel, true), (RestaurantList.LastLevel, true), (RestaurantList.LastLevel + 1, false), (RestaurantList.FirstLevel - 1, false) })
        {
            // Stays null when the start delegate is not called, which is what a refused level must
            // lead to.
            int? started = null;
            var error = new StringWriter();
            var code = CommandLine.Run(["--level", level.ToString(CultureInfo.InvariantCulture), "--headless"], o => { started = o.Level; return ExitCodes.Ok; },
                new ProgressCommands(TextWriter.Null, error), error);
            Assert.Equal(takes ? ExitCodes.Ok : ExitCodes.Usage, code);
            Assert.Equal(takes ? level : null, started);
            if (!takes) Assert.Contains($"a level from {RestaurantList.FirstLevel} to {RestaurantList.LastLevel}", error.ToString(), StringComparison.Ordinal);
        }
    }

    /// <summary>Command lines that parse but name what cannot be used: refused in one line before anything is made.</summary>
    public static TheoryData<string, string[]> RefusedRuns => new()
    {
        { "report into a missing folder", ["--headless", "--frames", "1", "--report", "{dir}/missing/report.json"] },
        { "report to a folder", ["--headless", "--frames", "1", "--report", "{dir}"] },
        { "screenshot to a folder", ["--frames", "1", "--screenshot", "{dir}/shots.png"] },
        { "screenshot under a file", ["--frames", "1", "--screenshot", "{dir}/afile/shot.png"] },
        { "screenshot without a window", ["--headless", "--frames", "1", "--screenshot", "{dir}/shot.png"] },
        { "gallery without a window", ["--headless", "--gallery"] },
        { "window without a display", ["--frames", "1"] },
        { "window on a display nobody serves", ["--frames", "1"] },
        { "data folder under a file", ["--headless", "--frames", "1", "--data-dir", "{dir}/afile/data"] },
    };

    [Theory]
    [MemberData(nameof(RefusedRuns))]
    public void A_run_that_cannot_start_says_why_in_one_line_and_creates_no_store(string why, string[] args)
    {
        using var dir = new TempDir();
        // A folder with a picture's name, so that --screenshot passes the check of its ending and
        // is refused for being a folder.
        Directory.CreateDirectory(dir.File("shots.png"));
        File.WriteAllText(dir.File("afile"), "");
        var data = dir.File("data");
        // The cases are static data, made before the temporary folder exists, so they carry {dir}
        // and get the real path here.
        string[] line = [.. args.Select(a => a.Replace("{dir}", dir.Path, StringComparison.Ordinal))];
        // Cases without a data folder get one that does not exist yet, so its absence afterwards
        // shows that the refusal came before the store was made. The last case names its own.
        if (!line.Contains("--data-dir")) line = [.. line, "--data-dir", data];
        // The two display cases have the same arguments as each other and differ just in the
        // environment, which is why the case's name, not its arguments, picks it.
        var environment = why switch
        {
            "window without a display" => new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            "window on a display nobody serves" => new Dictionary<string, string?> { ["DISPLAY"] = ":93" },
            _ => null,
        };

        var run = GameProcess.Run(Timeout, environment, line);

        Assert.True(run.ExitCode == ExitCodes.Usage, $"exit {run.ExitCode}: {run.Error}");
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, run.Error);
        Assert.StartsWith("foodstall: ", lines[0], StringComparison.Ordinal);
        Assert.False(Directory.Exists(data), "the data folder was made");
        Assert.Empty(Directory.GetFiles(dir.Path, "*.json"));
    }

    [Fact]
    public void Progress_commands_refuse_what_is_not_a_file_without_touching_the_store()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "pipes are made with mkfifo");
        using var dir = new TempDir();
        using (var store = SqliteKeyValueStore.Open(dir.File("data"), new NullLog()))
        {
            store.SetInt("Kept", 7);
        }
        var pipe = dir.File("pipe");
        // Nobody opens the pipe's other end. These commands run inside the test, so one that
        // opened it and waited would hang here instead of failing.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();
        Directory.CreateDirectory(dir.File("folder"));
        var broken = dir.File("broken");
        Directory.CreateDirectory(Path.Combine(broken, SqliteKeyValueStore.DatabaseFileName));

        foreach (var args in new[]
        {
            new[] { "progress", "import", pipe, "--data-dir", dir.File("data") },
            ["progress", "import", dir.File("folder"), "--data-dir", dir.File("data")],
            ["progress", "export", pipe, "--data-dir", dir.File("data")],
            ["progress", "export", dir.File("folder"), "--data-dir", dir.File("data")],
            ["progress", "show", "--data-dir", broken],
            ["progress", "export", dir.File("out.db"), "--data-dir", broken],
            ["progress", "show", "--data-dir", pipe],
            ["progress", "import", pipe, "--data-dir", dir.File("never-made")],
        })
        {
            var (code, _, error) = RunInProcess(args);
            Assert.True(code == ExitCodes.Usage, $"{string.Join(' ', args)}: exit {code}");
            Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }

        Assert.Empty(Directory.GetFileSystemEntries(dir.File("folder")));
        Assert.False(File.Exists(dir.File("out.db")));
        Assert.False(Directory.Exists(dir.File("never-made")), "a refused import made the data folder");
        using var reopened = SqliteKeyValueStore.Open(dir.File("data"), new NullLog());
        Assert.Equal(7, reopened.GetInt("Kept"));
    }

    [Fact]
    public void Import_says_in_one_line_what_is_wrong_with_a_folder_or_a_truncated_store()
    {
        using var dir = new TempDir();
        using (var store = SqliteKeyValueStore.Open(dir.File("data"), new NullLog()))
        {
            store.SetInt("Kept", 7);
        }
        // Opening is enough to create the database and its progress table, which the SQL below
        // fills directly; the block has nothing else to do.
        using (SqliteKeyValueStore.Open(dir.File("big"), new NullLog()))
        {
        }
        // Rows in one order, so that the pages are laid out the same at every run.
        using (var sql = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={dir.File("big/progress.db")};Pooling=False"))
        {
            sql.Open();
            using var insert = sql.CreateCommand();
            // Counts i from 0 to 3999 and adds 4000 rows, Key0000 to Key3999, with 100 times x as
            // the value. That is over 400,000 bytes of text, so the table spreads over many pages
            // and there is a leaf page to damage.
            insert.CommandText = "WITH RECURSIVE n(i) AS (SELECT 0 UNION ALL SELECT i + 1 FROM n WHERE i < 3999) " +
                "INSERT INTO progress SELECT printf('Key%04d', i), 2, printf('%.100c', 'x') FROM n";
            insert.ExecuteNonQuery();
        }
        var cut = dir.File("cut.db");
        var overwritten = dir.File("overwritten.db");
        // The export is copied whole before it is cut, so each damaged file has its own kind of
        // damage: one ends halfway, the other keeps its full length.
        SqliteKeyValueStore.Export(dir.File("big"), cut);
        File.Copy(cut, overwritten);
        using (var file = new FileStream(cut, FileMode.Open)) file.SetLength(file.Length / 2);
        // A leaf page's cell pointers overwritten: SQLite's integrity report then lists its cells, a line each.
        var pages = File.ReadAllBytes(overwritten);
        // Offset 12296 is the start of the fourth 4096-byte page plus the 8-byte header of a leaf
        // page. The 16 bytes from there are eight two-byte cell pointers, which then point beyond
        // the page.
        pages.AsSpan((3 * 4096) + 8, 16).Fill(0xFF);
        File.WriteAllBytes(overwritten, pages);
        Directory.CreateDirectory(dir.File("folder"));

        var (code, _, error) = RunInProcess("progress", "import", dir.File("folder"), "--data-dir", dir.File("data"));
        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains("is a folder", error, StringComparison.Ordinal);

        foreach (var damaged in new[] { cut, overwritten })
        {
            (code, _, error) = RunInProcess("progress", "import", damaged, "--data-dir", dir.File("data"));
            Assert.Equal(ExitCodes.Usage, code);
            Assert.True(error.TrimEnd('\n').Split('\n').Length == 1, error);
            Assert.Contains(damaged, error, StringComparison.Ordinal);
        }
        // SQLite reports this damage either as an error or, as a rule, as its integrity report: summed up, never raw.
        Assert.DoesNotContain("***", error, StringComparison.Ordinal);
        // error still holds the answer for the overwritten file, the last in the loop. If it is
        // the integrity report, it has to give a problem without a backslash and then the count of
        // the rest, such as (and 7 more problems).
        if (error.Contains("integrity check", StringComparison.Ordinal))
            Assert.True(System.Text.RegularExpressions.Regex.IsMatch(error, @"integrity check failed: [^\\]+ \(and \d+ more problems\)"), error);

        using var reopened = SqliteKeyValueStore.Open(dir.File("data"), new NullLog());
        Assert.Equal(7, reopened.GetInt("Kept"));
    }

    [Fact]
    public void Good_arguments_reach_the_game()
    {
        GameOptions? seen = null;
        // The delegate keeps the parsed options, and its 0 comes back as the exit code. --headless
        // is a switch without a value, so --frames after it must still be read as an option.
        var code = CommandLine.Run(["--size", "1600x900", "--level", "7", "--seed", "3", "--headless", "--frames", "10"],
            o => { seen = o; return 0; }, new ProgressCommands(TextWriter.Null, TextWriter.Null), TextWriter.Null);
        Assert.Equal(0, code);
        Assert.Equal((1600, 900, 7, 3, true, 10), (seen!.Width, seen.Height, seen.Level, seen.Seed, seen.Headless, seen.Frames));
    }

    [Fact]
    public void A_missing_or_unreadable_import_file_leaves_the_store_untouched()
    {
        using var dir = new TempDir();
        using (var store = SqliteKeyValueStore.Open(dir.Path, new NullLog()))
        {
            store.SetInt("Kept", 7);
        }
        File.WriteAllText(dir.File("garbage.db"), "not a progress file");
        // One path has nothing at it, the other has text that is no database; the same store faces
        // both imports, and its value is read again after the loop.
        foreach (var file in new[] { dir.File("missing.db"), dir.File("garbage.db") })
        {
            var (code, _, error) = RunInProcess("progress", "import", file, "--data-dir", dir.Path);
            Assert.Equal(ExitCodes.Usage, code);
            Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        using var reopened = SqliteKeyValueStore.Open(dir.Path, new NullLog());
        Assert.Equal(7, reopened.GetInt("Kept"));
    }

    [Fact]
    public void Progress_show_decodes_scrambled_values_and_export_import_round_trips()
    {
        using var dir = new TempDir();
        using var other = new TempDir();
        using (var store = SqliteKeyValueStore.Open(dir.Path, new NullLog()))
        {
            // The wallet is saved as scrambled text, the others as a plain string and number. The
            // listing must show the first as an object whose value is 1234 and the other two as
            // bare values.
            store.SetString("TotalScore", FoodStall.Progress.EncryptionHandler64.Encrypt("1234"));
            store.SetString("US_TableCover", "US/base-flat-1");
            store.SetInt("SOUNDON", 1);
        }
        var (code, output, _) = RunInProcess("progress", "show", "--data-dir", dir.Path);
        Assert.Equal(0, code);
        using var json = System.Text.Json.JsonDocument.Parse(output);
        Assert.Equal(1234, json.RootElement.GetProperty("TotalScore").GetProperty("value").GetInt32());
        Assert.Equal("US/base-flat-1", json.RootElement.GetProperty("US_TableCover").GetString());
        Assert.Equal(1, json.RootElement.GetProperty("SOUNDON").GetInt32());

        var file = dir.File("backup.db");
        Assert.Equal(0, RunInProcess("progress", "export", file, "--data-dir", dir.Path).code);
        Assert.Equal(0, RunInProcess("progress", "import", file, "--data-dir", other.Path).code);
        var (_, copied, _) = RunInProcess("progress", "show", "--data-dir", other.Path);
        // Equal listings show that export and import together lost, added and altered nothing that
        // show prints.
        Assert.Equal(output, copied);

        // Without --yes a reset is refused. With it the store is emptied, not left unreadable:
        // show then prints {}.
        Assert.Equal(ExitCodes.Usage, RunInProcess("progress", "reset", "--data-dir", other.Path).code);
        Assert.Equal(0, RunInProcess("progress", "reset", "--yes", "--data-dir", other.Path).code);
        Assert.Equal("{}", RunInProcess("progress", "show", "--data-dir", other.Path).output.Trim());
    }

    [Fact]
    public void An_unwritable_data_directory_stops_with_a_message_naming_it()
    {
        using var dir = new TempDir();
        // A regular file as the parent: not even root can make a folder under it.
        File.WriteAllText(dir.File("afile"), "");
        var target = Path.Combine(dir.File("afile"), "data");
        var result = GameProcess.Run(Timeout, "--data-dir", target, "--headless", "--frames", "1");
        Assert.Equal(ExitCodes.Usage, result.ExitCode);
        Assert.Contains(target, result.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", result.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_copy_on_the_same_data_directory_is_refused_while_the_first_runs(bool lockFileDeleted)
    {
        Assert.SkipWhen(lockFileDeleted && OperatingSystem.IsWindows(), "an open lock file cannot be deleted on Windows");
        using var dir = new TempDir();
        var data = dir.File("data");
        // A thousand days keep the first copy busy while the other commands run; it is not meant
        // to finish and is killed in the finally block.
        using var first = GameProcess.Start("--data-dir", data, "--headless", "--days", "1000");
        try
        {
            // Wait until the first copy holds the directory.
            var deadline = DateTime.UtcNow + Timeout;
            while (!SqliteKeyValueStore.IsLocked(data) && DateTime.UtcNow < deadline && !first.HasExited) Thread.Sleep(50);
            // The wait also ends at the deadline or when the first copy exits, so the lock is
            // checked once more before anything relies on it.
            Assert.True(SqliteKeyValueStore.IsLocked(data), "the first copy never took the data directory");
            // A cleaner or a tidy user removes the lock file while the game runs.
            if (lockFileDeleted) File.Delete(Path.Combine(data, SqliteKeyValueStore.LockFileName));

            // The refusal has to hold even with the lock file gone, so it cannot rest on that file
            // being there.
            var second = GameProcess.Run(Timeout, "--data-dir", data, "--headless", "--frames", "1");
            Assert.Equal(ExitCodes.Usage, second.ExitCode);
            Assert.Contains("already running", second.Error, StringComparison.Ordinal);

            // Reset would change the store under the running game and is refused; show, which just
            // reads, is let through on the next line.
            Assert.Equal(ExitCodes.Usage, GameProcess.Run(Timeout, "progress", "reset", "--yes", "--data-dir", data).ExitCode);
            Assert.Equal(0, GameProcess.Run(Timeout, "progress", "show", "--data-dir", data).ExitCode);
        }
        finally
        {
            // The first copy must be gone before the using declarations above dispose the process
            // and the folder it writes to.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
    }

    [Theory]
    [InlineData(1, 7)]
    [InlineData(10, 8)]
    public void A_headless_bot_day_reports_what_the_store_then_holds(int level, int seed)
    {
        using var dir = new TempDir();
        var run = GameProcess.Run(Timeout, "--data-dir", dir.Path, "--headless", "--autoplay", "--level", $"{level}", "--days", "1", "--seed", $"{seed}", "--report", "-");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        using var report = System.Text.Json.JsonDocument.Parse(run.Output.Trim().Split('\n')[^1]);
        var day = report.RootElement;
        Assert.Equal(level, day.GetProperty("level").GetInt32());
        var earnings = day.GetProperty("earnings").GetInt32();
        var passed = day.GetProperty("passed").GetBoolean();
        // Passing is exactly reaching the target: earnings equal to it pass, one coin less does
        // not.
        Assert.Equal(passed, earnings >= day.GetProperty("target").GetInt32());

        var show = GameProcess.Run(Timeout, "progress", "show", "--data-dir", dir.Path);
        using var store = System.Text.Json.JsonDocument.Parse(show.Output);
        int Value(string key) => store.RootElement.GetProperty(key).GetProperty("value").GetInt32();
        // A new store starts with 100 coins and a single day buys nothing, so a day that earns 250
        // leaves 350.
        Assert.Equal(100 + earnings, Value("TotalScore"));
        // A pass saves the day's own number, even when the earlier days were never played: level
        // 10 gives 10. A failed day leaves 0.
        Assert.Equal(passed ? level : 0, Value("USLevels"));
        Assert.Equal(day.GetProperty("expertStar").GetBoolean() ? 1 : 0, Value("USStars"));
    }

    [Theory]
    [InlineData("11")]
    [InlineData("21")]
    [InlineData("35")]
    public void Every_restaurant_can_be_started_directly(string level)
    {
        using var dir = new TempDir();
        // Each start is on a new store with no earlier progress, and 120 frames let the level load
        // and run a little. Any line on the error output fails the test, even with a good exit
        // code.
        var run = GameProcess.Run(Timeout, "--data-dir", dir.Path, "--headless", "--level", level, "--frames", "120");
        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        Assert.Equal("", run.Error);
    }
}
