using System.Diagnostics;
using FoodStall.Platform.Store;

namespace FoodStall.Desktop.Tests;

/// <summary>Runs under bad conditions end in one line and a code of their own, with the saved progress as it was.</summary>
public class BadConditionsTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [Fact]
    public void A_report_that_opens_but_cannot_be_written_is_told_in_one_line_and_the_day_stays_saved()
    {
        Assert.SkipUnless(File.Exists("/proc/version"), "needs /proc/version, a file that opens for writing and refuses every write");
        using var dir = new TempDir();
        var data = dir.File("data");
        var before = File.ReadAllText("/proc/version");

        var run = GameProcess.Run(Timeout, "--data-dir", data, "--headless", "--autoplay", "--level", "1", "--days", "1", "--seed", "7", "--report", "/proc/version");

        Assert.True(run.ExitCode == ExitCodes.ReportNotWritten, $"exit {run.ExitCode}: {run.Error}");
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, run.Error);
        Assert.StartsWith("foodstall: cannot write the report /proc/version", lines[0], StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllText("/proc/version"));
        // The day was played to its end and saved.
        Assert.Contains(SqliteKeyValueStore.ReadEntries(data), e => e.Key == "StatCoinsEarned" && e.IntValue > 0);
    }
}
