/*
 * Exercises the special items panel over the menu's canvas, with wallets chosen to sit exactly on
 * or just under a price. ShopFixture.NewGame writes the first-run defaults and the wallet, Open
 * builds the panel, and Buy finds a card's button to tap. Results are read from two places that
 * must agree: MenuManager's statics, which hold the running wallet and stocks, and the store,
 * where amounts are scrambled and flags are plain integers.
 */
using FoodStall.Progress;
using FoodStall.Scenes;
using FoodStall.Shop;

namespace FoodStall.Tests.Shop;

/// <summary>The special items shop: one-time items, stocks, introductions, and the wallet's count-down.</summary>
[Collection(GameStaticsCollection.Name)]
public class ItemShopTests
{
    public ItemShopTests() => GameStatics.Reset();

    /// <summary>
    /// Goes through the card first because Deep returns the first match in depth-first order, and a
    /// bare search for Buy would find the same card's button whatever item was meant.
    /// </summary>
    private static GameObject Buy(GameObject panel, string card) => panel.Deep(card).Deep("Buy");

    [Fact]
    public void The_bell_is_bought_once_then_the_already_owned_popup_shows_and_no_gold_is_taken()
    {
        // Gold for exactly one bell: the second press comes with an empty purse, so it also shows
        // that ownership is checked before the price.
        var h = ShopFixture.NewGame(0, ShopData.BellGold);
        var panel = h.Open(ShopNav.SpecialPanel);
        h.Tap(Buy(panel, "Bell"));
        Assert.Equal(1, h.Store.GetInt(StoreKeys.Bell));
        Assert.Equal(1, h.Store.GetInt(StoreKeys.BellsTut));
        Assert.Equal(0, h.StoredGold());
        Assert.True(panel.Deep("Bell").Deep("Tick").activeSelf);
        Assert.False(panel.Deep("Bell").Deep("Price").activeSelf);

        h.Tap(Buy(panel, "Bell"));
        Assert.NotNull(h.Live(SpecialPanel.AlreadyBell));
        Assert.Null(h.Live(ShopNav.ShortagePopup));
        Assert.Equal(0, MenuManager.golds);

        // A new panel shows the bell as owned.
        Assert.True(h.Open(ShopNav.SpecialPanel).Deep("Bell").Deep("Tick").activeSelf);
    }

    [Theory]
    [InlineData("Whistle", StoreKeys.Whistle, StoreKeys.WhistlesTut, ShopData.WhistleGold)]
    [InlineData("Radio", StoreKeys.Radio, StoreKeys.RadioTut, ShopData.RadioGold)]
    public void A_gold_item_short_of_gold_opens_the_shortage_popup_and_a_shown_introduction_stays_shown(string card, string key, string tut, int price)
    {
        // One gold under the price is the closest failing case; the exact price further down must
        // succeed and leave 0.
        var h = ShopFixture.NewGame(5000, price - 1);
        // A first purchase sets this mark to 1, as the bell test shows. Starting from 2 reveals
        // whether buying would wrongly set it back.
        h.Store.SetInt(tut, 2);
        var panel = h.Open(ShopNav.SpecialPanel);
        h.Tap(Buy(panel, card));
        Assert.NotNull(h.Live(ShopNav.ShortagePopup));
        // The shortage popup's way back depends on this name, so the failing gold purchase has to
        // record its panel.
        Assert.Equal(ShopNav.SpecialPanel, ShopNav.lastPanelName);
        Assert.False(h.Store.HasKey(key));

        h.SetWallet(5000, price);
        h.Tap(h.Live(ShopNav.ShortagePopup)!.Deep("Close"));
        h.Tap(Buy(panel, card));
        Assert.Equal(1, h.Store.GetInt(key));
        Assert.Equal(2, h.Store.GetInt(tut));
        Assert.Equal((5000, 0), (h.StoredCoins(), h.StoredGold()));
    }

    [Fact]
    public void Handcuffs_add_one_each_and_cupcakes_refill_to_three_at_the_full_price()
    {
        // Coins for exactly one of each, so the final 0 proves that topping up from 2 to 3
        // cupcakes costs as much as a full refill.
        var h = ShopFixture.NewGame(ShopData.HandcuffCoins + ShopData.CupcakeCoins, 0);
        MenuManager.handcuffNo = 4;
        MenuManager.cupcakeNo = 2;
        var panel = h.Open(ShopNav.SpecialPanel);
        h.Tap(Buy(panel, "HandCuffs"));
        Assert.Equal(5, MenuManager.handcuffNo);
        Assert.Equal(5, ScrambledStore.ReadScrambled(h.Store, StoreKeys.Handcuff));
        Assert.Equal(1, h.Store.GetInt(StoreKeys.HandCuffTut));
        h.Tap(Buy(panel, "Cupcake"));
        Assert.Equal(3, ScrambledStore.ReadScrambled(h.Store, StoreKeys.Cupcake));
        Assert.Equal(1, h.Store.GetInt(StoreKeys.CupcakeTut));
        Assert.Equal(0, h.StoredCoins());

        // Short of coins for cupcakes: the popup opens and the failed panel's name is left as it was.
        ShopNav.lastPanelName = ShopNav.EquipmentPanel;
        h.Tap(Buy(panel, "Cupcake"));
        Assert.NotNull(h.Live(ShopNav.ShortagePopup));
        Assert.Equal(ShopNav.EquipmentPanel, ShopNav.lastPanelName);
        Assert.Equal(3, MenuManager.cupcakeNo);
    }

    [Fact]
    public void The_wallet_counts_down_by_twenty_a_frame_to_the_true_value()
    {
        var h = ShopFixture.NewGame(1000, 3);
        var root = h.Open(ShopNav.SpecialPanel);
        var panel = root.GetComponent<SpecialPanel>()!;
        // A price that is not a multiple of the step of 20, so the count-down has to overshoot and
        // correct itself.
        panel.handcuffValue = 30;
        var coins = root.Deep("Coins").GetComponent<FoodStall.Platform.Widgets.Text>()!;
        Assert.Equal("1000", coins.text);

        h.Tap(Buy(root, "HandCuffs"));
        var shown = new List<string> { coins.text };
        for (var i = 0; i < 3; i++)
        {
            h.Frames(1);
            shown.Add(coins.text);
        }
        // From 1000 the label goes to 980 with the tap, then 960, which is below the true 970; the
        // next frame puts it at 970 and it stays there.
        Assert.Equal(["980", "960", "970", "970"], shown);
        Assert.Equal(970, h.StoredCoins());
    }

    [Fact]
    public void A_grown_wallet_shows_at_once_and_the_info_button_shows_the_items_text()
    {
        var h = ShopFixture.NewGame(1000, 3);
        var root = h.Open(ShopNav.SpecialPanel);
        h.SetWallet(3000, 8);
        // SetWallet changes the money behind the panel's back, so the panel must be told to
        // refresh its labels. A rise is shown in one frame, without counting.
        root.GetComponent<SpecialPanel>()!.CallDecrementCoin();
        h.Frames(1);
        Assert.Equal(("3000", "8"), (root.Deep("Coins").TextOf(), root.Deep("Gold").TextOf()));

        h.Tap(root.Deep("Radio").Deep("Help"));
        Assert.True(root.Deep("Info").activeSelf);
        // Usage texts are found by position, and index 2 belongs to the radio; reordering that
        // array would break this pairing.
        Assert.Equal(ShopData.SpecialUsage[2], root.Deep("Info").TextOf());
    }

    [Fact]
    public void The_shortage_popups_video_pays_and_closes_the_popup_and_an_unreported_one_leaves_it_open()
    {
        var h = ShopFixture.NewGame(0, 0);
        var panel = h.Open(ShopNav.SpecialPanel);
        h.Tap(Buy(panel, "HandCuffs"));
        var popup = h.Live(ShopNav.ShortagePopup)!;
        h.Tap(popup.Deep("Video"));
        h.Step(5f);
        // The popup waits for the host's report, not for a timer, so it must outlive these five
        // seconds.
        Assert.True(popup.IsAlive, "no report, no pay, the popup stays");
        Assert.Equal((0, 0), (h.StoredCoins(), h.StoredGold()));

        h.World.Host.Deliver("GameVideoCallBack");
        h.Frames(2);
        Assert.Equal((ShopData.VideoCoins, ShopData.VideoGold), (h.StoredCoins(), h.StoredGold()));
        Assert.False(popup.IsAlive);
        Assert.Null(h.Live(ShopNav.ShortagePopup));
        Assert.True(panel.IsAlive, "the shop under it stays");
    }
}
