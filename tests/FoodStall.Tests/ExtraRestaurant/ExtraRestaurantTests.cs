using FoodStall.Desktop;
using FoodStall.Platform.Store;
using FoodStall.Progress;
using FoodStall.Replays;
using FoodStall.Restaurants;
using FoodStall.Settings;
using FoodStall.Shop;
using FoodStall.Tests.Harness;
using FoodStall.Tests.Menu;
using FoodStall.Tests.Replays;
using FoodStall.Tests.Shop;
using FoodStall.Tests.Text;

namespace FoodStall.Tests.ExtraRestaurant;

/// <summary>
/// The juice stand, added from here, plays as every restaurant does: reached through the last day's next button,
/// open on the menu once played, with its shop column, statistics tab and texts, its days kept as replays that
/// play again from the host's shelf; and its being there changes no other restaurant's day or rules.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class ExtraRestaurantTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the statics are reset before every one.
    /// </summary>
    public ExtraRestaurantTests() => GameStatics.Reset();

    /// <summary>A store in which the restaurants before the stand are played to their last day but one of the last.</summary>
    private static InMemoryKeyValueStore UpToTheLastDay()
    {
        var store = new InMemoryKeyValueStore();
        FirstRunDefaults.WriteIfFirstRun(store, FirstRunCaller.MenuManager);
        var before = RestaurantList.All.Where(r => r != DrinksStand.Instance).ToList();
        foreach (var r in before) ScrambledStore.WriteScrambled(store, r.LevelsKey, Restaurant.DayCount);
        ScrambledStore.WriteScrambled(store, before[^1].LevelsKey, Restaurant.DayCount - 1);
        return store;
    }

    [Fact]
    public void The_last_day_s_next_button_leads_into_its_ten_days_which_play_again_from_the_host_s_shelf()
    {
        using var stand = DrinksStand.Open();
        var last = DrinksStand.Instance.FirstLevel - 1;
        var days = ReplayDayTests.Record(40, last, 1 + Restaurant.DayCount, ReplayDayTests.BotInput(40), UpToTheLastDay());

        Assert.Equal(Enumerable.Range(last, 1 + Restaurant.DayCount), days.Select(d => d.Day.Level));
        var own = days.Skip(1).ToList();
        Assert.All(own, d => Assert.True(d.Day.Passed, $"day {d.Day.Level} earned {d.Day.Earnings} of {d.Day.Target}"));
        Assert.All(own, d => Assert.Equal(DrinksStand.Instance.Info.TargetFor(d.Day.Level), d.Day.Target));
        // Its kind is a drink: one glass alone is a perfect service (on the days before anyone walks off).
        Assert.All(own.Where(d => DrinksStand.Instance.DayOfLevel(d.Day.Level).NonPayersMax == 0), d => Assert.Equal(d.Day.CustomersServed, d.Day.PerfectServices));
        Assert.Contains(own[^1].Replay.Store, e => e.Key == DrinksStand.Instance.OpenKey);

        var dir = Directory.CreateTempSubdirectory("foodstall-stand-");
        try
        {
            var shelf = new ReplayShelf(dir.FullName, new MemoryLog());
            foreach (var d in own)
            {
                Assert.NotNull(shelf.Save(d.Replay, fault: false, new DateTime(2026, 1, 1).AddMinutes(d.Day.Level)));
                Assert.True(shelf.Has(d.Day.Level, d.Day.Earnings), $"the shelf cannot play day {d.Day.Level}");
                ReplayDayTests.AssertPlaysAgain(d, ReplayRun.ReadFile(shelf.Find(d.Day.Level, d.Day.Earnings)!));
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void Once_played_the_menu_shows_it_open_with_its_card_title_shop_column_tab_and_english_texts()
    {
        using var stand = DrinksStand.Open();
        var store = UpToTheLastDay();
        ScrambledStore.WriteScrambled(store, RestaurantList.All[^2].LevelsKey, Restaurant.DayCount);
        // Its first day, reached through play, writes its open flag.
        var day = new GameHarness(42, store).StartLevel(DrinksStand.Instance.FirstLevel);
        Assert.True(store.HasKey(DrinksStand.Instance.OpenKey!));
        Assert.Equal(0, day.World.ExceptionCount);

        GameStatics.Reset();
        store.SetString(SettingsKeys.Language, GameSettings.English);
        var h = new GameHarness(42, store).MenuUp();
        var env = h.OpenRestaurants();
        Assert.False(env.Under("Board/Drinks").Deep("Drinks_lock").activeSelf, "the played stand is still locked");
        h.Tap(env.Under("Board/Drinks"));
        h.Frames(1);
        Assert.Equal(DrinksStand.Env, MenuManager.envNo);
        var levels = MenuFixture.Menu.levelPanel!;
        Assert.True(levels.activeInHierarchy);
        var title = levels.GetComponent<LevelPanel>()!.titleText!;
        Assert.Equal(DrinksStand.Instance.Names.LevelPanelTitle, title.text);
        Assert.Equal("Juice stand", TextTable.English.Translate(title.text));

        // A fifth column goes on the shop's second page: the first four stay where they stand.
        var shop = h.Open(ShopNav.EquipmentPanel);
        Assert.False(shop.Deep("Juice").activeInHierarchy);
        h.Tap(shop.Deep(EquipmentPanel.PageButtonName));
        Assert.True(shop.Deep("Juice").activeInHierarchy);
        Assert.False(shop.Deep(RestaurantList.All[0].Shop.Equipment[0].Stem).activeInHierarchy);
        Assert.Equal(DrinksStand.Instance.Names.TabLabel, shop.Deep("DrinksHeading").TextOf());
        h.Tap(shop.Deep("Juice"));
        Assert.Equal("3 glasses of juice", TextTable.English.Translate(shop.Deep("Capacity").TextOf()));
        Assert.False(shop.Deep("Drinks_1").activeSelf, "the stand is open, so its column is not locked");

        var stats = h.World.Instantiate(h.World.Resources.Load(StatisticsPanel.TemplateName)!, h.Find("Canvas").transform).GetComponent<StatisticsPanel>()!;
        h.Frames(1);
        h.Tap(stats.gameObject.Deep("Drinks"));
        Assert.Same(DrinksStand.Instance, stats.shown);
        Assert.Equal(0, h.World.ExceptionCount);
    }

    /// <summary>Another restaurant's days play the same with the stand on the list: the same draws, records and saved values.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(18)]
    [InlineData(35)]
    public void Its_being_there_changes_no_other_restaurant_s_day_or_rules(int level)
    {
        var without = ReplayDayTests.Record(level, level, 1, ReplayDayTests.BotInput(level)).Single();
        var hashes = RestaurantList.All.Select(RuleData.HashFor).ToList();
        GameStatics.Reset();
        using var stand = DrinksStand.Open();
        var with = ReplayDayTests.Record(level, level, 1, ReplayDayTests.BotInput(level)).Single();

        Assert.Equal(without.Day with { WallMilliseconds = 0 }, with.Day with { WallMilliseconds = 0 });
        // Every saved value but the stand's own first-run keys.
        string[] own = [DrinksStand.Instance.LevelsKey, DrinksStand.Instance.StarsKey, StoreKeys.Upgrade("Juice")];
        Assert.Equal(without.Replay.Store, with.Replay.Store.Where(e => !own.Contains(e.Key)));
        Assert.Equal(hashes, RestaurantList.All.Where(r => r != DrinksStand.Instance).Select(RuleData.HashFor));
        // A replay kept before the stand came still plays.
        ReplayDayTests.AssertPlaysAgain(without);
    }

    [Fact]
    public void Its_first_run_writes_follow_every_other_restaurant_s_and_precede_the_menu_s_last()
    {
        using var stand = DrinksStand.Open();
        var store = new Progress.RecordingStore();
        FirstRunDefaults.WriteIfFirstRun(store, FirstRunCaller.MenuManager);
        var keys = store.Writes.Select(w => w.Key).ToList();
        Assert.Equal([DrinksStand.Instance.LevelsKey, DrinksStand.Instance.StarsKey, StoreKeys.Upgrade("Juice"), StoreKeys.Upgrade2], keys[^4..]);
        Assert.Equal(0, ScrambledStore.ReadScrambled(store, StoreKeys.Upgrade("Juice")));
    }

    [Fact]
    public void A_day_of_random_input_never_throws_or_corrupts_the_counter()
    {
        using var stand = DrinksStand.Open();
        var level = DrinksStand.Instance.FirstLevel + 4;
        var h = new GameHarness(43).StartLevel(level);
        Assert.NotNull(Drinks_Manager._instance);
        h.RandomInputDay(level);
    }

    [Fact]
    public void Nothing_under_src_names_it()
    {
        foreach (var file in Directory.EnumerateFiles(RepositoryFiles.PathOf("src"), "*.cs", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            Assert.DoesNotContain(nameof(DrinksStand), text, StringComparison.Ordinal);
            Assert.DoesNotContain(nameof(Drinks_Manager), text, StringComparison.Ordinal);
        }
    }
}
