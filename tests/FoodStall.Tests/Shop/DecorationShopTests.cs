/*
 * Drives the decoration shop through its real panel and checks the buttons, the saved state and
 * the effect on a US day. Each test starts a game with a chosen wallet through ShopFixture, opens
 * the panel from its template, taps children found by name, then reads both the widgets and the
 * store. An element counts as owned when its own name is a key in the store, while the chosen
 * cover is a separate string under US_TableCover. The wallet and the last panel name are static,
 * so the tests depend on the reset before each one.
 */
using FoodStall.Progress;
using FoodStall.Scenes;
using FoodStall.Shop;
using FoodStall.Tests.Harness;
using static FoodStall.Tests.Harness.DayFixture;

namespace FoodStall.Tests.Shop;

/// <summary>The decoration shop: pages, buying, choosing, locks, and what the chosen cover pays in a US day.</summary>
[Collection(GameStaticsCollection.Name)]
public class DecorationShopTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this clears the wallet and navigation statics
    /// before every one, theory rows included.
    /// </summary>
    public DecorationShopTests() => GameStatics.Reset();

    private static readonly DecorationSlotInfo UsCover = ShopData.Decorations[0];

    /// <summary>
    /// Pages count from 1 but ShopData.Decorations from 0, so Page1 shows Decorations[0]. Deep also
    /// finds hidden objects and throws when the name is missing, so a false activeSelf means
    /// hidden, not absent.
    /// </summary>
    private static GameObject Page(GameObject panel, int n) => panel.Deep($"Page{n}");

    [Fact]
    public void A_new_game_opens_on_the_US_cover_offering_its_second_element()
    {
        var h = ShopFixture.NewGame(0, 0);
        var panel = h.Open(ShopNav.DecorationPanel);
        var page = Page(panel, 1);
        Assert.True(page.activeSelf);
        Assert.False(Page(panel, 2).activeSelf);
        Assert.True(page.Deep("Buy").activeSelf);
        Assert.False(page.Deep("Choose").activeSelf);
        // Element 0 is owned from the start, so the offer is index 1, the first one not owned.
        Assert.Equal(UsCover.CoinPrices[1].ToString(), page.Deep("Coins").TextOf());
        Assert.Same(h.World.Sprites.Get(UsCover.Elements[1]), page.Deep("Preview").GetComponent<Image>()!.sprite);
        Assert.False(panel.Deep("LeftArrow").activeSelf);
    }

    [Fact]
    public void Buying_with_exactly_the_price_owns_and_chooses_the_element_and_choosing_goes_back_and_forth()
    {
        // The wallet holds exactly both prices, so the purchase must succeed at the boundary and
        // leave zero of each currency.
        var h = ShopFixture.NewGame(UsCover.CoinPrices[2], UsCover.GoldPrices[2]);
        var panel = h.Open(ShopNav.DecorationPanel);
        var page = Page(panel, 1);
        h.Tap(page.Deep("Element2"));
        Assert.Equal(UsCover.GoldPrices[2].ToString(), page.Deep("Gold").TextOf());
        h.Tap(page.Deep("Buy"));

        // These read the scrambled values back from the store, so they prove the payment was saved
        // and not just changed in memory.
        Assert.Equal((0, 0), (h.StoredCoins(), h.StoredGold()));
        Assert.True(h.Store.HasKey(UsCover.Elements[2]));
        Assert.Equal(UsCover.Elements[2], h.Store.GetString(StoreKeys.US_TableCover));
        Assert.False(page.Deep("Buy").activeSelf);
        Assert.Equal(DecorationItems.Chosen, page.Deep("Choose").TextOf());
        // The thumbnails say it too: ticks on the owned grades, the frame on the chosen one.
        Assert.Equal([true, false, true, false], Enumerable.Range(0, 4).Select(i => page.Deep($"Element{i}").Deep("Owned").activeSelf));
        Assert.Equal([false, false, true, false], Enumerable.Range(0, 4).Select(i => page.Deep($"ChosenFrame{i}").activeSelf));

        // Back to the first cover: it reads "choose" until chosen; choosing it again changes nothing.
        h.Tap(page.Deep("Element0"));
        Assert.Equal(DecorationItems.Choose, page.Deep("Choose").TextOf());
        h.Tap(page.Deep("Choose"));
        Assert.Equal(UsCover.Elements[0], h.Store.GetString(StoreKeys.US_TableCover));
        Assert.Equal(DecorationItems.Chosen, page.Deep("Choose").TextOf());
        Assert.Equal([true, false, false, false], Enumerable.Range(0, 4).Select(i => page.Deep($"ChosenFrame{i}").activeSelf));
        h.Tap(page.Deep("Choose"));
        Assert.Equal(UsCover.Elements[0], h.Store.GetString(StoreKeys.US_TableCover));

        // An element not owned shows its price again; short of coins nothing is taken.
        h.Tap(page.Deep("Element3"));
        // The earlier purchase emptied the wallet, so this tap must end in the shortage popup with
        // no ownership key written.
        h.Tap(page.Deep("Buy"));
        Assert.NotNull(h.Live(ShopNav.ShortagePopup));
        Assert.Equal(ShopNav.DecorationPanel, ShopNav.lastPanelName);
        Assert.False(h.Store.HasKey(UsCover.Elements[3]));
    }

    [Fact]
    public void With_every_element_owned_the_page_opens_on_the_choose_button()
    {
        var h = ShopFixture.NewGame(0, 0);
        foreach (var e in UsCover.Elements) h.Store.SetInt(e, 1);
        h.Store.SetString(StoreKeys.US_TableCover, UsCover.Elements[3]);
        var page = Page(h.Open(ShopNav.DecorationPanel), 1);
        Assert.False(page.Deep("Buy").activeSelf);
        // The last element is the chosen one, yet the label reads Choose, so the page does not
        // open on the chosen element here.
        Assert.Equal(DecorationItems.Choose, page.Deep("Choose").TextOf());
    }

    [Fact]
    public void The_arrows_turn_pages_within_the_first_and_the_last_and_cover_the_slots_of_closed_restaurants()
    {
        var h = ShopFixture.NewGame(0, 0);
        var panel = h.Open(ShopNav.DecorationPanel);
        var shop = panel.GetComponent<DecorationPanel>()!;
        // The left arrow is hidden on the first page, so the method is called directly to test the
        // lower limit.
        shop.MoveLeft();
        Assert.Equal(1, shop.selectedPanel);
        // Reaching the last page takes Length - 1 turns; the other three push against the end,
        // through MoveRight because the arrow is hidden by then.
        for (var i = 0; i < ShopData.Decorations.Length + 2; i++)
        {
            if (panel.Deep("RightArrow").activeSelf) h.Tap(panel.Deep("RightArrow"));
            else shop.MoveRight();
        }
        Assert.Equal(ShopData.Decorations.Length, shop.selectedPanel);
        Assert.True(Page(panel, shop.selectedPanel).activeSelf);
        Assert.False(Page(panel, 1).activeSelf);
        Assert.False(panel.Deep("RightArrow").activeSelf);
        Assert.True(panel.Deep("LeftArrow").activeSelf);
        Assert.True(panel.Deep("Aus_tabletop_lock").activeSelf);

        h.Store.SetInt(StoreKeys.AusOpen, 1);
        // The changed key is checked on a newly opened panel, since the old reference was set up
        // before the restaurant opened.
        var again = h.Open(ShopNav.DecorationPanel);
        Assert.False(again.Deep("Aus_tabletop_lock").activeSelf);
        Assert.True(again.Deep("China_tablecover_lock").activeSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 10)]
    [InlineData(3, 15)]
    public void The_chosen_US_cover_sets_the_days_bonus_by_its_grade(int element, int bonus)
    {
        var h = ShopFixture.NewGame(UsCover.CoinPrices[element], UsCover.GoldPrices[element]);
        // Element 0 is already owned and chosen in a new game, so there is nothing to buy for that
        // row.
        if (element > 0)
        {
            var page = Page(h.Open(ShopNav.DecorationPanel), 1);
            h.Tap(page.Deep($"Element{element}"));
            h.Tap(page.Deep("Buy"));
        }
        // The day is readied only after the purchase, so that it starts with the new cover already
        // stored.
        h.ReadyDay(3);
        Assert.Equal(bonus, Display.Bonus_coin);
        Assert.Same(h.World.Sprites.Get(UsCover.Elements[element]), h.Find("TableCover").GetComponent<SpriteRenderer>()?.sprite);
    }
}
