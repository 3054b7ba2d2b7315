using FoodStall.Bot;
using FoodStall.Progress;
using FoodStall.Tests.Harness;

namespace FoodStall.Tests.Day;

/// <summary>Whole days played through the pointer: by the bot, and by a player hammering at random.</summary>
[Collection(GameStaticsCollection.Name)]
public class BotDayTests
{
    public BotDayTests() => GameStatics.Reset();

    [Fact]
    public void The_bot_plays_the_ten_us_days_and_every_result_agrees_with_the_store()
    {
        var h = new GameHarness(71).StartLevel(1);
        var bot = new AutoPlayer(h.World, 71);
        var stars = 0;
        for (var day = 1; day <= 10; day++)
        {
            // The wallet just before the results, and after them: the day adds its earnings, once.
            var (d, before, after) = h.BotPlaysADay(bot);
            Assert.Equal(day, d.Level);
            Assert.True(d.Passed, $"the bot failed day {day} with {d.Earnings} of {d.Target}");
            if (d.ExpertStar) stars++;
            Assert.Equal(before + d.Earnings, after);
            Assert.Equal(day, ScrambledStore.ReadScrambled(h.Store, StoreKeys.USLevels));
            Assert.Equal(stars, ScrambledStore.ReadScrambled(h.Store, StoreKeys.USStars));
            Assert.Equal(d.ExpertStar, h.Store.HasKey(StoreKeys.Stars("US", day)));
            Assert.True(d.CustomersServed > 10, $"only {d.CustomersServed} customers served on day {day}");
        }
        // Between days the bot bought equipment with what it earned.
        Assert.True(ScrambledStore.ReadScrambled(h.Store, StoreKeys.PlateUpgrade) + ScrambledStore.ReadScrambled(h.Store, StoreKeys.GrillsUpgrade)
            + ScrambledStore.ReadScrambled(h.Store, StoreKeys.USCokeUpgrade) > 0);
        Assert.Equal(MenuManager.totalscore, ScrambledStore.ReadScrambled(h.Store, StoreKeys.TotalScore));
        Assert.Equal(0, h.World.ExceptionCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(10)]
    public void Random_taps_and_drags_at_any_moment_never_throw_or_corrupt_the_day(int level)
    {
        var h = new GameHarness(80 + level).StartLevel(level);
        h.RandomInputDay(level);
    }
}
