/*
 * Plays whole days headless in a child process and reads the JSON report to see which input device
 * the bot used. One test checks the press counts for each device, the other that unsuitable option
 * combinations are refused. Each run gets a data folder inside a temporary directory, so no
 * earlier progress affects it.
 */
using System.Text.Json;

namespace FoodStall.Desktop.Tests;

/// <summary>The bot on the keys or a pad from a fresh store, through the menus: each report line counts the presses by device.</summary>
public sealed class InputRunTests
{
    [Theory]
    [InlineData("keys", "keyPresses")]
    [InlineData("pad", "padPresses")]
    [InlineData("pointer", "pointerPresses")]
    public void The_bot_plays_from_the_menu_on_one_device_and_the_report_counts_only_its_presses(string device, string counted)
    {
        using var dir = new TempDir();
        // The report goes to standard output, where each non-empty line is parsed as one day's
        // JSON; two days must therefore give exactly two lines.
        var r = GameProcess.Run(TimeSpan.FromMinutes(2), "--headless", "--autoplay", "--input", device, "--days", "2", "--seed", "5",
            "--data-dir", dir.File("data"), "--report", "-");
        Assert.True(r.ExitCode == 0, r.Error);
        var lines = r.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(2, lines.Length);
        foreach (var line in lines)
        {
            using var json = JsonDocument.Parse(line);
            var day = json.RootElement;
            Assert.True(day.GetProperty("passed").GetBoolean(), line);
            foreach (var field in (string[])["pointerPresses", "keyPresses", "padPresses"])
            {
                var n = day.GetProperty(field).GetInt32();
                // The chosen device must show more than 20 presses each day, while a single press
                // on another device fails the test.
                if (field == counted) Assert.True(n > 20, $"{field} {n} in {line}");
                else Assert.Equal(0, n);
            }
        }
    }

    [Theory]
    [InlineData("--input", "keys")]
    [InlineData("--autoplay", "--input", "pad", "--skill", "casual")]
    public void Input_wants_the_perfect_bot(params string[] args)
    {
        using var dir = new TempDir();
        var r = GameProcess.Run(TimeSpan.FromMinutes(1), ["--headless", "--frames", "1", "--data-dir", dir.File("data"), .. args]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("--input", r.Error);
        // The refusal has to come before the data folder is created, so a mistyped command leaves
        // nothing on disk.
        Assert.False(Directory.Exists(dir.File("data")));
    }
}
