/*
 * Runs the fuzzer as a child process on a small fixed budget and judges it by its exit code and
 * printed tally. The test is skipped where the Linux tools it depends on are absent. Otherwise it
 * starts the fuzzer from the test output folder against the game beside it, drains both output
 * streams, and checks that the outcomes add up to the mutants requested.
 */
using System.Diagnostics;

namespace FoodStall.Desktop.Tests;

/// <summary>The fuzzer kept in the repository still makes its mutants from this build's files and judges the game's runs.</summary>
public class FuzzSmokeTests
{
    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, tool)));

    [Fact]
    public async Task A_short_fuzz_run_finds_nothing_and_counts_every_mutant()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() && OnPath("prlimit") && File.Exists("/usr/bin/time"), "the fuzzer bounds its runs with prlimit and measures them with GNU time");
        using var dir = new TempDir();
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string[] args = [Path.Combine(AppContext.BaseDirectory, "FoodStall.Fuzz.dll"), "--game", Path.Combine(AppContext.BaseDirectory, "FoodStall.Desktop"),
            "--replays", "30", "--stores", "6", "--jobs", "3", "--seed", "5", "--work", dir.File("work")];
        foreach (var a in args) info.ArgumentList.Add(a);
        if (!OnPath("strace")) info.ArgumentList.Add("--no-trace");
        using var fuzz = Process.Start(info)!;
        var cancel = TestContext.Current.CancellationToken;
        // Reading of the error stream starts before the wait on standard output; a child that
        // filled an unread pipe would block and never exit.
        var error = fuzz.StandardError.ReadToEndAsync(cancel);
        var output = await fuzz.StandardOutput.ReadToEndAsync(cancel).WaitAsync(TimeSpan.FromMinutes(5), cancel);
        await fuzz.WaitForExitAsync(cancel);

        Assert.True(fuzz.ExitCode == 0, $"exit {fuzz.ExitCode}: {output}{await error}");
        Assert.Contains("findings: 0", output, StringComparison.Ordinal);
        // Finds the title line, passes over as few whole lines as possible, and takes the number
        // after the outcome. With no match the group is empty, so int.Parse throws and the test
        // fails.
        int Count(string title, string outcome) => int.Parse(System.Text.RegularExpressions.Regex.Match(output, $@"{title}: \d+\n(?:.*\n)*?  {outcome} +(\d+)").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        // Only these two outcomes are summed, so a mutant counted under another one leaves the sum
        // short of 30.
        Assert.Equal(30, Count("replay mutants", "ok") + Count("replay mutants", "refused cleanly"));
        Assert.Equal(6, Count("store mutants", "ok") + Count("store mutants", "refused cleanly"));
    }
}
