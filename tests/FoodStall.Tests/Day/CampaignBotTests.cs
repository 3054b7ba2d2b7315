using FoodStall.Bot;
using FoodStall.Level;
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
        Assert.True(h.BotPlays(bot, () => UIManager.Live is { } ui && ui != before && Kitchen.Kitchen.Current != null, 60f), "no new day began");
        Assert.Equal(expected, LevelManager.levelNo);
        Assert.Equal(LevelNumbering.RestaurantOf(expected), Kitchen.Kitchen.Current!.Restaurant);
        Assert.Single(h.Watcher.Days);
        Assert.Equal(offset >= 0, h.Watcher.Days[0].Passed);
        Assert.Equal(0, h.World.ExceptionCount);
    }
}
