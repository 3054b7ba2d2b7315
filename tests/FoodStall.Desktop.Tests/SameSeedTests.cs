using System.Text.RegularExpressions;

namespace FoodStall.Desktop.Tests;

/// <summary>A seed decides a run: two runs with the same seed report the same days and store the same values.</summary>
public partial class SameSeedTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    private static (string[] Report, string Stored) Play(TempDir dir, string name, int seed)
    {
        var data = dir.File(name);
        var report = dir.File(name + ".jsonl");
        var run = GameProcess.Run(Timeout, "--data-dir", data, "--headless", "--autoplay", "--level", "1", "--days", "3",
            "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--report", report);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var show = GameProcess.Run(Timeout, "progress", "show", "--data-dir", data);
        Assert.True(show.ExitCode == 0, $"progress show: exit {show.ExitCode}: {show.Error}");
        // The wall time of a day is the one field that may differ.
        return (File.ReadAllLines(report).Select(l => WallTime().Replace(l, "")).ToArray(), show.Output);
    }

    [Fact]
    public void Two_runs_with_one_seed_report_the_same_days_and_store_the_same_values()
    {
        using var dir = new TempDir();
        var first = Play(dir, "a", 21);
        var second = Play(dir, "b", 21);

        Assert.Equal(3, first.Report.Length);
        Assert.Contains("\"passed\":true", first.Report[0]);
        Assert.Equal(first.Report, second.Report);
        Assert.Equal(first.Stored, second.Stored);
        Assert.Contains("\"AusCokeUpgrade\"", first.Stored);
    }

    [GeneratedRegex("\"wallMilliseconds\":[0-9]+")]
    private static partial Regex WallTime();
}
