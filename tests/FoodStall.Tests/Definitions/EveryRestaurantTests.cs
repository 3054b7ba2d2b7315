using FoodStall.Bot;
using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Restaurants;
using FoodStall.Tests.Harness;

namespace FoodStall.Tests.Definitions;

/// <summary>Whole days of every restaurant of the list, played by the bot and by random hands.</summary>
[Collection(GameStaticsCollection.Name)]
public class EveryRestaurantTests
{
    public EveryRestaurantTests() => GameStatics.Reset();

    /// <summary>The key prefix of each restaurant of the game.</summary>
    public static TheoryData<string> Restaurants() => [.. RestaurantList.All.Select(r => r.EnvNo)];

    [Theory]
    [MemberData(nameof(Restaurants))]
    public void The_bot_plays_its_ten_days_and_every_result_agrees_with_the_store(string envNo)
    {
        var r = RestaurantList.OfEnv(envNo)!;
        var index = RestaurantList.IndexOf(r);
        var h = new GameHarness(71 + index);
        FirstRunDefaults.WriteIfFirstRun(h.Store, FirstRunCaller.UIManager);
        // After the first restaurant, its days begin where the one before ends: its last day's next button leads in.
        var start = index == 0 ? r.FirstLevel : r.FirstLevel - 1;
        if (index > 0) ScrambledStore.WriteScrambled(h.Store, RestaurantList.All[index - 1].LevelsKey, Restaurant.DayCount - 1);
        h.StartLevel(start);
        var bot = new AutoPlayer(h.World, 71 + index);
        var stars = 0;
        for (var level = start; level <= r.LastLevel; level++)
        {
            // The wallet just before the results, and after them: the day adds its earnings, once.
            var (d, before, after) = h.BotPlaysADay(bot);
            Assert.Equal(level, d.Level);
            Assert.True(d.Passed, $"the bot failed day {level} with {d.Earnings} of {d.Target}");
            Assert.Equal(before + d.Earnings, after);
            Assert.True(d.CustomersServed > 10, $"only {d.CustomersServed} customers served on day {level}");
            if (level < r.FirstLevel) continue;
            if (d.ExpertStar) stars++;
            Assert.Equal(r.DayOf(level), ScrambledStore.ReadScrambled(h.Store, r.LevelsKey));
            Assert.Equal(stars, ScrambledStore.ReadScrambled(h.Store, r.StarsKey));
            Assert.Equal(d.ExpertStar, h.Store.HasKey(StoreKeys.Stars(r.EnvNo, r.DayOf(level))));
            if (r.OpenKey is { } open) Assert.True(h.Store.HasKey(open));
        }
        // Its foods were counted, and between days the bot bought some of its equipment with what it earned.
        foreach (var counter in r.Counters) Assert.True(h.Store.GetInt(counter.Key) > 20, $"{counter.Key}: {h.Store.GetInt(counter.Key)}");
        Assert.True(r.Shop.Equipment.Sum(e => ScrambledStore.ReadScrambled(h.Store, StoreKeys.Upgrade(e.Stem))) > 0, "no equipment bought");
        Assert.Equal(MenuManager.totalscore, ScrambledStore.ReadScrambled(h.Store, StoreKeys.TotalScore));
        Assert.Equal(0, h.World.ExceptionCount);
    }

    /// <summary>Each restaurant's first day (a tutorial), its third, and two of its later days with thief and walkers.</summary>
    public static TheoryData<int> SomeDaysOfEach() => [.. RestaurantList.All.SelectMany(r => new[] { 1, 3, 8, 10 }.Select(d => r.FirstLevel + d - 1))];

    [Theory]
    [MemberData(nameof(SomeDaysOfEach))]
    public void Random_taps_drags_and_holds_never_throw_or_corrupt_the_day(int level)
    {
        var h = new GameHarness(80 + level).StartLevel(level);
        Assert.Same(RestaurantList.OfLevel(level), Kitchen.Current?.Restaurant);
        h.RandomInputDay(level);
    }

    /// <summary>Each place a restaurant's tutorial points at by name is one its scene places for the world or the screen bubble (the arrows' own offsets aside).</summary>
    [Theory]
    [MemberData(nameof(Restaurants))]
    public void Every_place_its_tutorial_points_at_is_placed_by_its_scene(string envNo)
    {
        var r = RestaurantList.OfEnv(envNo)!;
        var h = new GameHarness(90).StartLevel(r.FirstLevel);
        var panel = UIManager.Live!.tutorialPanelBg!;
        var screen = UIManager.Live!.tutorialPanelCanvas!;
        var script = r.Tutorial;
        var arrows = script.DownArrows.Values.Append(script.DrinkDownArrow).ToHashSet();
        var places = script.Positions.OfType<string>().Where(n => !arrows.Contains(n)).ToList();
        Assert.All(places, n => Assert.True(panel.anchors.ContainsKey(n) || screen.anchors.ContainsKey(n), $"{r}: the tutorial points at {n}, which its scene does not place"));
        foreach (var (item, posNo) in new[] { ("posWhistle", panel.whistlePosNo), ("posBell", panel.bellPosNo), ("posCake", panel.cupcakePosNo), ("posRadio", panel.radioPosNo) })
            Assert.Equal(posNo >= 0 ? item : null, posNo >= 0 ? script.Positions[posNo] : null);
        Assert.Equal(0, h.World.ExceptionCount);
    }
}
