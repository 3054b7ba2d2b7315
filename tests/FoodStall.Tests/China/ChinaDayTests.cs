using FoodStall.Bot;
using FoodStall.Progress;
using FoodStall.Tests.Harness;

namespace FoodStall.Tests.China;

/// <summary>Whole China days played through the pointer: by the bot, and by a player hammering at random.</summary>
[Collection(GameStaticsCollection.Name)]
public class ChinaDayTests
{
    public ChinaDayTests() => GameStatics.Reset();

    [Fact]
    public void The_bot_plays_the_ten_china_days_from_the_last_us_day_and_every_result_agrees_with_the_store()
    {
        var h = new GameHarness(91);
        // The US is done: its last day leads into the first China day through the results' next button.
        ScrambledStore.WriteScrambled(h.Store, StoreKeys.USLevels, 9);
        h.StartLevel(10);
        var bot = new AutoPlayer(h.World, 91);
        var stars = 0;
        for (var day = 10; day <= 20; day++)
        {
            // The wallet just before the results, and after them: the day adds its earnings, once.
            var (d, before, after) = h.BotPlaysADay(bot);
            Assert.Equal(day, d.Level);
            Assert.True(d.Passed, $"the bot failed day {day} with {d.Earnings} of {d.Target}");
            Assert.Equal(before + d.Earnings, after);
            if (day == 10) continue;
            if (d.ExpertStar) stars++;
            Assert.Equal(day - 10, ScrambledStore.ReadScrambled(h.Store, StoreKeys.ChinaLevels));
            Assert.Equal(stars, ScrambledStore.ReadScrambled(h.Store, StoreKeys.ChinaStars));
            Assert.True(h.Store.HasKey(StoreKeys.ChinaOpen));
            Assert.True(d.CustomersServed > 10, $"only {d.CustomersServed} customers served on day {day}");
        }
        Assert.Equal(MenuManager.totalscore, ScrambledStore.ReadScrambled(h.Store, StoreKeys.TotalScore));
        Assert.Equal(0, h.World.ExceptionCount);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(13)]
    [InlineData(16)]
    [InlineData(20)]
    public void Random_taps_drags_and_holds_on_a_china_day_never_throw_or_corrupt_the_positions(int level)
    {
        var h = new GameHarness(180 + level).StartLevel(level);
        h.RandomInputDay(level);
    }
}
