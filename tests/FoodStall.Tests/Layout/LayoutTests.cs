using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Shop;
using FoodStall.Tests.Harness;
using FoodStall.Tests.Shop;
using static FoodStall.Tests.Harness.DayFixture;

namespace FoodStall.Tests.Layout;

/// <summary>
/// Every panel template and every scene, at the window sizes players use, laid out by the renderer's own
/// text metrics: no text leaves its board or overlaps another text or an icon, every button lies in the view,
/// and nothing a player taps or reads at the counter is cut off at the edge.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LayoutTests
{
    public static readonly TheoryData<int, int> Sizes = new() { { 1280, 720 }, { 1920, 1080 }, { 1000, 800 } };

    public static TheoryData<string, int, int> Templates()
    {
        var names = new List<string>(new GameHarness().World.Resources.TemplateNames);
        names.Sort(StringComparer.Ordinal);
        var data = new TheoryData<string, int, int>();
        foreach (var name in names)
        {
            foreach (var (w, h) in (ValueTuple<int, int>[])[(1280, 720), (1920, 1080), (1000, 800)]) data.Add(name, w, h);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_template_over_the_menu_is_laid_out_cleanly(string template, int width, int height)
    {
        var h = ShopFixture.NewGame(coins: 123456, gold: 7890);
        h.Open(template);
        h.Step(1.5f);
        AssertClean(h, width, height);
    }

    /// <summary>The largest numbers a store can hold, in every panel: a number fits its place, shortened if need be.</summary>
    [Theory]
    [MemberData(nameof(LargestNumberTemplates))]
    public void Every_template_with_the_largest_numbers_is_laid_out_cleanly(string template)
    {
        var h = ShopFixture.NewGame(coins: int.MaxValue, gold: int.MaxValue);
        foreach (var key in FoodStall.Settings.StatisticsPanel.CountKeys) h.Store.SetInt(key, int.MaxValue);
        h.Store.SetInt(FoodStall.Settings.SettingsKeys.CoinsEarned, int.MaxValue);
        h.Store.SetInt(FoodStall.Settings.SettingsKeys.CoinsSpent, int.MaxValue);
        foreach (var env in new[] { "US", "China", "Italy", "Aus" })
        {
            for (var level = 1; level <= 10; level++)
            {
                h.Store.SetInt(FoodStall.Settings.Statistics.BestKey(env, level), int.MaxValue);
                h.Store.SetInt(StoreKeys.Stars(env, level), 1);
            }
        }
        h.Open(template);
        h.Step(1.5f);
        AssertClean(h, 1280, 720);
    }

    public static TheoryData<string> LargestNumberTemplates()
    {
        var names = new List<string>(new GameHarness().World.Resources.TemplateNames);
        names.Sort(StringComparer.Ordinal);
        return [.. names];
    }

    /// <summary>The achievements board with every milestone reached and the first claimed.</summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void Panels_in_their_fuller_states_are_laid_out_cleanly(int width, int height)
    {
        var h = ShopFixture.NewGame(coins: 999999, gold: 9999);
        foreach (var f in FoodStall.Achievements.AchievementFamily.All)
        {
            h.Store.SetInt(f.CountKey, 2000);
            foreach (var key in f.ReachedKeys) h.Store.SetInt(key, 1);
        }
        h.Store.SetInt(FoodStall.Achievements.AchievementFamily.All[0].ClaimedKeys[0], 1);
        var board = h.Open(ShopNav.AchievementsPanel);
        h.Step(1f);
        Assert.True(board.Deep("Achievement1").Deep("Claim").activeInHierarchy, "a reached, unclaimed milestone shows its claim button");
        Assert.True(board.Deep("Achievement0").Deep("Tick").activeInHierarchy, "a claimed milestone shows its tick");
        AssertClean(h, width, height);
    }

    /// <summary>The gift box opened, its reward shown with the coin beside it.</summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_opened_gift_and_its_reward_are_laid_out_cleanly(int width, int height)
    {
        var h = ShopFixture.NewGame(coins: 100, gold: 1, seed: 21);
        var panel = h.Open(ShopNav.GiftPanel);
        var bar = panel.GetComponent<FoodStall.Achievements.GiftManager>()!.progressBar!;
        for (var i = 0; i < 40 && bar.value < FoodStall.Achievements.GiftManager.OpenAt; i++) h.Tap(panel.Deep("Tap"));
        h.Tap(panel.Deep("Tap"));
        h.Step(1.5f);
        Assert.True(panel.Deep("RewardCoin").activeInHierarchy, "the reward shows");
        AssertClean(h, width, height);
    }

    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(1, 1920, 1080)]
    [InlineData(1, 1000, 800)]
    [InlineData(14, 1280, 720)]
    [InlineData(14, 1000, 800)]
    [InlineData(24, 1280, 720)]
    [InlineData(24, 1000, 800)]
    [InlineData(34, 1280, 720)]
    [InlineData(34, 1000, 800)]
    public void A_busy_day_is_laid_out_cleanly(int level, int width, int height)
    {
        var h = new GameHarness(seed: 3);
        EquipFully(h);
        h.StartLevel(level);
        var slips = new SortedSet<string>(StringComparer.Ordinal);
        for (var t = 0; t < 12; t++)
        {
            h.Step(5f);
            foreach (var s in new LayoutInspector(width, height).Inspect(h.World)) slips.Add(s);
        }
        Assert.True(slips.Count == 0, $"{slips.Count} layout slips at {width}x{height}:\n" + string.Join("\n", slips));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_menu_and_the_results_are_laid_out_cleanly(int width, int height)
    {
        var h = new GameHarness();
        h.Frames(5);
        AssertClean(h, width, height);
        h.ReadyDay(5);
        h.Step(10f);
        UIManager.Live!.OnGameOver();
        h.Step(3f);
        AssertClean(h, width, height);
    }

    private static void EquipFully(GameHarness h)
    {
        h.Frames(2);
        FirstRunDefaults.WriteIfFirstRun(h.Store, FirstRunCaller.MenuManager);
        foreach (var item in FoodStall.Scenes.ShopData.Equipment) ScrambledStore.WriteScrambled(h.Store, StoreKeys.Upgrade(item.Stem), 2);
    }

    private static void AssertClean(GameHarness h, int width, int height)
    {
        var slips = new LayoutInspector(width, height).Inspect(h.World);
        Assert.True(slips.Count == 0, $"{slips.Count} layout slips at {width}x{height}:\n" + string.Join("\n", slips));
    }
}
