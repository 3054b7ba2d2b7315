/*
 * Drives the shop hub through real taps on a played day. AfterDay brings a harness to the results
 * panel and OpenHub taps through to a live hub; the tests then press named buttons and check which
 * panels are alive, what the store holds and what the labels show. Opening and destroying panels
 * takes a frame, so Frames follows a tap before the tree is inspected. Wallet and panel names live
 * in statics, so a reset must come before each test.
 */
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Scenes;
using FoodStall.Shop;
using FoodStall.Tests.Harness;
using static FoodStall.Tests.Harness.DayFixture;

namespace FoodStall.Tests.Shop;

/// <summary>The hub from the day's results: its popup, the panel switch, the video, the gold panel, and closing.</summary>
[Collection(GameStaticsCollection.Name)]
public class HubTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this clears the statics left by the previous
    /// one; the shared collection keeps these classes from running in parallel over them.
    /// </summary>
    public HubTests() => GameStatics.Reset();

    private static GameHarness AfterDay(int seed = 31)
    {
        var h = new GameHarness(seed).ReadyDay(2);
        h.ClearCounter();
        h.EndClock();
        // The results panel appears only after the settling time has passed, so the step must come
        // after the clock ends.
        h.Step(DayWatcher.SettleSeconds);
        Assert.True(Display.gameOverPanel!.activeSelf);
        return h;
    }

    private static GameObject OpenHub(GameHarness h)
    {
        h.Tap(Display.gameOverPanel!.Deep("Shop"));
        h.Frames(1);
        return h.Live(ShopNav.UpgradePanel) ?? throw new InvalidOperationException("no hub");
    }

    [Fact]
    public void The_first_opening_explains_the_shop_and_later_openings_do_not()
    {
        var h = AfterDay();
        var hub = OpenHub(h);
        Assert.False(Display.gameOverPanel!.activeSelf);
        Assert.True(hub.Deep("Explanation").activeSelf);
        // The opening itself leaves these marks, before Ok is pressed; the stored state is what
        // keeps the explanation away at line two of the visit, the reopening below.
        Assert.Equal((1, 2), (h.Store.GetInt(StoreKeys.Active), h.Store.GetInt(StoreKeys.Upgrade2)));
        h.Tap(hub.Deep("Explanation").Deep("Ok"));
        Assert.False(hub.Deep("Explanation").activeSelf);

        h.Tap(hub.Deep("Close"));
        h.Frames(1);
        // Closing destroys the hub rather than hiding it, so the second opening has to build
        // another one.
        Assert.False(hub.IsAlive);
        Assert.True(Display.gameOverPanel.activeSelf);
        Assert.False(OpenHub(h).Deep("Explanation").activeSelf);
    }

    [Fact]
    public void Every_shop_panel_is_built_fresh_and_closes_back_to_the_hub()
    {
        var h = AfterDay();
        var hub = OpenHub(h);
        h.Tap(hub.Deep("Explanation").Deep("Ok"));
        // Earlier screens may already have asked for adverts, so only the increase from here is
        // compared.
        var adverts = h.World.Host.Calls.Count(c => c == "ChaPing");
        foreach (var (button, template) in new[] { ("EquipmentTile", ShopNav.EquipmentPanel), ("SpecialTile", ShopNav.SpecialPanel), ("DecorationTile", ShopNav.DecorationPanel), ("GoldTile", ShopNav.GoldPanel), ("Gift", ShopNav.GiftPanel), ("FreeItems", ShopNav.RewardedSpecials) })
        {
            h.Tap(hub.Deep(button));
            h.Frames(1);
            Assert.False(hub.IsAlive, button);
            var panel = h.Live(template) ?? throw new InvalidOperationException($"{template} did not open");
            Assert.Same(Display.transform, panel.transform.parent);
            h.Tap(panel.Deep("Close"));
            h.Frames(1);
            Assert.False(panel.IsAlive, template);
            // The old hub died when the panel opened, so the loop must carry on with the new one
            // or the next tap would hit a dead object.
            hub = h.Live(ShopNav.UpgradePanel) ?? throw new InvalidOperationException($"{template} did not lead back");
        }
        // The advert comes with the gold, equipment and special panels only.
        Assert.Equal(adverts + 3, h.World.Host.Calls.Count(c => c == "ChaPing"));
    }

    [Fact]
    public void The_hubs_video_pays_2000_coins_and_5_gold_per_report_and_nothing_without_one()
    {
        var h = AfterDay();
        var hub = OpenHub(h);
        var coins = h.StoredCoins();
        var gold = h.StoredGold();
        h.Tap(hub.Deep("Explanation").Deep("Ok"));
        h.Tap(hub.Deep("Video"));
        h.Step(5f);
        // Time alone pays nothing: five seconds pass without the host's report and the stored
        // wallet is unchanged.
        Assert.Equal((coins, gold), (h.StoredCoins(), h.StoredGold()));

        h.World.Host.Deliver("GameVideoCallBack");
        h.Frames(2);
        Assert.Equal((coins + ShopData.VideoCoins, gold + ShopData.VideoGold), (h.StoredCoins(), h.StoredGold()));
        Assert.Equal((coins + ShopData.VideoCoins).ToString(), hub.Deep("Coins").TextOf());
    }

    [Fact]
    public void In_a_day_the_gold_panel_always_closes_to_the_hub_and_over_the_menu_to_the_failed_panel()
    {
        var h = AfterDay();
        // Names a failed panel that the gold panel could return to. During a day it must be
        // ignored, while over the menu the same value decides where closing leads.
        ShopNav.lastPanelName = ShopNav.SpecialPanel;
        Display.IAPGold();
        h.Frames(1);
        h.Tap(h.Live(ShopNav.GoldPanel)!.Deep("Close"));
        h.Frames(1);
        Assert.NotNull(h.Live(ShopNav.UpgradePanel));

        var menu = ShopFixture.NewGame(10, 0);
        ShopNav.lastPanelName = ShopNav.SpecialPanel;
        var gold = menu.Open(ShopNav.GoldPanel);
        menu.Tap(gold.Deep("Close"));
        menu.Frames(1);
        Assert.NotNull(menu.Live(ShopNav.SpecialPanel));
        Assert.Null(menu.Live(ShopNav.UpgradePanel));
    }

    [Fact]
    public void The_results_total_shows_what_was_bought_in_the_shop_opened_from_them()
    {
        var h = AfterDay();
        h.SetWallet(20000, 100);
        var hub = OpenHub(h);
        h.Tap(hub.Deep("Explanation").Deep("Ok"));
        h.Tap(hub.Deep("EquipmentTile"));
        h.Frames(1);
        var panel = h.Live(ShopNav.EquipmentPanel)!;
        h.Tap(panel.Deep("Buy"));
        // Proves coins were really spent, so that the label check at the end compares a changed
        // total.
        Assert.True(MenuManager.totalscore < 20000, "the purchase took coins");
        h.Tap(panel.Deep("Close"));
        h.Frames(1);
        h.Tap(h.Live(ShopNav.UpgradePanel)!.Deep("Close"));
        h.Frames(1);
        Assert.True(Display.gameOverPanel!.activeSelf);
        Assert.Equal(UIManager.TotalScorePrefix + MenuManager.totalscore, Display.totalScore!.text);
    }
}
