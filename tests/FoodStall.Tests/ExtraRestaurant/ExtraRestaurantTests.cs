using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Restaurants;
using FoodStall.Settings;
using FoodStall.Shop;
using FoodStall.Tests.Harness;
using FoodStall.Tests.Menu;
using FoodStall.Tests.Shop;
using FoodStall.Tests.Text;

namespace FoodStall.Tests.ExtraRestaurant;

/// <summary>
/// The drinks stand, added from here, plays as every restaurant does: through the menus, the results'
/// next-level button, the restaurant panel, the shop and the statistics, and under random input.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class ExtraRestaurantTests
{
    public ExtraRestaurantTests() => GameStatics.Reset();

    [Fact]
    public void The_bot_plays_its_ten_days_through_the_menus_and_the_next_level_button()
    {
        using var stand = DrinksStand.Open();
        var h = new GameHarness(41).MenuUp();
        // The four restaurants before it are done, so the menu bot walks on to the stand.
        foreach (var r in RestaurantList.All)
            if (r != DrinksStand.Instance) ScrambledStore.WriteScrambled(h.Store, r.LevelsKey, Restaurant.DayCount);
        var bot = new AutoPlayer(h.World, 41);

        Assert.True(h.BotPlays(bot, () => h.World.Scenes.ActiveSceneNumber == DrinksStand.Instance.SceneNumber, 60f), "the bot did not get into the stand");
        Assert.True(h.BotPlays(bot, () => h.Watcher.Days.Count >= Restaurant.DayCount, Restaurant.DayCount * 400f), "ten days were not played");

        Assert.Equal(Enumerable.Range(41, 10), h.Watcher.Days.Select(d => d.Level));
        Assert.All(h.Watcher.Days, d => Assert.True(d.Passed, $"day {d.Level} earned {d.Earnings} of {d.Target}"));
        Assert.All(h.Watcher.Days, d => Assert.Equal(DrinksStand.Instance.Info.TargetFor(d.Level), d.Target));
        // Only the first day came through the menu; the others through the results' next button.
        Assert.Equal(1 + Restaurant.DayCount, h.World.Scenes.LoadCount);
        Assert.Equal(Restaurant.DayCount, ScrambledStore.ReadScrambled(h.Store, DrinksStand.Instance.LevelsKey));
        // The last day of the last restaurant leads back to the menu.
        Assert.True(h.BotPlays(bot, () => h.World.Scenes.ActiveSceneNumber == LevelNumbering.MenuSceneNumber, 60f), "day 50 did not lead to the menu");
        Assert.Equal(0, h.World.ExceptionCount);
    }

    [Fact]
    public void It_has_its_card_its_level_panel_its_shop_column_and_its_statistics_tab()
    {
        using var stand = DrinksStand.Open();
        var h = new GameHarness(42).MenuUp();
        var env = h.OpenRestaurants();
        h.Tap(env.Under("Board/Drinks"));
        h.Frames(1);
        Assert.Equal(DrinksStand.Env, MenuManager.envNo);
        Assert.True(h.Store.HasKey(DrinksStand.Instance.OpenKey!));
        var levels = MenuFixture.Menu.levelPanel!;
        Assert.True(levels.activeInHierarchy);
        Assert.Equal(DrinksStand.Instance.Names.LevelPanelTitle, levels.GetComponent<LevelPanel>()!.titleText!.text);

        var shop = h.Open(ShopNav.EquipmentPanel);
        Assert.Equal(DrinksStand.Instance.Names.TabLabel, shop.Deep("DrinksHeading").TextOf());
        h.Tap(shop.Deep("Lemonade"));
        Assert.Equal(DrinksStand.Instance.Info.Station("Lemonade").CapacityTexts()[0], shop.Deep("Capacity").TextOf());
        Assert.False(shop.Deep("Drinks_1").activeSelf, "the stand is open, so its column is not locked");

        var stats = h.World.Instantiate(h.World.Resources.Load(StatisticsPanel.TemplateName)!, h.Find("Canvas").transform).GetComponent<StatisticsPanel>()!;
        h.Frames(1);
        h.Tap(stats.gameObject.Deep("Drinks"));
        Assert.Same(DrinksStand.Instance, stats.shown);
        Assert.True(stats.tabMarks[RestaurantList.IndexOf(DrinksStand.Instance)].gameObject.activeSelf);
        Assert.Equal(0, h.World.ExceptionCount);
    }

    [Fact]
    public void A_day_of_random_input_never_throws_or_corrupts_the_counter()
    {
        using var stand = DrinksStand.Open();
        var h = new GameHarness(43).StartLevel(45);
        Assert.NotNull(Drinks_Manager._instance);
        h.RandomInputDay(45);
    }

    [Fact]
    public void Nothing_under_src_names_it()
    {
        foreach (var file in Directory.EnumerateFiles(RepositoryFiles.PathOf("src"), "*.cs", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            Assert.DoesNotContain("Drinks", text, StringComparison.Ordinal);
            Assert.DoesNotContain("Lemonade", text, StringComparison.Ordinal);
        }
    }
}
