/*
 * Plays whole runs of the game as separate processes, with a bot at the controls and a fixed seed,
 * and checks the results against each other. Play runs the game in a fresh data folder and returns
 * its report, the progress listing and the exported store. One test plays the same seed twice and
 * compares all three; the other recomputes the wallet after forty days from the report and the
 * shop's prices.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using FoodStall.Scenes;

namespace FoodStall.Desktop.Tests;

/// <summary>Whole runs of the built game: the same seed plays the same game, and the forty days add up.</summary>
public partial class CampaignTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);

    /// <summary>
    /// Real time differs between two runs of the same game, so Play cuts this field out before
    /// reports are compared.
    /// </summary>
    [GeneratedRegex(",\"wallMilliseconds\":[0-9]+")]
    private static partial Regex WallTime();

    private static (string report, string show, byte[] export) Play(params string[] args)
    {
        using var dir = new TempDir();
        var run = GameProcess.Run(Timeout, ["--data-dir", dir.Path, "--headless", "--autoplay", "--report", "-", .. args]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var show = GameProcess.Run(Timeout, "progress", "show", "--data-dir", dir.Path);
        var export = GameProcess.Run(Timeout, "progress", "export", dir.File("progress.db"), "--data-dir", dir.Path);
        Assert.Equal(0, export.ExitCode);
        return (WallTime().Replace(run.Output, ""), show.Output, File.ReadAllBytes(dir.File("progress.db")));
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(11, 6)]
    [InlineData(21, 7)]
    [InlineData(31, 8)]
    public void The_same_seed_plays_the_same_days_and_saves_the_same_progress(int level, int seed)
    {
        var first = Play("--level", $"{level}", "--days", "2", "--seed", $"{seed}");
        var second = Play("--level", $"{level}", "--days", "2", "--seed", $"{seed}");
        Assert.Equal(2, first.report.Trim().Split('\n').Length);
        Assert.Equal(first.report, second.report);
        Assert.Equal(first.show, second.show);
        Assert.Equal(first.export, second.export);
        // Another seed is another game: the comparison above can fail.
        var other = Play("--level", $"{level}", "--days", "2", "--seed", $"{seed + 100}");
        Assert.NotEqual(first.report, other.report);
    }

    [Fact]
    public void Forty_days_from_the_menu_pass_every_level_in_order_and_the_wallet_is_earnings_minus_purchases()
    {
        var (report, show, _) = Play("--days", "40", "--seed", "1");
        var days = report.Trim().Split('\n').Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var next = 1;
        var earnings = 0;
        foreach (var d in days)
        {
            // A failed day is played again before the next one.
            Assert.Equal(next, d.GetProperty("level").GetInt32());
            earnings += d.GetProperty("earnings").GetInt32();
            if (d.GetProperty("passed").GetBoolean()) next++;
        }
        // next starts at 1 and rises by one for each passed day, so 41 means forty passes, levels
        // 1 to 40.
        Assert.Equal(41, next);

        using var store = JsonDocument.Parse(show);
        var keys = store.RootElement;
        int Value(string key) => keys.GetProperty(key).GetProperty("value").GetInt32();
        foreach (var env in new[] { "US", "China", "Italy", "Aus" }) Assert.Equal(10, Value(env + "Levels"));

        var spent = 0;
        foreach (var e in ShopData.Equipment)
        {
            // The fridge is sold once and saved as a plain number, absent until bought; the other
            // equipment has a saved level that Value unwraps.
            var level = e.OnceOnly ? (keys.TryGetProperty("Fridge", out var f) ? f.GetInt32() : 0) : Value(e.Stem + "Upgrade");
            // A level is the number of steps bought: at level 2 the coins spent are CoinPrices[0]
            // + CoinPrices[1].
            for (var step = 0; step < level; step++) spent += e.CoinPrices[step];
        }
        // A decoration counts as bought when its key exists, whatever its value. Element 0 is left
        // out, so it adds nothing to the sum.
        foreach (var slot in ShopData.Decorations)
            for (var g = 1; g < 4; g++)
                if (keys.TryGetProperty(slot.Elements[g], out _)) spent += slot.CoinPrices[g];
        // No handcuffs were bought (the only other thing sold for coins); the first run starts with 100 coins,
        // and the tenth noodle plate ever served pays its milestone's coins at once.
        Assert.False(keys.TryGetProperty("HandCuffTut", out _));
        Assert.True(spent > 0);
        var milestone = 0;
        foreach (var r in FoodStall.Restaurants.RestaurantList.All)
            foreach (var c in r.Counters)
                if (c.FirstMilestoneCoins > 0 && keys.TryGetProperty(c.Level1, out _)) milestone += c.FirstMilestoneCoins;
        // With 5000 earned, 50 from milestones and 3000 spent, the wallet must hold 100 + 5000 +
        // 50 - 3000 = 2150.
        Assert.Equal(100 + earnings + milestone - spent, Value("TotalScore"));
    }
}
