using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Scenes;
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
        var taps = 0;
        for (; taps < 60 && buyer.Next(h.World) is { } target; taps++)
        {
            h.Tap(target);
            h.Frames(2);
        }
        Assert.True(taps < 60, "the bot kept shopping");
        return taps;
    }

    [Fact]
    public void After_a_day_the_bot_buys_what_it_can_pay_and_returns_to_the_results()
    {
        var h = new GameHarness(41).ReadyDay(2);
        h.ClearCounter();
        h.EndClock();
        h.Step(DayWatcher.SettleSeconds);
        // Enough for the plate and the cola steps but not the grill.
        h.Store.SetInt(StoreKeys.Active, 1);
        ShopFixture.SetWallet(h, 1150, 0);
        var buyer = new ShopBuyer();
        Assert.True(Shop(h, buyer) > 3);

        Assert.Equal(1, ScrambledStore.ReadScrambled(h.Store, StoreKeys.PlateUpgrade));
        Assert.Equal(1, ScrambledStore.ReadScrambled(h.Store, StoreKeys.USCokeUpgrade));
        Assert.Equal(0, ScrambledStore.ReadScrambled(h.Store, StoreKeys.GrillsUpgrade));
        var plate = Array.Find(ShopData.Equipment, e => e.Stem == "Plate")!;
        var coke = Array.Find(ShopData.Equipment, e => e.Stem == "USCoke")!;
        Assert.Equal(1150 - plate.CoinPrices[0] - coke.CoinPrices[0], h.StoredCoins());
        Assert.True(Display.gameOverPanel!.activeSelf);

        // Nothing more this day, even with money again.
        ShopFixture.SetWallet(h, 99999, 99);
        Assert.Null(buyer.Next(h.World));
    }
}
