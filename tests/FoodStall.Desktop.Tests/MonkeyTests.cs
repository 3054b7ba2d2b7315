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
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dir.File("data"), ["HOME"] = home };
        var run = GameProcess.Run(Timeout, env, "--monkey", "3000", "--seed", "4");
        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        Assert.Contains("monkey seed 4: 3000 events", run.Output, StringComparison.Ordinal);
        Assert.Contains("exceptions: 0, broken position rules: 0", run.Output, StringComparison.Ordinal);
        Assert.Matches(@"scene loads: 0 x\d+, [1-4] x\d+", run.Output);   // from the menu into a restaurant
        Assert.False(Directory.Exists(dir.File("data")), "the monkey touched a data folder");
    }

    [Fact]
    public void The_same_seed_gives_the_same_monkey_run()
    {
        var a = GameProcess.Run(Timeout, "--monkey", "800", "--seed", "9");
        var b = GameProcess.Run(Timeout, "--monkey", "800", "--seed", "9");
        Assert.Equal(ExitCodes.Ok, a.ExitCode);
        static string WithoutWallTime(string s) => System.Text.RegularExpressions.Regex.Replace(s, @", [\d.]+ s\b", "");
        Assert.Equal(WithoutWallTime(a.Output), WithoutWallTime(b.Output));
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
