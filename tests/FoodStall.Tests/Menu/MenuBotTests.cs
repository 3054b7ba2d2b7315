using FoodStall.Bot;
using FoodStall.Progress;
using FoodStall.Tests.Harness;

namespace FoodStall.Tests.Menu;

/// <summary>The bot starts on the menu of a fresh install and plays the campaign through the menus.</summary>
[Collection(GameStaticsCollection.Name)]
public class MenuBotTests
{
    public MenuBotTests() => GameStatics.Reset();

    [Fact]
    public void From_a_fresh_store_the_bot_plays_three_us_days_through_the_menus()
    {
        var h = new GameHarness(91);
        var bot = new AutoPlayer(h.World, 91);
        Assert.True(h.BotPlays(bot, () => h.World.Scenes.ActiveSceneNumber == 1, 30f), "the bot did not get from the menu into a day");
        Assert.Equal(1, h.World.Scenes.LoadCount - 1);
        Assert.True(h.BotPlays(bot, () => h.Watcher.Days.Count >= 3, 3 * 400f), "three days were not played");
        Assert.Equal([1, 2, 3], h.Watcher.Days.Select(d => d.Level));
        Assert.All(h.Watcher.Days, d => Assert.True(d.Passed));
        Assert.Equal(3, ScrambledStore.ReadScrambled(h.Store, StoreKeys.USLevels));
        // The wallet holds the earnings less what the bot spent on equipment between days.
        var earned = 100 + h.Watcher.Days.Sum(d => d.Earnings);
        var bought = ScrambledStore.ReadScrambled(h.Store, StoreKeys.PlateUpgrade) + ScrambledStore.ReadScrambled(h.Store, StoreKeys.GrillsUpgrade)
            + ScrambledStore.ReadScrambled(h.Store, StoreKeys.USCokeUpgrade);
        var wallet = ScrambledStore.ReadScrambled(h.Store, StoreKeys.TotalScore);
        if (bought == 0) Assert.Equal(earned, wallet);
        else Assert.InRange(wallet, 0, earned - 500);
        Assert.Equal(0, h.World.ExceptionCount);
    }
}
