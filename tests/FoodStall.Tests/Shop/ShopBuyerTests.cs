/*
 * Lets the bot shop from the results panel until it has had enough, then checks purchases, wallet
 * and the screen it ends on. ShopBuyer.Next is asked again and again for the next tap, and the
 * Shop helper carries it out in the harness; Bought and VideosAsked record what the bot did. The
 * expected amounts are worked out from ShopData prices, so the tests follow price changes.
 */
using FoodStall.Bot;
using FoodStall.Host;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Scenes;
using FoodStall.Shop;
using FoodStall.Tests.Harness;
using static FoodStall.Tests.Harness.DayFixture;

namespace FoodStall.Tests.Shop;

/// <summary>The bot's shopping from the day's results, tap by tap.</summary>
[Collection(GameStaticsCollection.Name)]
public class ShopBuyerTests
{
    public ShopBuyerTests() => GameStatics.Reset();

    private static int Shop(GameHarness h, ShopBuyer buyer)
    {
        // Next returning false ends the shopping. True with a null target means the bot is
        // waiting, so time is advanced instead of tapping. The limit of 200 turns a bot that opens
        // and closes panels forever into a failure rather than a hang, and the count returned
        // includes the waits.
        var taps = 0;
        for (; taps < 200 && buyer.Next(h.World, out var target); taps++)
        {
            if (target != null) h.Tap(target);
            else h.Step(0.5f);
            h.Frames(2);
        }
        Assert.True(taps < 200, "the bot kept shopping");
        return taps;
    }

    private static GameHarness AfterDay(int level, int seed = 41)
    {
        var h = new GameHarness(seed).ReadyDay(level);
        h.ClearCounter();
        h.EndClock();
        h.Step(DayWatcher.SettleSeconds);
        // The same mark the hub's first opening stores, set beforehand so that the visit counts as
        // a later one.
        h.Store.SetInt(StoreKeys.Active, 1);
        return h;
    }

    /// <summary>
    /// An unknown stem gives null despite the exclamation mark, and the test then fails where the
    /// result is used.
    /// </summary>
    private static EquipmentItemInfo Item(string stem) => Array.Find(ShopData.Equipment, e => e.Stem == stem)!;

    [Fact]
    public void After_a_day_the_bot_buys_the_cheapest_steps_it_can_pay_and_returns_to_the_results()
    {
        var h = AfterDay(2);
        // Enough for the cola and the plate steps but not the grill.
        var wallet = Item("USCoke").CoinPrices[0] + Item("Plate").CoinPrices[0] + 50;
        ShopFixture.SetWallet(h, wallet, 0);
        var buyer = new ShopBuyer();
        Assert.True(Shop(h, buyer) > 3);

        Assert.Equal(1, ScrambledStore.ReadScrambled(h.Store, StoreKeys.PlateUpgrade));
        Assert.Equal(1, ScrambledStore.ReadScrambled(h.Store, StoreKeys.USCokeUpgrade));
        Assert.Equal(0, ScrambledStore.ReadScrambled(h.Store, StoreKeys.GrillsUpgrade));
        // Both steps were paid in full and only the spare 50 remains.
        Assert.Equal(50, h.StoredCoins());
        // Purchases are logged in buying order, as the item's stem and the step reached.
        Assert.Equal(["USCoke 1", "Plate 1"], buyer.Bought.Select(p => p.Name));
        Assert.True(Display.gameOverPanel!.activeSelf);

        // Nothing more this day, even with money again.
        ShopFixture.SetWallet(h, 99999, 99);
        // The same buyer is asked again: once done it stays done, and a full wallet does not
        // restart it.
        Assert.False(buyer.Next(h.World, out _));
    }

    [Theory]
    [InlineData("GoldTile")]
    [InlineData("Gift")]
    [InlineData("FreeItems")]
    public void A_panel_the_bot_never_uses_opened_by_a_stray_press_is_closed_and_the_shopping_goes_on(string tile)
    {
        var h = AfterDay(2);
        // Money for a single step, so the expected purchase list has one entry and leaves no doubt
        // about what followed the stray press.
        ShopFixture.SetWallet(h, Item("USCoke").CoinPrices[0], 0);
        var buyer = new ShopBuyer();
        Assert.True(buyer.Next(h.World, out var shop));
        h.Tap(shop!);
        h.Frames(2);
        var hub = h.Live(ShopNav.UpgradePanel)!;
        if (hub.Deep("Explanation").activeSelf) h.Tap(hub.Deep("Explanation").Deep("Ok"));
        // The press a person meant for a tile lands on its neighbour.
        h.Tap(hub.Deep(tile));
        h.Frames(2);
        Assert.NotNull(h.Live(tile switch { "GoldTile" => ShopNav.GoldPanel, "Gift" => ShopNav.GiftPanel, _ => ShopNav.RewardedSpecials }));

        // The same buyer continues with the wrong panel open, so it must work from what is on the
        // screen rather than from its own last tap.
        Shop(h, buyer);

        Assert.Equal(["USCoke 1"], buyer.Bought.Select(p => p.Name));
        Assert.True(Display.gameOverPanel!.activeSelf);
    }

    [Fact]
    public void With_the_equipment_bought_it_buys_the_restaurants_decorations_then_the_special_items()
    {
        var h = AfterDay(3);
        // Writes level 2 for the US equipment, leaving no step there to want, so the bot moves on
        // to decorations.
        foreach (var e in ShopData.Equipment)
            if (e.Restaurant == "US") ScrambledStore.WriteScrambled(h.Store, StoreKeys.Upgrade(e.Stem), 2);
        ShopFixture.SetWallet(h, 20000, 99);
        var buyer = new ShopBuyer();
        // A day's shopping goes on until the wants are met or the money is short.
        Shop(h, buyer);

        // Element 0 is skipped and 1 to 3 are checked. The comparison works both ways: US elements
        // must be owned and those of other restaurants must not.
        foreach (var d in ShopData.Decorations)
            for (var g = 1; g < 4; g++)
                Assert.Equal(d.Restaurant == "US", h.Store.HasKey(d.Elements[g]));
        Assert.Equal(ShopData.Decorations[0].Elements[3], h.Store.GetString(StoreKeys.US_TableCover));
        Assert.True(h.Store.HasKey(StoreKeys.Whistle) && h.Store.HasKey(StoreKeys.Radio) && h.Store.HasKey(StoreKeys.Bell));
        Assert.Equal(1, MenuManager.handcuffNo);
        var spent = 0;
        var gold = 0;
        foreach (var p in buyer.Bought)
        {
            spent += p.Coins;
            gold += p.Gold;
        }
        // The bot's own record has to account for the whole difference in both currencies, which
        // catches a purchase charged twice or left unrecorded.
        Assert.Equal(20000 - spent, h.StoredCoins());
        Assert.Equal(99 - gold, ScrambledStore.ReadScrambled(h.Store, StoreKeys.Golds));
        Assert.Null(ShopBuyer.FirstWant(h.World));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Short_of_money_it_asks_the_shops_video_once_and_the_host_pays_only_from_its_ration(int videos, bool paid)
    {
        var h = AfterDay(2);
        var host = new DesktopHost(h.World);
        h.World.Host.Activity = host;
        // Each finished day adds to the host's ration; with 0 the loop does not run and the
        // request must go unpaid.
        for (var i = 0; i < videos; i++) host.DayFinished();
        ShopFixture.SetWallet(h, 100, 0);
        var buyer = new ShopBuyer { WatchesVideos = true };
        Shop(h, buyer);

        // One request in either case: a refusal must not make the bot ask again.
        Assert.Equal(1, buyer.VideosAsked);
        Assert.Equal(0, host.VideosAvailable);
        // The video pays 2000 coins and 5 gold; the bot then buys the cheapest steps it can.
        var coins = paid ? 100 + ShopData.VideoCoins - buyer.Bought.Sum(p => p.Coins) : 100;
        Assert.Equal(paid, buyer.Bought.Count > 0);
        Assert.Equal(coins, h.StoredCoins());
        Assert.Null(h.World.Find(HostOverlay.NoVideoName));
        Assert.Null(h.World.Find(HostOverlay.VideoName));
        Assert.True(Display.gameOverPanel!.activeSelf);
    }
}
