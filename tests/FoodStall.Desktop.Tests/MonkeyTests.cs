/*
 * Starts the game with --monkey as a child process and checks what it prints, its exit code and
 * what it leaves on disk. The tests cover a single seed, a repeated seed, a range of seeds spread
 * over jobs, and option combinations that must be refused. One test stays in process and checks
 * the argument list built for each seed's run.
 */
namespace FoodStall.Desktop.Tests;

/// <summary>The random-input run anyone can start: it plays on its own store and says what it found.</summary>
public class MonkeyTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    [Fact]
    public void A_short_monkey_run_crosses_the_game_and_reports_no_fault_and_no_data_folder()
    {
        using var dir = new TempDir();
        var home = dir.File("home");
        Directory.CreateDirectory(home);
        // No --data-dir is passed, so both variables point into the temporary directory: a data
        // folder made at the default place would show up there and not in the user's home.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dir.File("data"), ["HOME"] = home };
        var run = GameProcess.Run(Timeout, env, "--monkey", "3000", "--seed", "4");
        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        Assert.Contains("monkey seed 4: 3000 events", run.Output, StringComparison.Ordinal);
        Assert.Contains("exceptions: 0, broken position rules: 0", run.Output, StringComparison.Ordinal);
        // Scene 0 may have any load count, but the next scene listed must have a non-zero number:
        // "0 x2, 3 x1" matches, and a run that never left scene 0 does not.
        Assert.Matches(@"scene loads: 0 x\d+, [1-9]\d* x\d+", run.Output);   // from the menu into a restaurant
        Assert.False(Directory.Exists(dir.File("data")), "the monkey touched a data folder");
    }

    [Fact]
    public void The_same_seed_gives_the_same_monkey_run()
    {
        var a = GameProcess.Run(Timeout, "--monkey", "800", "--seed", "9");
        var b = GameProcess.Run(Timeout, "--monkey", "800", "--seed", "9");
        Assert.Equal(ExitCodes.Ok, a.ExitCode);
        // Elapsed time differs between equal runs, so a part such as ", 12.3 s" is cut out before
        // the outputs are compared; all the rest must be identical.
        static string WithoutWallTime(string s) => System.Text.RegularExpressions.Regex.Replace(s, @", [\d.]+ s\b", "");
        Assert.Equal(WithoutWallTime(a.Output), WithoutWallTime(b.Output));
    }

    [Fact]
    public void A_range_of_seeds_prints_a_line_per_seed_and_a_total_that_adds_them_up()
    {
        var run = GameProcess.Run(Timeout, "--monkey", "400", "--seeds", "3-5", "--jobs", "2");
        Assert.True(run.ExitCode == ExitCodes.Ok, run.Error);
        var lines = run.Output.Trim().Split('\n');
        Assert.Equal(4, lines.Length);
        // The three seed lines come before the total. The captured frame counts are added up below
        // and must equal the total's own figure.
        var seeds = lines[..3].Select(l => System.Text.RegularExpressions.Regex.Match(l, @"^seed (\d): ok, 400 events, (\d+) frames")).ToList();
        Assert.All(seeds, m => Assert.True(m.Success, run.Output));
        // The seeds are sorted before comparing, because with two jobs the lines need not come in
        // seed order.
        Assert.Equal(["3", "4", "5"], seeds.Select(m => m.Groups[1].Value).Order());
        var frames = seeds.Sum(m => long.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.StartsWith($"total: 3 seeds, 3 without a fault, 0 with one; 1200 events, {frames} frames", lines[3], StringComparison.Ordinal);
        // Each seed's line is its own run: the same as that seed alone.
        var alone = GameProcess.Run(Timeout, "--monkey", "400", "--seed", "4");
        Assert.Contains(System.Text.RegularExpressions.Regex.Match(alone.Output, @"(\d+) frames").Groups[1].Value + " frames", lines.Single(l => l.StartsWith("seed 4:", StringComparison.Ordinal)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("some/dir")]
    public void Each_seeds_run_gets_the_data_folder_its_fault_replay_goes_to(string? dataDir)
    {
        // The folder is made absolute here, and the same full path is expected back in the
        // arguments.
        var args = MonkeySeeds.ChildArguments(400, 7, dataDir is null ? null : Path.GetFullPath(dataDir));

        Assert.Equal(["--monkey", "400", "--seed", "7"], args.Take(4));
        // Without a folder given the run finds the player's own, as a single seed does.
        Assert.Equal(dataDir is null ? [] : ["--data-dir", Path.GetFullPath(dataDir)], args.Skip(4));
    }

    [Theory]
    [InlineData("--headless", "--frames", "1", "--seeds", "1-3")]
    [InlineData("--headless", "--frames", "1", "--jobs", "2")]
    [InlineData("--monkey", "10", "--jobs", "2")]
    [InlineData("--monkey", "10", "--seeds", "1-3", "--seed", "2")]
    public void Seeds_and_jobs_go_only_with_the_monkey_and_not_with_one_seed(params string[] args)
    {
        var run = GameProcess.Run(Timeout, args);
        Assert.Equal(ExitCodes.Usage, run.ExitCode);
        // A refusal is exactly one non-empty line on the error stream, so extra usage text or a
        // stack trace would fail here.
        Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData("--level", "3")]
    [InlineData("--autoplay")]
    [InlineData("--report", "-")]
    public void The_monkey_takes_no_other_run_options(params string[] extra)
    {
        var run = GameProcess.Run(Timeout, ["--monkey", "10", .. extra]);
        Assert.Equal(ExitCodes.Usage, run.ExitCode);
        Assert.Contains("--monkey", run.Error, StringComparison.Ordinal);
    }
}
