using FoodStall.Bot;
using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Restaurants;
using FoodStall.Tests.Harness;

namespace FoodStall.Tests.Statics;

/// <summary>The reset puts every static of the game back as the program starts, whatever a day left there.</summary>
[Collection(GameStaticsCollection.Name)]
public class StaticsResetTests
{
    [Fact]
    public void After_a_day_in_each_restaurant_the_reset_leaves_every_static_as_a_fresh_copy_of_the_game_has_it()
    {
        GameStatics.Reset();
        var h = new GameHarness(44, start: new GameStartOptions { Notice = "a notice for the first screen" });
        var bot = new AutoPlayer(h.World, 44);
        // A full wallet: between days the bot buys equipment, decorations and specials, and opens their panels.
        FirstRunDefaults.WriteIfFirstRun(h.Store, FirstRunCaller.UIManager);
        ScrambledStore.WriteScrambled(h.Store, StoreKeys.TotalScore, 1_000_000);
        ScrambledStore.WriteScrambled(h.Store, StoreKeys.Golds, 10_000);
        h.Store.SetInt(StoreKeys.Radio, 1);
        // Each restaurant's first day (its tutorial), its fifth and its last (a thief's day, and the way through
        // the menu to the next restaurant): each played to its results and on into the next day.
        foreach (var level in RestaurantList.All.SelectMany(r => new[] { r.FirstLevel, r.FirstLevel + 4, r.LastLevel }))
        {
            h.StartLevel(level);
            var (day, _, _) = h.BotPlaysADay(bot);
            Assert.True(day.CustomersServed > 0, $"nobody was served on day {level}");
            // On from the results, through the shop, until the next day begins.
            var results = UIManager.Live;
            Assert.True(h.BotPlays(bot, () => UIManager.Live is { } ui && ui != results && Kitchen.Current != null, 120f), $"no day began after day {level}");
        }
        // Stopped mid-day, with a coin pile on the counter, as a player who quits leaves it.
        Assert.True(h.BotPlays(bot, () => Coins.visible > 0, 60f), "no coin pile was shown");
        h.Tap(Kitchen.Current!.Radio!);
        var game = typeof(GameStatics).Assembly;
        Assert.NotEmpty(FreshStatics.Differences(game));   // the days left something for the reset to do

        GameStatics.Reset();

        var left = FreshStatics.Differences(game);
        Assert.True(left.Count == 0, "Statics that the reset left unlike the program start:\n" + string.Join("\n", left));
    }
}
