using FoodStall.Platform.Core;
using FoodStall.Platform.Store;

namespace FoodStall.Desktop.Tests;

/// <summary>Bad input gets one line and exit code 2; the store is guarded while a copy of the game runs.</summary>
public class CommandLineTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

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
    [InlineData("--level", "41")]
    [InlineData("--level", "0")]
    [InlineData("--frames", "0")]
    [InlineData("--days", "-3")]
    [InlineData("--seed", "many")]
    [InlineData("--no-such-option")]
    [InlineData("progress", "export")]
    public void A_bad_argument_gets_one_line_and_exit_code_2(params string[] args)
    {
        var (code, _, error) = RunInProcess(args);
        Assert.Equal(ExitCodes.Usage, code);
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("foodstall: ", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Good_arguments_reach_the_game()
    {
        GameOptions? seen = null;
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
        Assert.Equal(output, copied);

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

    [Fact]
    public void A_second_copy_on_the_same_data_directory_is_refused_while_the_first_runs()
    {
        using var dir = new TempDir();
        var data = dir.File("data");
        using var first = GameProcess.Start("--data-dir", data, "--headless", "--days", "1000");
        try
        {
            // Wait until the first copy holds the directory.
            var deadline = DateTime.UtcNow + Timeout;
            while (!SqliteKeyValueStore.IsLocked(data) && DateTime.UtcNow < deadline && !first.HasExited) Thread.Sleep(50);
            Assert.True(SqliteKeyValueStore.IsLocked(data), "the first copy never took the data directory");

            var second = GameProcess.Run(Timeout, "--data-dir", data, "--headless", "--frames", "1");
            Assert.Equal(ExitCodes.Usage, second.ExitCode);
            Assert.Contains("already running", second.Error, StringComparison.Ordinal);

            Assert.Equal(ExitCodes.Usage, GameProcess.Run(Timeout, "progress", "reset", "--yes", "--data-dir", data).ExitCode);
            Assert.Equal(0, GameProcess.Run(Timeout, "progress", "show", "--data-dir", data).ExitCode);
        }
        finally
        {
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
        Assert.Equal(passed, earnings >= day.GetProperty("target").GetInt32());

        var show = GameProcess.Run(Timeout, "progress", "show", "--data-dir", dir.Path);
        using var store = System.Text.Json.JsonDocument.Parse(show.Output);
        int Value(string key) => store.RootElement.GetProperty(key).GetProperty("value").GetInt32();
        Assert.Equal(100 + earnings, Value("TotalScore"));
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
        var run = GameProcess.Run(Timeout, "--data-dir", dir.Path, "--headless", "--level", level, "--frames", "120");
        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        Assert.Equal("", run.Error);
    }
}
