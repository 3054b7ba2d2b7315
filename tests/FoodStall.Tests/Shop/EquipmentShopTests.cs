/*
 * Buys kitchen equipment through the shop's buttons and checks the wallet, the stored level and
 * what the panel shows. A level runs from 0 to 2 and is kept scrambled in the store, so the tests
 * read and write it through ScrambledStore. Most tests put a wallet, and where needed a level or
 * an open flag, in place before opening the panel. The last one starts a day afterwards, to see
 * that the kitchen uses the level bought.
 */
using FoodStall.Progress;
using FoodStall.Restaurants.US;
using FoodStall.Scenes;
using FoodStall.Shop;

namespace FoodStall.Tests.Shop;

/// <summary>The equipment shop through its buttons: prices, levels, marks, shortages, locks and the fridge.</summary>
[Collection(GameStaticsCollection.Name)]
public class EquipmentShopTests
{
    /// <summary>
    /// The wallet and the name of the last panel are statics, so without the reset they would carry
    /// over from the test before.
    /// </summary>
    public EquipmentShopTests() => GameStatics.Reset();

    /// <summary>
    /// A stem that is not in the list gives null in spite of the mark, and fails at its first use
    /// in the test.
    /// </summary>
    private static EquipmentItemInfo Info(string stem) => Array.Find(ShopData.Equipment, e => e.Stem == stem)!;

    /// <summary>
    /// One more mark is lit than the level: level 0 lights the first, level 2 all three.
    /// </summary>
    private static bool[] Marks(GameObject item) => [.. Enumerable.Range(0, 3).Select(i => item.Deep($"Mark{i}").activeSelf)];

    [Fact]
    public void Buying_with_exactly_the_price_empties_the_wallet_raises_the_level_and_shows_the_next_step()
    {
        var grills = Info("Grills");
        var h = ShopFixture.NewGame(grills.CoinPrices[0], grills.GoldPrices[0]);
        var panel = h.Open(ShopNav.EquipmentPanel);
        var item = panel.Deep("Grills");
        Assert.Equal([true, false, false], Marks(item));
        // No item has been tapped yet: the panel opens with the grills selected. Capacities[n] is
        // what level n holds, while CoinPrices[n] and GoldPrices[n] are the price of going from
        // level n to n + 1.
        Assert.Equal(grills.Capacities[0], panel.Deep("Capacity").TextOf());

        h.Tap(panel.Deep("Buy"));

        Assert.Equal(0, MenuManager.totalscore);
        Assert.Equal(0, h.StoredCoins());
        Assert.Equal(0, h.StoredGold());
        Assert.Equal(1, ScrambledStore.ReadScrambled(h.Store, StoreKeys.GrillsUpgrade));
        Assert.Equal([true, true, false], Marks(item));
        Assert.Equal(grills.Capacities[1], panel.Deep("Capacity").TextOf());
        // After the purchase the panel offers the step from level 1 to 2, so the price shown is
        // the one at index 1.
        Assert.Equal(grills.CoinPrices[1].ToString(), panel.Deep("CoinPrice").TextOf());
        Assert.True(panel.Deep("GoldPrice").activeSelf);
        Assert.Equal(grills.GoldPrices[1].ToString(), panel.Deep("GoldPrice").TextOf());
        Assert.Null(h.Live(ShopNav.ShortagePopup));
    }

    [Theory]
    [InlineData(-1, 0)]   // coins short
    [InlineData(0, -1)]   // gold short
    [InlineData(-1, -1)]  // both: the coin check comes first, one popup
    public void A_short_wallet_opens_the_shortage_popup_and_takes_nothing(int coinOffset, int goldOffset)
    {
        var plate = Info("Plate");
        var h = ShopFixture.NewGame(100, 0);
        // The plates are put at level 1, so the step on sale is the second one and its price is at
        // index 1.
        ScrambledStore.WriteScrambled(h.Store, StoreKeys.PlateUpgrade, 1);
        int coins = plate.CoinPrices[1] + coinOffset, gold = plate.GoldPrices[1] + goldOffset;
        // Replaces the wallet of the new game with one that is a single coin or gold short of the
        // price, or both.
        h.SetWallet(coins, gold);
        var panel = h.Open(ShopNav.EquipmentPanel);
        h.Tap(panel.Deep("Plate"));
        h.Tap(panel.Deep("Buy"));

        Assert.NotNull(h.Live(ShopNav.ShortagePopup));
        Assert.Equal(ShopNav.EquipmentPanel, ShopNav.lastPanelName);
        // Nothing may be taken in memory or in the store, not even the currency of which there was
        // enough.
        Assert.Equal((coins, gold), (MenuManager.totalscore, MenuManager.golds));
        Assert.Equal((coins, gold), (h.StoredCoins(), h.StoredGold()));
        Assert.Equal(1, ScrambledStore.ReadScrambled(h.Store, StoreKeys.PlateUpgrade));

        // Closing the popup leaves the shop as it was and forgets the failed panel.
        h.Tap(h.Live(ShopNav.ShortagePopup)!.Deep("Close"));
        h.Frames(1);
        Assert.Null(h.Live(ShopNav.ShortagePopup));
        Assert.Equal("", ShopNav.lastPanelName);
        Assert.True(panel.IsAlive);
    }

    [Theory]
    [InlineData("4294967295", 0)]   // -1 once narrowed: clamped to level 0, the first purchase is offered
    [InlineData("2147483647", 2)]   // clamped to the top level: nothing left to buy
    public void A_level_edited_out_of_range_is_shown_and_bought_as_the_nearest_level(string stored, int level)
    {
        var coke = Info("USCoke");
        var h = ShopFixture.NewGame(99999, 99);
        // The number is encrypted as text here because 4294967295 does not fit an int.
        h.Store.SetString(StoreKeys.USCokeUpgrade, EncryptionHandler64.Encrypt(stored));
        var panel = h.Open(ShopNav.EquipmentPanel);
        var item = panel.Deep("USCoke");
        h.Tap(item);
        Assert.Equal([true, level > 0, level > 1], Marks(item));
        // Clamping is not silent: a warning naming the level's key goes to the log.
        Assert.Contains(h.Log.Lines, line => line.StartsWith("WARN The equipment level USCokeUpgrade", StringComparison.Ordinal));

        h.Tap(panel.Deep("Buy"));

        var bought = level < 2;
        // Clamping changes what is shown and bought, not what is stored. From level 0 a purchase
        // writes 1, but at the top nothing is bought and the store keeps int.MaxValue.
        Assert.Equal(bought ? level + 1 : int.MaxValue, ScrambledStore.ReadScrambled(h.Store, StoreKeys.USCokeUpgrade));
        Assert.Equal(bought ? 99999 - coke.CoinPrices[level] : 99999, h.StoredCoins());
    }

    [Fact]
    public void An_item_at_the_top_level_shows_three_marks_its_last_capacity_and_no_buy_button()
    {
        var h = ShopFixture.NewGame(99999, 99);
        ScrambledStore.WriteScrambled(h.Store, StoreKeys.PlateUpgrade, 2);
        var panel = h.Open(ShopNav.EquipmentPanel);
        var item = panel.Deep("Plate");
        h.Tap(item);
        Assert.Equal([true, true, true], Marks(item));
        Assert.Equal(Info("Plate").Capacities[2], panel.Deep("Capacity").TextOf());
        // Pictures[1] is the last step's picture, and it stays on show when there is no further
        // step to offer.
        Assert.Same(h.World.Sprites.Get(Info("Plate").Pictures[1]), panel.Deep("Picture").GetComponent<Image>()!.sprite);
        Assert.False(panel.Deep("Buy").activeSelf);
    }

    [Fact]
    public void Restaurants_not_open_stay_covered_and_their_open_flag_uncovers_them()
    {
        var h = ShopFixture.NewGame(0, 0);
        var panel = h.Open(ShopNav.EquipmentPanel);
        // Each closed restaurant has four covers in the panel, numbered from 1.
        foreach (var r in new[] { "China", "Italy", "Aus" })
            for (var i = 1; i <= 4; i++) Assert.True(panel.Deep($"{r}_{i}").activeSelf, $"{r}_{i}");

        h.Store.SetInt(StoreKeys.ItalyOpen, 1);
        // The flag is set after the first panel was built, so the shop is opened again to see it;
        // China, whose flag is not set, stays covered.
        var again = h.Open(ShopNav.EquipmentPanel);
        Assert.False(again.Deep("Italy_3").activeSelf);
        Assert.True(again.Deep("China_1").activeSelf);
    }

    [Fact]
    public void The_fridge_is_bought_once_and_its_buy_button_stays_hidden_afterwards()
    {
        var fridge = Info("ItalyFridge");
        // Twice the price is in the wallet, so the button hidden later cannot be put down to a
        // lack of money.
        var h = ShopFixture.NewGame(fridge.CoinPrices[0] * 2, fridge.GoldPrices[0] * 2);
        // Italy has to be open before the panel is, or its items would still be covered.
        h.Store.SetInt(StoreKeys.ItalyOpen, 1);
        var panel = h.Open(ShopNav.EquipmentPanel);
        Assert.False(h.Store.HasKey("ItalyFridgeUpgrade"));
        h.Tap(panel.Deep("ItalyFridge"));
        Assert.True(panel.Deep("Buy").activeSelf);
        Assert.Equal([true, false, false], Marks(panel.Deep("ItalyFridge")));

        h.Tap(panel.Deep("Buy"));
        // The purchase is stored twice: as a plain flag under Fridge and as a scrambled level
        // under the item's own key. Both must be written.
        Assert.Equal(1, h.Store.GetInt(StoreKeys.Fridge));
        Assert.Equal(1, ScrambledStore.ReadScrambled(h.Store, "ItalyFridgeUpgrade"));
        Assert.False(panel.Deep("Buy").activeSelf);
        Assert.Equal(fridge.CoinPrices[0], MenuManager.totalscore);

        // A newly opened shop knows the purchase only from what was kept, so this checks that the
        // button stays hidden beyond the first panel.
        var later = h.Open(ShopNav.EquipmentPanel);
        h.Tap(later.Deep("ItalyFridge"));
        Assert.False(later.Deep("Buy").activeSelf);
    }

    [Fact]
    public void Plates_bought_twice_in_the_shop_give_the_US_kitchen_six_plates()
    {
        var plate = Info("Plate");
        // The sums pay for both steps together, so the two purchases must bring the wallet to
        // exactly zero.
        var h = ShopFixture.NewGame(plate.CoinPrices.Sum(), plate.GoldPrices.Sum());
        var panel = h.Open(ShopNav.EquipmentPanel);
        h.Tap(panel.Deep("Plate"));
        h.Tap(panel.Deep("Buy"));
        h.Tap(panel.Deep("Buy"));
        Assert.Equal(2, ScrambledStore.ReadScrambled(h.Store, StoreKeys.PlateUpgrade));
        Assert.Equal((0, 0), (h.StoredCoins(), h.StoredGold()));

        // The level starts only after both purchases, so the kitchen is set up with plates at
        // level 2, which gives six.
        h.StartLevel(3);
        Assert.Equal(6, US_Manager._instance!.totalPlatesAvailable);
    }
}
