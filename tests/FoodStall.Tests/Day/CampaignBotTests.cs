using FoodStall.Bot;
using FoodStall.Host;
using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Restaurants;
using FoodStall.Scenes;
using FoodStall.Tests.Harness;
using static FoodStall.Tests.Harness.DayFixture;

namespace FoodStall.Tests.Day;

/// <summary>The bot on the results of a day, as a run of several days needs it.</summary>
[Collection(GameStaticsCollection.Name)]
public class CampaignBotTests
{
    public CampaignBotTests() => GameStatics.Reset();

    [Theory]
    [InlineData(2, -1, 2)]   // failed: the same day again
    [InlineData(2, 0, 3)]    // passed: the next day
    [InlineData(20, 0, 21)]  // the last China day leads into Italy
    public void From_the_results_the_bot_replays_a_failed_day_and_goes_on_after_a_passed_one(int level, int offset, int expected)
    {
        var h = new GameHarness(17).ReadyDay(level);
        h.ClearCounter();
        Display.totalCoins = LevelManager.CurrentTarget + offset;
        h.EndClock();
        var before = Display;
        var bot = new AutoPlayer(h.World, 17);
        Assert.True(h.BotPlays(bot, () => UIManager.Live is { } ui && ui != before && Kitchen.Current != null, 60f), "no new day began");
        Assert.Equal(expected, LevelManager.levelNo);
        Assert.Equal(LevelNumbering.RestaurantOf(expected), Kitchen.Current!.Restaurant);
        Assert.Single(h.Watcher.Days);
        Assert.Equal(offset >= 0, h.Watcher.Days[0].Passed);
        Assert.Equal(0, h.World.ExceptionCount);
    }

    // The prices of a restaurant's equipment are set so that a player who passes every day buys a first step
    // early and has it all before moving on; a price change that breaks that schedule shows here.
    [Fact]
    public void Over_forty_days_each_restaurants_equipment_is_begun_in_its_first_three_days_and_finished_there()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var host = new DesktopHost(world);
        world.Host.Activity = host;
        FoodStallGame.Configure(world, new GameStartOptions());
        var bot = new AutoPlayer(world, 1);
        var watcher = new DayWatcher(world);
        var passed = 0;
        watcher.DayRecorded += d =>
        {
            host.DayFinished();
            if (d.Passed) passed++;
        };
        var days = RestaurantList.LastLevel - RestaurantList.FirstLevel + 1;
        while (passed < days && world.Time.frameCount < 120 * 60 * 5 * days)
        {
            bot.ReadyToLeaveResults = watcher.CurrentDayRecorded;
            bot.BeforeFrame();
            world.Frame(1f / 120f);
            watcher.AfterFrame();
        }
        Assert.Equal(days, passed);
        Assert.Equal(0, world.ExceptionCount);

        foreach (var r in RestaurantList.All)
        {
            var env = LevelNumbering.EnvNo(r);
            var first = r.FirstLevel;
            var steps = ShopData.Equipment.Where(e => e.Restaurant == env).Sum(e => e.OnceOnly ? 1 : 2);
            var bought = bot.Shop.Bought.Where(p => p.Kind == ShopBuyer.WantKind.Equipment && ShopData.Equipment.Any(e => e.Restaurant == env && p.Name.StartsWith(e.Stem + " "))).ToList();
            Assert.True(bought.Count > 0 && bought.Min(p => p.Level) <= first + 2, $"{r}: no equipment bought in its first three days");
            Assert.True(bought.All(p => p.Level >= first && p.Level < first + RestaurantInfo.Days), $"{r}: equipment bought outside its days");
            Assert.True(steps == bought.Count, $"{r}: {bought.Count} of its {steps} equipment steps bought");
        }
    }
}
